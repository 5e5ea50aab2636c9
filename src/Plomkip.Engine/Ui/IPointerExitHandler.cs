namespace Plomkip.Engine.Ui;

/// <summary>The pointer left this node and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
