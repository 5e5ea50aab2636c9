using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Ambient;

/// <summary>Turns its object slowly and endlessly while it is shown (glows behind rewards).</summary>
public sealed class SpinAnim : Component
{
    public float SecondsPerTurn = 8f;
    private Tween? m_Anim;

    protected override void OnEnable()
    {
        Node.LocalRotation = 0f;
        m_Anim = Node.DOLocalRotate(-360f, SecondsPerTurn).SetEase(Ease.Linear).SetLoops(-1).SetTarget(Node);
    }

    protected override void OnDisable()
    {
        m_Anim?.Kill();
        m_Anim = null;
    }
}
