namespace Plomkip.Engine.Ui;

/// <summary>The pointer was released ending this handler's drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
