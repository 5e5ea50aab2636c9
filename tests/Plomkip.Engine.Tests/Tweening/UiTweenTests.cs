/*
 * Runs tweens on the anchor, fill, image alpha and group alpha of one node side by side, and
 * checks halfway that each has changed its own value and nothing else.
 */
using System.Numerics;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void UiTweensMoveTheAnchorFillAndFadeWithoutTouchingOtherChannels()
    {
        using var rt = new Runtime();
        var node = new Node("bar");
        var rect = node.AddComponent<RectTransform>();
        var image = node.AddComponent<Image>();
        var group = node.AddComponent<CanvasGroup>();
        image.Color = new Color(1f, 0.5f, 0.25f);
        image.FillAmount = 0f;
        rect.DOAnchorPos(new Vector2(100f, -50f), 0.5f).SetEase(Ease.Linear);
        image.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        image.DOFillAmount(1f, 0.5f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 0.5f).SetEase(Ease.Linear);
        rt.Tick(0.25f);
        Assert.Equal(new Vector2(50f, -25f), rect.AnchoredPosition);
        // Red, green and blue keep the values set above; the fade has moved alpha alone.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), image.Color);
        Assert.Equal((0.5f, 0.75f), (image.FillAmount, group.Alpha));
        // The two are the image's fade and fill; the tweens on the rect and the group are not
        // counted.
        Assert.Equal(2, image.DOKill());
    }
}
