using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Widgets;

/// <summary>A button state that plays one scale sequence on the button while it is current.</summary>
public abstract class ButtonStateBase : IButtonState
{
    protected ButtonStateMachine? machine;
    protected Sequence? _anim;
    protected Node? transform;

    public virtual void Init(ButtonStateMachine machine)
    {
        this.machine = machine;
        transform = machine.tran;
    }

    public virtual bool CanSwitch(ButtonStatus status) => true;

    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
        _anim?.Kill();
        _anim = null;
        if (transform != null && Node.IsAlive(transform)) transform.LocalScale = Vector3.One;
    }

    /// <summary>A fresh sequence of uniform scale steps (target, seconds) on the button.</summary>
    protected Sequence ScaleSteps(params (float scale, float seconds)[] steps)
    {
        _anim?.Kill();
        var sequence = Tweens.Sequence().SetTarget(transform);
        foreach (var (scale, seconds) in steps) sequence.Append(transform!.DOScale(scale, seconds));
        _anim = sequence;
        return sequence;
    }
}
