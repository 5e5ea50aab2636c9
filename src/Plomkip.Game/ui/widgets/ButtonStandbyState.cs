using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Idle with a lively wobble that invites a tap; only a press may follow.</summary>
public sealed class ButtonStandbyState : ButtonStateBase
{
    public override bool CanSwitch(ButtonStatus status) => status == ButtonStatus.Down;

    public override void Enter() =>
        ScaleSteps((0.8f, 1f / 6f), (0.9f, 1f / 6f), (0.8f, 0.25f), (1f, 0.25f), (1.1f, 1f / 6f), (1f, 1f / 6f))
            .SetLoops(-1);
}
