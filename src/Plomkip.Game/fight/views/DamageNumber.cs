using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// One pooled damage number: its node, rect and label, and the one rise tween it replays on every
/// flight (a fresh tween and callback per hit would be garbage on every shown number).
/// </summary>
public sealed class DamageNumber
{
    private const float Rise = 30f;
    private const float FlightSeconds = 1f;

    private readonly Action<DamageNumber> m_Landed;
    private readonly Action m_OnComplete;
    private Tweener<float>? m_Flight;
    private float m_StartY;
    private float m_Progress;

    public DamageNumber(Node node, int style, Action<DamageNumber> landed)
    {
        Node = node;
        Style = style;
        Rect = node.GetComponent<RectTransform>();
        Label = node.GetComponentInChildren<Text>(includeInactive: true);
        m_Landed = landed;
        m_OnComplete = Land;
    }

    public Node Node { get; }
    public int Style { get; }
    public RectTransform? Rect { get; }
    public Text? Label { get; }

    /// <summary>Rises <see cref="Rise"/> from where the node stands now over a second, then hides and lands.</summary>
    public void Fly()
    {
        m_StartY = Node.LocalPosition.Y;
        // A flight killed from outside (its node's tweens killed) is replaced by a new one.
        if (m_Flight != null && m_Flight.IsActive())
        {
            m_Flight.Restart();
            return;
        }
        m_Progress = 0f;
        m_Flight = Tweens.To(() => m_Progress, SetProgress, 1f, FlightSeconds)
            .SetTarget(Node).SetAutoKill(false).OnComplete(m_OnComplete);
    }

    private void SetProgress(float progress)
    {
        m_Progress = progress;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, m_StartY + Rise * progress, p.Z);
    }

    private void Land()
    {
        Node.SetActive(false);
        m_Landed(this);
    }
}
