using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>
/// A touch area that steers a <see cref="ScrollCircle"/>: its drags are passed on to the joystick, and when the
/// press ends the joystick is told the pointer left. Its canvas group lets taps be blocked or let through.
/// </summary>
public class ScrollPos : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? move;
    public ScrollCircle? scrollCircle;
    /// <summary>Index of the touch that steers (one pointer on the desktop: its release always counts).</summary>
    public int count = 1;
    public bool isPointer;
    public bool isTrace;
    public CanvasGroup? group;
    public Action? DownAction;

    protected override void Awake() => group = Node.GetCanvasGroup();

    public void Open()
    {
        if (group != null) group.BlocksRaycasts = true;
    }

    public void Close()
    {
        if (group != null) group.BlocksRaycasts = false;
    }

    public void SetIsTrace(bool value) => isTrace = value;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPointer || isTrace) return;
        DownAction?.Invoke();
        isPointer = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isTrace) scrollCircle?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isTrace) scrollCircle?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isTrace) return;
        scrollCircle?.OnEndDrag(eventData);
        isPointer = false;
    }

    protected override void Update()
    {
        // With a single pointer there are no touches to index: the press ends when the button is up.
        if (!isPointer || Input.PointerHeld) return;
        scrollCircle?.OnPointerExit();
        isPointer = false;
    }
}
