namespace Plomkip.Engine.Ui;

/// <summary>An on/off switch; a click flips it. In a group, switching one on switches the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler, ICloneAware
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on (its component is enabled), hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (_group == null) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, notify: true);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // A group that may not be all off keeps its last toggle on.
        if (_group != null && (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff)))
        {
            _isOn = true;
            _group.NotifyToggleOn(this, notify);
        }
        if (Graphic != null) Graphic.Enabled = _isOn;
        if (notify && _isOn == value) OnValueChanged.Invoke(_isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (Graphic != null) Graphic.Enabled = _isOn;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    void ICloneAware.OnCloned() => OnValueChanged = new UiEvent<bool>();
}
