namespace Plomkip.Engine.Ui;

/// <summary>Down and up over this same handler, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
