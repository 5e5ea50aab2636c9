using Plomkip.Engine;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Switches a button between its feel states; each state animates the button's transform.</summary>
public sealed class ButtonStateMachine
{
    private IButtonState? m_State;
    private readonly Dictionary<ButtonStatus, IButtonState> m_StateDic;

    public ButtonStateMachine(Node tran, Dictionary<ButtonStatus, IButtonState> states)
    {
        this.tran = tran;
        m_StateDic = states;
        foreach (var state in m_StateDic.Values) state.Init(this);
    }

    /// <summary>The button the states animate.</summary>
    public Node tran { get; }

    /// <summary>The current state; null before the first switch and after <see cref="Exit"/>.</summary>
    public IButtonState? State => m_State;

    /// <summary>Switches when there is no state yet or the current one lets go for <paramref name="status"/>.</summary>
    public void SwitchAnim(ButtonStatus status)
    {
        if (m_State == null || m_State.CanSwitch(status)) SwitchState(status);
    }

    public void SwitchState(ButtonStatus status)
    {
        if (!m_StateDic.TryGetValue(status, out var next)) return;
        m_State?.Exit();
        m_State = next;
        next.Enter();
    }

    public void Exit()
    {
        m_State?.Exit();
        m_State = null;
    }
}
