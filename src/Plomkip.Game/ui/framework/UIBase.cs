using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// A panel on the UI canvas. Its kind and red-pop flag come from the template; the manager creates,
/// shows and stacks it. Subclasses override Show/Hide and call the base inside.
/// </summary>
public abstract class UIBase : GetOjbectBace
{
    public UIType type;
    public bool isRedPop;

    // The panel's own canvas and what lies below it are collected when it wakes.
    [OptionalRef]
    public Canvas? CurrCanvas;
    /// <summary>World renderers below the panel (effects drawn with it) and their authored orders by index.</summary>
    [OptionalRef]
    public readonly List<Component> rs = new();
    public readonly Dictionary<int, int> rsOriOrder = new();
    /// <summary>Every canvas below the panel, its own included, and their authored orders by index.</summary>
    [OptionalRef]
    public readonly List<Canvas> childCanvas = new();
    public readonly Dictionary<int, int> canvasOriOrder = new();

    /// <summary>Registry key: the class name.</summary>
    public string RegistryKey => GetType().Name;

    protected override void Awake()
    {
        CurrCanvas = Node.GetComponent<Canvas>();
        if (CurrCanvas == null) return;
        rs.Clear();
        rsOriOrder.Clear();
        var renderers = new List<Component>();
        Node.CollectInChildren(renderers, includeInactive: true);
        foreach (var c in renderers)
        {
            if (c is not (SpriteRenderer or ParticleEmitter)) continue;
            rsOriOrder[rs.Count] = OrderOf(c);
            rs.Add(c);
        }
        childCanvas.Clear();
        canvasOriOrder.Clear();
        Node.CollectInChildren(childCanvas, includeInactive: true);
        for (var i = 0; i < childCanvas.Count; i++) canvasOriOrder[i] = childCanvas[i].SortingOrder;
    }

    // Subclasses that override this call the base first.
    protected override void OnDestroy()
    {
        UIManager.OnPanelDestroyed(this);
        if (GameRoot.IsBooted) ReleaseShown();
    }

    /// <summary>
    /// Drops what the panel holds only while shown (event-bus handlers, timer tasks): run by
    /// <see cref="Hide"/> and again when the panel is destroyed, so a panel destroyed open leaves nothing behind.
    /// </summary>
    protected virtual void ReleaseShown() { }

    public virtual void Show()
    {
        UIManager.Instance.ShowPopPanel(this);
        Node.SetActive(true);
        UILayerManager.Instance.SetSortingOrder(this, true);
    }

    public virtual void Refresh() { }

    public virtual void Hide()
    {
        ReleaseShown();
        UIManager.Instance.HidePopPanel(this);
        Node.SetActive(false);
        UILayerManager.Instance.SetSortingOrder(this, false);
    }

    /// <summary>Every recorded canvas and renderer goes to <paramref name="order"/> plus its authored order.</summary>
    public void SetOrder(int order)
    {
        ChangeCanvasSorting(order);
        ChangeEffectSorting(order);
    }

    public void ChangeCanvasSorting(int value)
    {
        for (var i = 0; i < childCanvas.Count; i++)
            if (!childCanvas[i].IsDestroyed)
                childCanvas[i].SortingOrder = value + canvasOriOrder.GetValueOrDefault(i);
    }

    public void ChangeEffectSorting(int value)
    {
        for (var i = 0; i < rs.Count; i++)
        {
            var order = value + rsOriOrder.GetValueOrDefault(i);
            switch (rs[i])
            {
                case SpriteRenderer s: s.SortingOrder = order; break;
                case ParticleEmitter p: p.SortingOrder = order; break;
            }
        }
    }

    private static int OrderOf(Component c) => c switch
    {
        SpriteRenderer s => s.SortingOrder,
        ParticleEmitter p => p.SortingOrder,
        _ => 0,
    };
}
