namespace Plomkip.Engine.Ui;

/// <summary>The pointer went down over this node or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
