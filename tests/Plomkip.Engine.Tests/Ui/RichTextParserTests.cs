/*
 * Checks how RichTextParser splits markup into styled spans, by flattening them to
 * "text|colour|size|weight" joined with semicolons, where a dash means no override.
 */
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class RichTextParserTests
{
    /// <summary>
    /// Nested tags add to or replace the outer style, and closing one restores it. A tag with an
    /// unusable value, or a closing tag without its opener, stays in the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|-|n")]
    [InlineData("a<color=#ff0000>red</color>b", "a|-|-|n;red|ff0000ff|-|n;b|-|-|n")]
    [InlineData("<color=#00ff0080>half</color>", "half|00ff0080|-|n")]
    [InlineData("<size=40>big</size>", "big|-|40|n")]
    [InlineData("<b>x<size=20>y</size></b>", "x|-|-|b;y|-|20|b")]
    [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>", "a|ff0000ff|-|n;b|0000ffff|-|n;c|ff0000ff|-|n")]
    [InlineData("<i>x</i>", "<i>x</i>|-|-|n")]
    [InlineData("<color=red>x", "<color=red>x|-|-|n")]
    [InlineData("1 < 2 </b>", "1 < 2 </b>|-|-|n")]
    [InlineData("<size=abc>x", "<size=abc>x|-|-|n")]
    public void KnownTagsStyleTheirTextAndOtherTagsStayLiteral(string input, string expected)
    {
        var spans = RichTextParser.Parse(input);

        Assert.Equal(expected, string.Join(";", spans.Select(Describe)));
    }

    private static string Describe(RichTextSpan s) =>
        $"{s.Text}|{(s.Color is { } c ? Hex(c) : "-")}|{(s.Size is { } z ? z.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(s.Bold ? "b" : "n")}";

    /// <summary>
    /// Rounds before the cast, which would otherwise truncate a channel that lands just under its
    /// whole number.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";
}
