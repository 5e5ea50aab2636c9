using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Ambient;

/// <summary>Swells and settles its object endlessly while it is shown (marks that ask for a tap).</summary>
public sealed class PulseAnim : Component
{
    private Sequence? m_Anim;

    protected override void OnEnable()
    {
        Node.LocalScale = System.Numerics.Vector3.One;
        m_Anim = Tweens.Sequence()
            .Append(Node.DOScale(1.15f, 0.45f).SetEase(Ease.OutQuad))
            .Append(Node.DOScale(1f, 0.45f).SetEase(Ease.InQuad))
            .SetTarget(Node)
            .SetLoops(-1);
    }

    protected override void OnDisable()
    {
        m_Anim?.Kill();
        m_Anim = null;
    }
}
