namespace Plomkip.Engine.Ui;

/// <summary>A pressable button: <see cref="OnClick"/> runs on a click while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ICloneAware
{
    public UiEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    // Listeners belong to the instance they were added to; a clone starts with none.
    void ICloneAware.OnCloned() => OnClick = new UiEvent();
}
