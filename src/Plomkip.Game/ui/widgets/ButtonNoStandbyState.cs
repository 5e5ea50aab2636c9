using System.Numerics;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Idle and still; only a press may follow.</summary>
public sealed class ButtonNoStandbyState : ButtonStateBase
{
    public override bool CanSwitch(ButtonStatus status) => status == ButtonStatus.Down;

    public override void Enter()
    {
        if (transform != null) transform.LocalScale = Vector3.One;
    }
}
