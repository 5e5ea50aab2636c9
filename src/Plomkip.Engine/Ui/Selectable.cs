namespace Plomkip.Engine.Ui;

/// <summary>Base of pressable widgets: interactable state and the colour tint of the target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    private Graphic? _targetGraphic;
    private bool _held;

    public bool Interactable { get; set; } = true;
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Held down by the pointer (and the pointer is still over it).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The tinted graphic; the graphic on the same node unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= Node.GetComponent<Graphic>() is { } g ? Bind(g) : null;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value == null ? null : Bind(value);
        }
    }

    /// <summary>Own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var n = Node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    internal Color CurrentTint =>
        Transition == SelectionTransition.None ? Color.White
        : !IsInteractable() ? DisabledColor
        : IsPressed ? PressedColor
        : NormalColor;

    protected override void OnEnable() => _ = TargetGraphic;

    protected override void OnDisable()
    {
        IsPressed = false;
        _held = false;
    }

    private Graphic Bind(Graphic g)
    {
        g.TintSource = this;
        return g;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _held = IsInteractable();
        IsPressed = _held;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = _held = false;

    /// <summary>Back over the widget while still held: pressed again.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPressed = _held;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPressed = false;
}
