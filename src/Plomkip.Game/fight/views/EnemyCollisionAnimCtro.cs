using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.Fight.Views;

/// <summary>One reusable squash animation of a transform; a request while it plays is ignored.</summary>
public sealed class EnemyCollisionAnimCtro
{
    private readonly Node _tran;
    private readonly Sequence _anim;
    private readonly Action? _func;

    public EnemyCollisionAnimCtro(Node tran, Func<Node, Sequence> CeateSequence, Action? func = null)
    {
        _tran = tran;
        _func = func;
        _anim = CeateSequence(tran);
        _anim.SetAutoKill(false).Pause();
        _anim.OnComplete(() => isAnim = false);
    }

    public bool isAnim { get; private set; }

    public void Play()
    {
        if (isAnim) return;
        isAnim = true;
        _anim.Restart();
        _func?.Invoke();
    }

    /// <summary>Drops the sequence and leaves the transform at its rest scale.</summary>
    public void Dispose()
    {
        _anim.Kill();
        isAnim = false;
        if (Node.IsAlive(_tran)) _tran.LocalScale = System.Numerics.Vector3.One;
    }
}
