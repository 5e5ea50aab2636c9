using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Devtools;

/// <summary>
/// The frame-rate overlay: frames counted over at least half a second of real time, drawn as
/// "FPS:" and two decimals in red at the top-left, above every panel. <see cref="ToggleKey"/> shows and hides it.
/// </summary>
public sealed class ShowFPS : Component
{
    public const float Update_Interval = 0.5f;
    public const Key ToggleKey = Key.F3;
    public const int SortingOrder = 30000;
    public static readonly Color FpsColor = new(1, 0, 0);

    public float fps;
    private double m_LastInterval;
    private int m_Frames;
    private Text? m_Label;

    public bool IsShown => m_Label != null && m_Label.Node.ActiveSelf;

    protected override void Awake()
    {
        var rect = Node.AddComponent<RectTransform>();
        StretchRect(rect);
        var canvas = Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.Ui;
        canvas.SortingOrder = SortingOrder;
        var label = Rect(Node, "FPS", TopLeft, new Vector2(16, -12), new Vector2(360, 56), pivot: TopLeft);
        m_Label = Label(label.Node, "FPS:0.00", 40, FpsColor, TextAnchor.UpperLeft, outline: Color.White);
        label.Node.SetActive(false);
        m_LastInterval = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            m_Label?.Node.SetActive(!IsShown);
            ShowValue();
        }
        m_Frames++;
        var now = Time.UnscaledTime;
        var elapsed = now - m_LastInterval;
        if (elapsed <= Update_Interval) return;
        fps = (float)(m_Frames / elapsed);
        m_Frames = 0;
        m_LastInterval = now;
        ShowValue();
    }

    // The hidden overlay makes no text: a new string twice a second would be the game's only steady garbage.
    private void ShowValue()
    {
        if (IsShown) m_Label!.Value = "FPS:" + fps.ToString("F2", CultureInfo.InvariantCulture);
    }
}
