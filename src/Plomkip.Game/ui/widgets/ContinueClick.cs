using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>
/// Press-and-hold on a UI element: down, up and leave actions, and a pressed action that runs once the
/// press has lasted <see cref="delay"/> seconds (again every <see cref="continuousDelay"/> for a continuous type).
/// Times are game seconds.
/// </summary>
public class ContinueClick : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? downAction;
    public Action? upAction;
    public Action? pressedAction;
    public Action? exitAction;
    public float delay = 0.2f;
    public PressedType type = PressedType.once;
    // Repeats only happen while this is shorter than the delay: passing the delay restarts the wait.
    public float continuousDelay = 0.1f;
    public bool isPresseding;
    public bool isDown;
    public bool isOnce;
    public double lastIsDownTime;

    public void AddDownAction(Action action) => downAction += action;

    public void AddUpAction(Action action) => upAction += action;

    public void AddPressedAction(Action action) => pressedAction += action;

    public void RemovePressedAction(Action action) => pressedAction -= action;

    public void AddExitAction(Action action) => exitAction += action;

    protected override void OnEnable() => isPresseding = isDown = isOnce = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        downAction?.Invoke();
        isDown = true;
        lastIsDownTime = Time.TimeSinceStart;
    }

    public void OnPointerUp(PointerEventData eventData) => OnPointerUp();

    /// <summary>Ends the press as a release would.</summary>
    public void OnPointerUp()
    {
        upAction?.Invoke();
        isPresseding = isDown = isOnce = false;
    }

    public void OnPointerExit(PointerEventData eventData) => exitAction?.Invoke();

    protected override void Update()
    {
        if (!isDown || pressedAction == null) return;
        var now = Time.TimeSinceStart;
        if (now - lastIsDownTime > delay)
        {
            isPresseding = true;
            if (type == PressedType.once && !isOnce)
            {
                isOnce = true;
                pressedAction?.Invoke();
            }
            lastIsDownTime = now;
        }
        if (isPresseding && now - lastIsDownTime > continuousDelay)
        {
            if (type == PressedType.continuous) pressedAction?.Invoke();
            lastIsDownTime = now;
        }
    }
}
