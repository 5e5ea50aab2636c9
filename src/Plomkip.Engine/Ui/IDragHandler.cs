namespace Plomkip.Engine.Ui;

/// <summary>The pointer moved during this handler's drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
