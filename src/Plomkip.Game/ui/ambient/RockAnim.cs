using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Ambient;

/// <summary>Rocks its object gently from side to side while it is shown.</summary>
public class RockAnim : Component
{
    public Sequence? _anim;

    protected override void OnEnable()
    {
        _anim = Tweens.Sequence()
            .Append(Node.DOLocalRotate(-5f, 0.5f))
            .Append(Node.DOLocalRotate(5f, 1f))
            .Append(Node.DOLocalRotate(0f, 0.5f))
            .SetTarget(Node)
            .SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _anim?.Kill();
        _anim = null;
    }
}
