/*
 * Runs two looping sequences on one tip: m_Anim1 steps its height up, fades it and spawns the
 * burst, while m_Anim2 pulses its scale during the tallest stage. Play starts the first, which
 * starts and kills the second from its callbacks. Stop kills both and hides the group, and
 * disabling the component does the same.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Hero;

/// <summary>The glowing beam that grows over the first row whose next step is an advance.</summary>
public sealed class HeroAdvanceTipAnim : Component, ICloneAware
{
    public CanvasGroup? group;
    public float stage1 = 16;
    public float stage2 = 46;
    public float stage3 = 158;
    private Sequence? m_Anim1;
    private Sequence? m_Anim2;
    private RectTransform? m_Rect;
    public bool isAnim;

    private const float TipWidth = 175;

    public void Play()
    {
        if (isAnim) return;
        isAnim = true;
        m_Rect ??= Node.GetComponent<RectTransform>();
        // One loop lasts 8.5 seconds when a group is set: 1 at stage1, 1 at stage2, 3 at stage3,
        // 0.5 fading and 3 hidden.
        m_Anim1 = Tweens.Sequence()
            .AppendCallback(() =>
            {
                // The fade of the previous loop left the group invisible, so each loop has to show
                // it again first.
                group?.Node.ShowCanvasGroup(false);
                SetHeight(stage1);
            })
            .AppendInterval(1f)
            .AppendCallback(() => SetHeight(stage2))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                SetHeight(stage3);
                if (m_Anim2 == null || !m_Anim2.IsActive()) StartPulse();
            })
            .AppendInterval(3f);
        if (group != null) m_Anim1.Append(group.DOFade(0f, 0.5f));
        m_Anim1.AppendCallback(() =>
            {
                SpawnBubbleBurst();
                KillPulse();
            })
            .AppendInterval(3f);
        m_Anim1.SetLoops(-1).SetTarget(this);
    }

    public void Stop()
    {
        m_Anim1?.Kill();
        m_Anim1 = null;
        KillPulse();
        group?.HideCanvasGroup();
        isAnim = false;
    }

    protected override void OnDisable() => Stop();

    private void StartPulse()
    {
        // A pulse killed partway leaves the scale between steps; starting from one keeps the next
        // pulse from inheriting it.
        Node.LocalScale = Vector3.One;
        m_Anim2 = Tweens.Sequence()
            .Append(Node.DOScale(0.9f, 0.2f))
            .Append(Node.DOScale(1f, 0.2f))
            .Append(Node.DOScale(1.1f, 0.2f))
            .Append(Node.DOScale(1f, 0.2f));
        m_Anim2.SetLoops(-1).SetTarget(this);
    }

    private void KillPulse()
    {
        m_Anim2?.Kill();
        m_Anim2 = null;
    }

    private void SetHeight(float height)
    {
        if (m_Rect != null) m_Rect.SizeDelta = new Vector2(TipWidth, height);
    }

    // The burst goes beside the tip rather than under it: the tip's group has just faded to nothing and
    // would hide it. It lands where (0, 93) of the tip is, drawn over the card.
    private void SpawnBubbleBurst()
    {
        var parent = Node.Parent ?? Node;
        var effect = ObjectPool.Instance?.Spawn("effect_qipaoposui01", Const.Effect, parent);
        if (effect == null) return;
        effect.LocalPosition = Node.LocalPosition + new Vector3(0, 93, 0);
        // The burst is built in hundredths, so its 0.55 flight becomes 110 units across (0.55 x
        // 200) and about 58 up or down (0.55 x 105).
        effect.LocalScale = new Vector3(200, 105, 0);
        effect.SetAsLastSibling();
    }

    void ICloneAware.OnCloned()
    {
        // The copied sequences and rect belong to the source; keeping them would let the clone's
        // Stop kill the source's animation.
        m_Anim1 = m_Anim2 = null;
        m_Rect = null;
        isAnim = false;
    }
}
