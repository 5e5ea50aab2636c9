namespace Plomkip.Engine.Ui;

/// <summary>The pointer that went down here was released (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
