/*
 * Pins how GuideTyping splits a line of rich text into the successive strings shown while it is
 * typed. One theory compares the frames exactly, another checks that they grow by one drawn
 * character up to the whole line, and a fact inspects the two collections that Scan fills. Plain
 * is the shared yardstick: it reduces rich text to the characters the parser draws, so frames can
 * be compared without their markup.
 */
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.Tutorial;

public sealed class GuideTypingTests
{
    private const string Red = "<color=#FF0000>";

    [Theory]
    [InlineData("欢迎", new[] { "欢", "欢迎" })]
    [InlineData("", new string[0])]
    [InlineData("点<color=#FF0000>红包</color>吧",
        new[] { "点", "点" + Red + "红</color>", "点" + Red + "红</color>" + Red + "包</color>", "点" + Red + "红</color>" + Red + "包</color>吧" })]
    // An opener left open colours the rest of the line, as the text draws it.
    [InlineData("a<color=#FF0000>bc", new[] { "a", "a" + Red + "b</color>", "a" + Red + "b</color>" + Red + "c</color>" })]
    [InlineData("<b><color=#FF0000>x</color></b>", new[] { "<b>" + Red + "x</color></b>" })]
    // Not markup: typed as the characters they are.
    [InlineData("1<2", new[] { "1", "1<", "1<2" })]
    [InlineData("<i>x", new[] { "<", "<i", "<i>", "<i>x" })]
    [InlineData("x</color>", new[] { "x", "x<", "x</", "x</c", "x</co", "x</col", "x</colo", "x</color", "x</color>" })]
    public void TypedFramesNeverShowAPartialTag(string line, string[] expected) => Assert.Equal(expected, GuideTyping.Frames(line));

    [Theory]
    [InlineData("升级【<color=#FFD34D>点击</color>】可以<size=40>更快</size>消除<b>水果</b>哦~")]
    [InlineData("<color=#FF0000>红包币进度达到100%即可立即提现！")]
    [InlineData("<color=#FF0000><b>红</color>色")]
    [InlineData("a>b<c")]
    public void EveryFrameDrawsAPrefixOfTheWholeLine(string line)
    {
        var whole = Plain(line);
        var frames = GuideTyping.Frames(line);
        Assert.NotEmpty(frames);
        for (var i = 0; i < frames.Count; i++)
        {
            var drawn = Plain(frames[i]);
            Assert.StartsWith(drawn, whole);
            // Comparing drawn lengths rather than raw ones matters here, because a single typed
            // character inside a tag also adds a whole opener and closer to the string.
            if (i > 0) Assert.Equal(Plain(frames[i - 1]).Length + 1, drawn.Length);
        }
        Assert.Equal(whole, Plain(frames[^1]));
    }

    [Fact]
    public void TheScanSkipsTagPositionsAndWrapsTheEnclosedCharacters()
    {
        var skip = new List<int>();
        var wrapped = new Dictionary<int, string>();
        // Index 0 is the plain "a", 1 to 3 the opener, 4 the "c" and 5 to 8 the closer, so 4 is
        // the only position that gets a wrapped entry.
        GuideTyping.Scan("a<b>c</b>", skip, wrapped);
        Assert.Equal([1, 2, 3, 5, 6, 7, 8], skip);
        Assert.Equal("<b>c</b>", Assert.Single(wrapped).Value);
    }

    private static string Plain(string rich) => string.Concat(RichTextParser.Parse(rich).Select(s => s.Text));
}
