using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// One reusable squash animation of a transform; a request while it plays is ignored. Followers (the
/// labels riding on a fruit) take the same scale at every step instead of running copies of the sequence.
/// </summary>
public sealed class EnemyCollisionAnimCtro
{
    private readonly Node m_Tran;
    private readonly Sequence m_Anim;
    private readonly Action? m_Func;
    private readonly Node[] m_Followers;

    public EnemyCollisionAnimCtro(Node tran, Func<Node, Sequence> CeateSequence, Action? func = null, params Node?[] followers)
    {
        m_Tran = tran;
        m_Func = func;
        m_Followers = followers.OfType<Node>().ToArray();
        m_Anim = CeateSequence(tran);
        m_Anim.SetAutoKill(false).Pause();
        m_Anim.OnComplete(() => isAnim = false);
        if (m_Followers.Length > 0) m_Anim.OnUpdate(Follow);
    }

    public bool isAnim { get; private set; }

    public void Play()
    {
        if (isAnim) return;
        isAnim = true;
        m_Anim.Restart();
        m_Func?.Invoke();
    }

    /// <summary>Drops the sequence and leaves the transform and its followers at their rest scale.</summary>
    public void Dispose()
    {
        m_Anim.Kill();
        isAnim = false;
        if (Node.IsAlive(m_Tran)) m_Tran.LocalScale = Vector3.One;
        foreach (var follower in m_Followers)
            if (Node.IsAlive(follower)) follower.LocalScale = Vector3.One;
    }

    private void Follow()
    {
        var scale = m_Tran.LocalScale;
        foreach (var follower in m_Followers)
            if (Node.IsAlive(follower)) follower.LocalScale = scale;
    }
}
