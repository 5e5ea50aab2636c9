using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.Fight.Views;

/// <summary>One reusable squash animation of a transform; a request while it plays is ignored.</summary>
public sealed class EnemyCollisionAnimCtro
{
    private readonly Node m_Tran;
    private readonly Sequence m_Anim;
    private readonly Action? m_Func;

    public EnemyCollisionAnimCtro(Node tran, Func<Node, Sequence> CeateSequence, Action? func = null)
    {
        m_Tran = tran;
        m_Func = func;
        m_Anim = CeateSequence(tran);
        m_Anim.SetAutoKill(false).Pause();
        m_Anim.OnComplete(() => isAnim = false);
    }

    public bool isAnim { get; private set; }

    public void Play()
    {
        if (isAnim) return;
        isAnim = true;
        m_Anim.Restart();
        m_Func?.Invoke();
    }

    /// <summary>Drops the sequence and leaves the transform at its rest scale.</summary>
    public void Dispose()
    {
        m_Anim.Kill();
        isAnim = false;
        if (Node.IsAlive(m_Tran)) m_Tran.LocalScale = System.Numerics.Vector3.One;
    }
}
