namespace Plomkip.Game.UI.Widgets;

/// <summary>Held down: the button swells; only a release may follow.</summary>
public sealed class ButtonDownState : ButtonStateBase
{
    public override bool CanSwitch(ButtonStatus status) => status == ButtonStatus.Up;

    public override void Enter() => ScaleSteps((1.2f, 0.5f));
}
