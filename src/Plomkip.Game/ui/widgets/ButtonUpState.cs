namespace Plomkip.Game.UI.Widgets;

/// <summary>Released: a springy bounce, then back to the standby feel a second later.</summary>
public sealed class ButtonUpState : ButtonStateBase
{
    public override void Enter() =>
        ScaleSteps((0.8f, 0.2f), (1.1f, 0.2f), (0.9f, 0.2f), (1f, 0.2f))
            .AppendInterval(1f)
            .AppendCallback(() => machine?.SwitchAnim(ButtonStatus.Standby));
}
