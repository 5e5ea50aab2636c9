/*
 * Checks that a horizontal pager comes to rest on a page, both after a released drag and after a
 * toggle is opened by code. Each test starts a headless Runtime, builds the scroll view, feeds it
 * through the WidgetScene helpers and runs three seconds of frames, so the glide has time to
 * finish before the scroll position is read.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Widgets;

public class UIScrollRectTests
{
    // Three 300-wide pages in a 300-wide view: 600 units of travel, a page every 0.5.
    private static (ScrollRect scroll, UIScrollRect pager) Pager()
    {
        var view = Target(Canvas(), "View", new Vector2(300, 200));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = Rect(view, "Content", new Vector2(900, 200));
        // Anchors and pivot sit on the left edge, so a normalized position of 0 shows the first
        // page and content moved left by 300 units stands at 0.5.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        scroll.Content = content;
        var pager = view.AddComponent<UIScrollRect>();
        pager.pageArray = [0f, 0.5f, 1f];
        return (scroll, pager);
    }

    /// <summary>
    /// With 600 units of travel, a drag of -200 leaves the view near 0.33, closer to 0.5 than to 0,
    /// so page 1 wins. -100 gives about 0.17 and falls back to page 0, -560 gives about 0.93 and
    /// page 2, and 150 pulls against the clamped left end.
    /// </summary>
    [Theory]
    [InlineData(-200f, 1)]
    [InlineData(-100f, 0)]
    [InlineData(-560f, 2)]
    [InlineData(150f, 0)]
    public void AReleasedDragGlidesToTheNearestPage(float dragX, int page)
    {
        using var rt = new Runtime();
        var (scroll, pager) = Pager();
        var told = new List<int>();
        var moves = 0;
        pager.AddActionIndex(told.Add);
        pager.AddAction(() => moves++);
        rt.Tick(Frame);

        Drag(rt, Vector2.Zero, new Vector2(dragX, 0), moves: 20);
        Run(rt, 3f);

        Assert.Equal([page], told);
        Assert.Equal(1, moves);
        // The target is the page's exact value, while the glide is compared to two decimals.
        Assert.Equal(page * 0.5f, pager.targetHorizontalPosition);
        Assert.Equal(page * 0.5f, scroll.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void WithTogglesThePageIsOpenedThroughItsToggle()
    {
        using var rt = new Runtime();
        var (scroll, pager) = Pager();
        var canvas = scroll.Node.Parent!;
        var group = canvas.AddComponent<ToggleGroup>();
        pager.toggleArray = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = Target(canvas, $"Dot{i}", new Vector2(20, 20), new Vector2(-40 + 40 * i, -200)).AddComponent<Toggle>();
            toggle.Group = group;
            var page = i;
            // The off change is ignored, otherwise a dot being switched off would send the pager
            // to its own page.
            toggle.OnValueChanged.AddListener(on => { if (on) pager.MoveToPage(page); });
            return toggle;
        }).ToArray();

        pager.OpenToggle(2);
        Run(rt, 3f);

        Assert.True(pager.toggleArray[2].IsOn);
        Assert.True(pager.IsMaxRight);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
    }
}
