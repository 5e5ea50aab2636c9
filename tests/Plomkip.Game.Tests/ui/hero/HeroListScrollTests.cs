/*
 * Checks where the hero list scrolls when asked for a row by its place from the left or from the
 * right. TenRowList builds a horizontal scroll view and ten rows by hand; the test calls one slide
 * method, ticks 40 frames to let the movement finish, and compares both the computed target and
 * the position reached.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.UI.Hero;

public sealed class HeroListScrollTests
{
    /// <summary>
    /// The distance the content can travel: ten rows of 181 and nine gaps of 8.58 make 1887.22,
    /// less the view's 700 leaves 1187.22.
    /// </summary>
    private const float Span = 181f * 10 + 8.58f * 9 - 700f;

    /// <summary>
    /// From the left, place 6 gives 6 × 189.58 / 1187.22 = 0.958, while 7 would give 1.118 and is
    /// held at 1. From the right, place 5 gives 1 - 947.9 / 1187.22 = 0.202, but places 3 and 10 go
    /// to the ends 0 and 1 instead of following that formula.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 1f)]
    [InlineData(true, 6, (181f * 6 + 8.58f * 6) / Span)]
    [InlineData(true, 0, 0f)]
    [InlineData(false, 3, 0f)]
    [InlineData(false, 5, 1f - (181f * 5 + 8.58f * 5) / Span)]
    [InlineData(false, 10, 1f)]
    public void TenRowsInAViewSevenHundredWideScrollToTheRowsPlace(bool fromLeft, int place, float expected)
    {
        using var rt = new Runtime();
        var panel = TenRowList(rt);

        if (fromLeft) panel.SlideIndexL(place);
        else panel.SlideIndexR(place);
        for (var i = 0; i < 40; i++) rt.Tick(1f / 60f);

        Assert.Equal(expected, panel.nor, 4);
        Assert.Equal(Math.Clamp(expected, 0f, 1f), panel.Scroll!.HorizontalNormalizedPosition, 3);
    }

    private static UIHeroPanel TenRowList(Runtime rt)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var view = new Node("Scroll", canvas);
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(700, 300);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = new Node("Content", view);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.SizeDelta = new Vector2(181f * 10 + 8.58f * 9, 300);
        scroll.Content = contentRect;
        // The list and its rows stay inactive: only their count and the view's width matter here.
        var list = new Node("List", canvas);
        list.SetActive(false);
        var panel = list.AddComponent<UIHeroPanel>();
        panel.Scroll = scroll;
        for (var i = 0; i < 10; i++)
        {
            var row = new Node("Row" + i, list);
            panel.itemList.Add(row.AddComponent<FingerItem>());
        }
        // The layout pass comes before any slide, so that the view's width is settled when the
        // target is computed.
        rt.Ui.UpdateLayout();
        return panel;
    }
}
