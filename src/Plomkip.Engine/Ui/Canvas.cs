using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// A screen-space overlay canvas. A root canvas (no canvas above it) is laid out at the reference
/// width of 750 units scaled to the screen width; its height follows the screen's aspect. Nested canvases
/// are drawn with their parent unless <see cref="OverrideSorting"/> gives them their own place in the order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = Screen.DesignWidth;
    public const float ReferenceHeight = Screen.DesignHeight;

    private string _sortingLayerName = SortingLayers.Ui;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Ui : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set is sorted on its own instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit: the screen width over the reference width.</summary>
    public static float ScaleFactor => Screen.Width / ReferenceWidth;

    /// <summary>The size of a root canvas in canvas units (the reference width, the screen's aspect).</summary>
    public static Vector2 ReferenceSize => new(ReferenceWidth, Screen.Height / ScaleFactor);

    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The top-most canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c != null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>A canvas that gets its own slot in the draw and raycast order.</summary>
    internal bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>Holds one of the UI's slots as of its last refresh.</summary>
    internal bool HasSlot;

    internal Canvas? FindParentCanvas()
    {
        for (var n = Node.Parent; n != null; n = n.Parent)
            if (UiParts.Of(n).Canvas is { } c) return c;
        return null;
    }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);

    protected override void OnDestroy() => Runtime.Ui.Unregister(this);
}
