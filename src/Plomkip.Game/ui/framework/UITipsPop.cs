using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>The toast: pops in, stays a second, shrinks away and hides itself.</summary>
public sealed class UITipsPop : UIBase
{
    public Image? BG;
    public Node? Pop;
    public Node? Frame;
    public Text? DescTF;
    public Tween? tween;

    public void Init(string text, Vector3 localPosition)
    {
        if (DescTF != null) DescTF.Value = text;
        if (Frame != null) Frame.LocalPosition = localPosition;
    }

    public override void Show()
    {
        base.Show();
        // A toast already animating just takes the new text and keeps its timing.
        if (tween != null && tween.IsActive() || Pop == null) return;
        Pop.LocalScale = Vector3.Zero;
        Pop.LocalPosition = Vector3.Zero;
        var pop = Pop;
        tween = Tweens.Sequence()
            .Append(pop.DOScale(1f, 0.2f).SetEase(Ease.InOutQuart))
            .AppendInterval(1f)
            .Append(pop.DOScale(0f, 0.2f).SetEase(Ease.InOutQuart))
            .OnComplete(() =>
            {
                tween = null;
                Hide();
            });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The running toast would otherwise hide a panel that no longer exists.
        tween?.Kill();
        tween = null;
    }
}
