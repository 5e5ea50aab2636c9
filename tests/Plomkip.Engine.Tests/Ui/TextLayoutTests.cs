/*
 * Tests text layout on its own and then through rendering. MonoMeasurer replaces real font metrics
 * in both, so widths are character counts times the size and the expected values can be worked out
 * by hand. The first test feeds TextLayout directly; the second injects the measurer through the
 * runtime options and reads the finished draw list.
 */
using System.Numerics;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every character 10 wide at size 10, lines 10 high: easy arithmetic.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size;
        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// At 10 per character "aaa bbb" takes 70 of 75, and the next word would pass it. Text without
    /// spaces may break between Chinese characters, three of which fill 30 exactly, but a single
    /// long Latin word stays whole. An empty line is kept.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 200f, "aaa bbb ccc")]
    [InlineData("一二三四五", 30f, "一二三|四五")]
    [InlineData("ab\n\ncd", 200f, "ab||cd")]
    [InlineData("abcdefgh", 30f, "abcdefgh")]
    public void LinesBreakAtNewlinesAndBeforeWordsThatPassTheWidth(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Build([new RichTextSpan(text, null, null, false)], new MonoMeasurer(), 10, false, width, 1);

        // Lines only index into the shared run list, so their text is joined from it; trailing
        // spaces at a break are not compared.
        var lines = layout.Lines.Select(l => string.Concat(layout.Runs.Skip(l.FirstRun).Take(l.RunCount).Select(r => r.Text)).TrimEnd());
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void TextIsDrawnAsStyledRunsPlacedByAlignmentInDrawPixels()
    {
        using var rt = new Runtime(new RuntimeOptions { TextMeasurer = new MonoMeasurer() });
        var canvas = UiScene.Canvas();
        var text = UiScene.Rect(canvas, "Label", Vector2.Zero, new Vector2(200, 100)).Node.AddComponent<Text>();
        text.FontSize = 10;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Value = "ab<color=#ff0000><b>cd</b></color>";
        var outline = text.Node.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, -2);
        var list = new DrawList();

        rt.Render(list);

        Assert.Equal(2, list.Texts.Count);
        var (first, second) = (list.Texts[0], list.Texts[1]);
        // 40 wide, 10 high, centred on the canvas centre = screen (375, 667).
        Assert.Equal(new Vector2(355, 662), first.Position);
        // "ab" is 20 wide, so the second run starts at 355 + 20 = 375 on the same line.
        Assert.Equal(new Vector2(375, 662), second.Position);
        Assert.Equal(("ab", Color.White, false), (first.Text, first.Color, first.Bold));
        Assert.Equal(("cd", new Color(1, 0, 0), true), (second.Text, second.Color, second.Bold));
        Assert.Equal(10f, first.PixelSize);
        Assert.Equal(2f, first.OutlineWidth);
    }
}
