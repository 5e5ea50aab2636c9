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
    private Sequence? _anim1;
    private Sequence? _anim2;
    private RectTransform? _rect;
    public bool isAnim;

    private const float TipWidth = 175;

    public void Play()
    {
        if (isAnim) return;
        isAnim = true;
        _rect ??= Node.GetComponent<RectTransform>();
        _anim1 = Tweens.Sequence()
            .AppendCallback(() =>
            {
                group?.Node.ShowCanvasGroup(false);
                SetHeight(stage1);
            })
            .AppendInterval(1f)
            .AppendCallback(() => SetHeight(stage2))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                SetHeight(stage3);
                if (_anim2 == null || !_anim2.IsActive()) StartPulse();
            })
            .AppendInterval(3f);
        if (group != null) _anim1.Append(group.DOFade(0f, 0.5f));
        _anim1.AppendCallback(() =>
            {
                SpawnBubbleBurst();
                KillPulse();
            })
            .AppendInterval(3f);
        _anim1.SetLoops(-1).SetTarget(this);
    }

    public void Stop()
    {
        _anim1?.Kill();
        _anim1 = null;
        KillPulse();
        group?.HideCanvasGroup();
        isAnim = false;
    }

    protected override void OnDisable() => Stop();

    private void StartPulse()
    {
        Node.LocalScale = Vector3.One;
        _anim2 = Tweens.Sequence()
            .Append(Node.DOScale(0.9f, 0.2f))
            .Append(Node.DOScale(1f, 0.2f))
            .Append(Node.DOScale(1.1f, 0.2f))
            .Append(Node.DOScale(1f, 0.2f));
        _anim2.SetLoops(-1).SetTarget(this);
    }

    private void KillPulse()
    {
        _anim2?.Kill();
        _anim2 = null;
    }

    private void SetHeight(float height)
    {
        if (_rect != null) _rect.SizeDelta = new Vector2(TipWidth, height);
    }

    // The burst goes beside the tip rather than under it: the tip's group has just faded to nothing and
    // would hide it. It lands where (0, 93) of the tip is, drawn over the card.
    private void SpawnBubbleBurst()
    {
        var parent = Node.Parent ?? Node;
        var effect = ObjectPool.Instance?.Spawn("effect_qipaoposui01", Const.Effect, parent);
        if (effect == null) return;
        effect.LocalPosition = Node.LocalPosition + new Vector3(0, 93, 0);
        effect.LocalScale = new Vector3(200, 105, 0);
        effect.SetAsLastSibling();
    }

    void ICloneAware.OnCloned()
    {
        _anim1 = _anim2 = null;
        _rect = null;
        isAnim = false;
    }
}
