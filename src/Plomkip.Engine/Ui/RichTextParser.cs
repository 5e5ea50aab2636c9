/*
 * Scans the text once, collecting characters in a buffer and cutting a span each time a tag
 * changes the style. TryApply decides whether a tag is known and updates the open colours, sizes
 * and bold depth. It flushes before each change, so buffered text keeps the style it was read
 * under.
 */
using System.Globalization;
using System.Text;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Splits rich text into styled spans. Known tags: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;,
/// &lt;size=N&gt;, &lt;b&gt; and their closers; any other tag, and a closer without its opener, stays literal text.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextSpan> Parse(string text)
    {
        var spans = new List<RichTextSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>
    /// Appends to the list without clearing it; empty text adds nothing.
    /// </summary>
    public static void Parse(string text, List<RichTextSpan> into)
    {
        // Open colours and sizes work as stacks: the innermost applies, and its closer brings back
        // the one outside it.
        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var buffer = new StringBuilder();

        void Flush()
        {
            if (buffer.Length == 0) return;
            into.Add(new RichTextSpan(buffer.ToString(),
                colors.Count > 0 ? colors[^1] : null,
                sizes.Count > 0 ? sizes[^1] : null,
                bold > 0));
            buffer.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryApply(tag, colors, sizes, ref bold, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // After a rejected tag only the '<' becomes text and scanning resumes right behind it,
            // so "<x<b>" gives the literal "<x" and then turns bold on.
            buffer.Append(ch);
            i++;
        }
        Flush();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, Action flush)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"');
            if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var c)) return false;
            // Flushed only once the value is valid, so a rejected tag doesn't split the run.
            flush();
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            flush();
            sizes.Add(s);
            return true;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            // A depth, not a flag: in "<b><b>x</b>y</b>" the y is still bold.
            bold++;
            return true;
        }
        // Each kind closes on its own, so tags may overlap: in "<b><size=20>x</b>y</size>" the y
        // is size 20 and not bold.
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
        {
            flush();
            colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizes.Count > 0)
        {
            flush();
            sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0)
        {
            flush();
            bold--;
            return true;
        }
        return false;
    }
}
