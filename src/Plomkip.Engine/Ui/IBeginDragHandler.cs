namespace Plomkip.Engine.Ui;

/// <summary>A press here moved past the drag threshold; this handler now owns the drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
