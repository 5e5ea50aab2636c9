namespace Plomkip.Game.UI.Widgets;

/// <summary>One state of a button's feel: it animates the button while current.</summary>
public interface IButtonState
{
    void Init(ButtonStateMachine machine);

    void Enter();

    void Exit();

    /// <summary>Whether the machine may leave this state for <paramref name="status"/>.</summary>
    bool CanSwitch(ButtonStatus status);
}
