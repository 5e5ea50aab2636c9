/*
 * Loops a wobble on the node's scale while the component is enabled, four steps of 0.1 seconds
 * that end at normal size so the repeat has no jump.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>The piggy icon squashes and stretches like a wobbling jelly, forever.</summary>
public sealed class PiggyBankAnim : Component
{
    public const float Step = 0.1f;

    private Sequence? m_Anim;

    protected override void OnEnable()
    {
        // Disabling can stop the loop in mid-step; this makes the next one start undistorted.
        Node.LocalScale = Vector3.One;
        m_Anim = Tweens.Sequence()
            .Append(Node.DOScale(new Vector3(1.1f, 0.9f, 1), Step))
            .Append(Node.DOScale(new Vector3(0.9f, 1.1f, 1), Step))
            .Append(Node.DOScale(new Vector3(1.05f, 0.95f, 1), Step))
            .Append(Node.DOScale(Vector3.One, Step))
            .SetLoops(-1)
            .SetTarget(Node);
    }

    protected override void OnDisable()
    {
        m_Anim?.Kill();
        m_Anim = null;
    }
}
