using Plomkip.Engine;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Switches a button between its feel states; each state animates the button's transform.</summary>
public sealed class ButtonStateMachine
{
    private IButtonState? _state;
    private readonly Dictionary<ButtonStatus, IButtonState> _stateDic;

    public ButtonStateMachine(Node tran, Dictionary<ButtonStatus, IButtonState> states)
    {
        this.tran = tran;
        _stateDic = states;
        foreach (var state in _stateDic.Values) state.Init(this);
    }

    /// <summary>The button the states animate.</summary>
    public Node tran { get; }

    /// <summary>The current state; null before the first switch and after <see cref="Exit"/>.</summary>
    public IButtonState? State => _state;

    /// <summary>Switches when there is no state yet or the current one lets go for <paramref name="status"/>.</summary>
    public void SwitchAnim(ButtonStatus status)
    {
        if (_state == null || _state.CanSwitch(status)) SwitchState(status);
    }

    public void SwitchState(ButtonStatus status)
    {
        if (!_stateDic.TryGetValue(status, out var next)) return;
        _state?.Exit();
        _state = next;
        next.Enter();
    }

    public void Exit()
    {
        _state?.Exit();
        _state = null;
    }
}
