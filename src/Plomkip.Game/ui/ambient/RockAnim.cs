using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Ambient;

/// <summary>Rocks its object gently from side to side while it is shown.</summary>
public class RockAnim : Component
{
    public Sequence? _anim;

    protected override void OnEnable()
    {
        // One sequence for the object's life: each showing replays it from the start rather than building
        // a new one (an object shown every minute would otherwise leave a sequence of garbage each time).
        if (_anim != null && _anim.IsActive())
        {
            _anim.Restart();
            return;
        }
        _anim = Tweens.Sequence()
            .Append(Node.DOLocalRotate(-5f, 0.5f))
            .Append(Node.DOLocalRotate(5f, 1f))
            .Append(Node.DOLocalRotate(0f, 0.5f))
            .SetTarget(Node)
            .SetLoops(-1)
            .SetAutoKill(false);
    }

    protected override void OnDisable() => _anim?.Pause();

    protected override void OnDestroy()
    {
        _anim?.Kill();
        _anim = null;
    }
}
