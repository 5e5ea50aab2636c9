using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// A small pulsing hand pointing at a button worth pressing; it goes away when the button is pressed
/// or its time is up, and returns to the pool.
/// </summary>
public sealed class FingerUI : Component
{
    public const string TemplateName = "FingerUI";

    /// <summary>The button pointed at; set by Init.</summary>
    [OptionalRef]
    public Button? temp;
    public HanderControl? handerControl;
    public Node? fingerUI;
    public Action? destroyAction;
    public int destroyTimeId = -1;

    private Action? m_OnClick;

    /// <summary>Counts the uses of this pooled hand, so an owner can tell whether the hand is still the one it placed.</summary>
    public int Generation { get; private set; }

    public bool IsShowing { get; private set; }

    public void Init(Button btn, float time, Vector2 offset, Action? destroyCallback)
    {
        Generation++;
        IsShowing = true;
        temp = btn;
        m_OnClick = OnClick;
        btn.OnClick.AddListener(m_OnClick);
        if (Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = offset;
        destroyTimeId = TimerSystem.Instance?.AddTimeTask(Destroy, time, 1, false, PETimeZenty.Second) ?? -1;
        if (handerControl == null && fingerUI != null) handerControl = new HanderControl(fingerUI);
        handerControl?.Show();
        destroyAction = destroyCallback;
        Node.LocalScale = Vector3.One;
    }

    public void OnClick() => Destroy();

    public void Destroy()
    {
        if (!IsShowing) return;
        Release();
        handerControl?.Hide();
        var action = destroyAction;
        destroyAction = null;
        action?.Invoke();
        ObjectPool.Existing?.Unspawn(Node);
    }

    // The row it points from was rebuilt: nothing may call back into the destroyed hand.
    protected override void OnDestroy()
    {
        if (IsShowing && GameRoot.IsBooted) Release();
    }

    private void Release()
    {
        IsShowing = false;
        if (destroyTimeId >= 0) TimerSystem.Instance?.DeleteTimeTask(destroyTimeId);
        destroyTimeId = -1;
        if (temp != null && m_OnClick != null) temp.OnClick.RemoveListener(m_OnClick);
        temp = null;
    }

    /// <summary>Spawns a hand from the pool under <paramref name="parent"/>, last among its siblings.</summary>
    public static FingerUI? Spawn(Node parent)
    {
        var node = ObjectPool.Instance?.Spawn(TemplateName, Const.UI, parent);
        var finger = node?.GetComponent<FingerUI>();
        if (finger == null)
        {
            Log.Error("手指引导模板缺失: " + TemplateName);
            return null;
        }
        node!.SetAsLastSibling();
        return finger;
    }
}
