namespace Plomkip.Engine.Ui;

/// <summary>The pointer moved over this node or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
