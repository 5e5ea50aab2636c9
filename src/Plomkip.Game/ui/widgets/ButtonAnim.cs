/*
 * Turns pointer and enable events into status switches on a ButtonStateMachine, whose states do
 * the scaling. The three script fields choose which state class serves each status, and the
 * machine is built from them on the first enable. Enabling enters standby, a press asks for down,
 * a release for up, and disabling exits.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>The feel of a button: swells while held, bounces on release, idles as its standby state says.</summary>
public class ButtonAnim : Component, IPointerDownHandler, IPointerUpHandler, ICloneAware
{
    /// <summary>
    /// Null until the first enable and after cloning; the pointer handlers do nothing while it is
    /// null.
    /// </summary>
    public ButtonStateMachine? stateMachine;
    public StateScript DownScript = StateScript.ButtonDownState;
    public StateScript UpScript = StateScript.ButtonUpState;
    public StateScript StandbyScript = StateScript.ButtonNoStandbyState;

    protected override void OnEnable()
    {
        // Built only when missing, so changing a script field afterwards has no effect on an
        // existing machine.
        stateMachine ??= new ButtonStateMachine(Node, new Dictionary<ButtonStatus, IButtonState>
        {
            [ButtonStatus.Down] = Create(DownScript),
            [ButtonStatus.Up] = Create(UpScript),
            [ButtonStatus.Standby] = Create(StandbyScript),
        });
        stateMachine.SwitchAnim(ButtonStatus.Standby);
    }

    /// <summary>
    /// Endless standby loops would otherwise have nothing here to end them; the next enable starts
    /// standby again.
    /// </summary>
    protected override void OnDisable() => stateMachine?.Exit();

    public virtual void OnPointerDown(PointerEventData eventData) => stateMachine?.SwitchAnim(ButtonStatus.Down);

    public virtual void OnPointerUp(PointerEventData eventData) => stateMachine?.SwitchAnim(ButtonStatus.Up);

    private static IButtonState Create(StateScript script) => script switch
    {
        StateScript.ButtonDownState => new ButtonDownState(),
        StateScript.ButtonUpState => new ButtonUpState(),
        StateScript.ButtonStandbyState => new ButtonStandbyState(),
        StateScript.ButtonAdvanceStandbyState => new ButtonAdvanceStandbyState(),
        StateScript.ButtonStandbyState2 => new ButtonStandbyState2(),
        StateScript.ButtonNoStandbyState => new ButtonNoStandbyState(),
        _ => Unknown(script),
    };

    /// <summary>
    /// Falls back to the still state, so each status has an entry in the dictionary.
    /// </summary>
    private static IButtonState Unknown(StateScript script)
    {
        Log.Warning($"ButtonAnim: unknown state script {(int)script}, the button stays still");
        return new ButtonNoStandbyState();
    }

    // The states hold the button they animate; a copy builds its own.
    void ICloneAware.OnCloned() => stateMachine = null;
}
