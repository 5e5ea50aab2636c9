using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// The scene's UI root: hands the manager its layer roots and the panels placed in the scene,
/// shows the main panel on its first frame and maps world points onto the canvas.
/// </summary>
public sealed class UIRoot : GetOjbectBace
{
    public List<UIBase> m_AllUIs = new();
    public RectTransform? root;
    public Node? normalRoot;
    public Node? fixedRoot;
    public Node? popupRoot;
    /// <summary>The main camera when unset.</summary>
    [OptionalRef]
    public Camera? uiCamera;

    protected override void Awake()
    {
        var manager = UIManager.Instance;
        foreach (var ui in m_AllUIs)
        {
            if (ui == null) continue;
            manager.Register(ui);
            ui.Node.SetActive(false);
        }
        manager.SetRoots(this, root?.Node ?? Node, normalRoot, fixedRoot, popupRoot, uiCamera);
    }

    protected override void Start() => UIManager.Instance.Show<UIMainPanel>("", UIType.Normal, false, false);

    protected override void OnDestroy()
    {
        if (GameRoot.IsBooted) UIManager.Clear();
    }

    /// <summary>The anchored position on the root of a world point.</summary>
    public Vector2 WorldToUGUI(Vector3 world)
    {
        var camera = uiCamera ?? Camera.Main;
        if (camera == null)
        {
            Log.Warning("WorldToUGUI: 没有相机");
            return Vector2.Zero;
        }
        var sp = camera.WorldToScreenPoint(new Vector2(world.X, world.Y));
        var size = (root ?? Node.GetComponent<RectTransform>())?.Rect.Size ?? Canvas.ReferenceSize;
        return ScreenToUGUI(sp, size, Screen.Width, Screen.Height);
    }

    /// <summary>A screen point mapped onto a root of <paramref name="size"/>, around the integer screen centre.</summary>
    public static Vector2 ScreenToUGUI(Vector2 sp, Vector2 size, int width, int height) =>
        new(size.X * ((sp.X - width / 2) / width), size.Y * ((sp.Y - height / 2) / height));
}
