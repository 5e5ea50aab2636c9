/*
 * Builds one scale sequence when the node wakes, then restarts it on each enable and pauses it on
 * disable.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Framework;

/// <summary>The squash-and-settle open animation of a pop-up, replayed every time it becomes active.</summary>
public sealed class PanelAnim : Component, ICloneAware
{
    private static readonly Vector3[] Steps =
    [
        new(1, 0.5f, 1), new(1, 1, 1), new(0.8f, 1.2f, 1), new(1.1f, 0.9f, 1),
        new(0.9f, 1.1f, 1), new(0.95f, 0.95f, 1), new(1, 1, 1),
    ];

    private Sequence? m_Anim;

    protected override void Awake()
    {
        m_Anim = Tweens.Sequence();
        foreach (var s in Steps) m_Anim.Append(Node.DOScale(s, 0.1f).SetEase(Ease.Linear));
        // Auto-kill is off so the finished sequence can be restarted; the seven 0.1 s steps last
        // 0.7 s.
        m_Anim.SetAutoKill(false).Pause();
    }

    protected override void OnEnable() => m_Anim?.Restart();

    protected override void OnDisable() => m_Anim?.Pause();

    /// <summary>
    /// The tweens target the node they were built on, so a clone must not drive them.
    /// </summary>
    void ICloneAware.OnCloned() => m_Anim = null;
}
