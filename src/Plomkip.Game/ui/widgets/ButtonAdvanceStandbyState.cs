using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Idle with a gentle breathing pulse, growing first.</summary>
public sealed class ButtonAdvanceStandbyState : ButtonStateBase
{
    public override void Enter() =>
        ScaleSteps((1.05f, 0.2f), (1f, 0.2f), (0.95f, 0.2f), (1f, 0.2f)).SetLoops(-1);
}
