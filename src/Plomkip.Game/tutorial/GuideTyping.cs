using System.Globalization;
using System.Text;
using Plomkip.Engine;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// Splits a guide line into what the text shows after each typed character. Markup tags are never
/// typed: their positions are skipped, and every character inside them is written wrapped in its
/// full opening and closing tags, so a line shown part-way is always whole markup. The tags are the
/// ones the text renders (colour, size, bold); an opener left open applies to the rest of the line,
/// and anything else between '&lt;' and '&gt;' is plain text, as the text would draw it.
/// </summary>
public static class GuideTyping
{
    public const char mChar1 = '<';
    public const char mChar2 = '>';

    /// <summary>
    /// Fills <paramref name="skip"/> with the positions of tag characters and <paramref name="wrapped"/>
    /// with position → the text written for a character inside markup.
    /// </summary>
    public static void Scan(string line, List<int> skip, Dictionary<int, string> wrapped)
    {
        skip.Clear();
        wrapped.Clear();
        var open = new List<(string Name, string Tag)>();
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == mChar1 && TryTag(line, i, out var end, out var name, out var closing)
                && (!closing || open.Exists(t => t.Name == name)))
            {
                if (closing) open.RemoveAt(open.FindLastIndex(t => t.Name == name));
                else open.Add((name, line.Substring(i, end - i + 1)));
                for (var k = i; k <= end; k++) skip.Add(k);
                i = end + 1;
                continue;
            }
            if (open.Count > 0) wrapped[i] = Wrap(open, line[i]);
            i++;
        }
    }

    /// <summary>The shown text after each typed character, in order; empty for an empty line.</summary>
    public static List<string> Frames(string? line) => Frames(line, new List<int>(), new Dictionary<int, string>());

    /// <summary>As <see cref="Frames(string?)"/>, leaving the scan in <paramref name="skip"/> and <paramref name="wrapped"/>.</summary>
    public static List<string> Frames(string? line, List<int> skip, Dictionary<int, string> wrapped)
    {
        var frames = new List<string>();
        skip.Clear();
        wrapped.Clear();
        if (string.IsNullOrEmpty(line)) return frames;
        Scan(line, skip, wrapped);
        var skipped = skip.ToHashSet();
        var shown = new StringBuilder();
        for (var i = 0; i < line.Length; i++)
        {
            if (skipped.Contains(i)) continue;
            if (wrapped.TryGetValue(i, out var text)) shown.Append(text);
            else shown.Append(line[i]);
            frames.Add(shown.ToString());
        }
        return frames;
    }

    private static string Wrap(List<(string Name, string Tag)> open, char c)
    {
        var sb = new StringBuilder();
        foreach (var (_, tag) in open) sb.Append(tag);
        sb.Append(c);
        for (var k = open.Count - 1; k >= 0; k--) sb.Append("</").Append(open[k].Name).Append(mChar2);
        return sb.ToString();
    }

    private static bool TryTag(string line, int start, out int end, out string name, out bool closing)
    {
        name = "";
        closing = false;
        end = line.IndexOf(mChar2, start + 1);
        if (end < 0) return false;
        var inner = line.AsSpan(start + 1, end - start - 1);
        if (inner.StartsWith("/"))
        {
            closing = true;
            inner = inner[1..];
            name = inner.ToString().ToLowerInvariant();
            return name is "color" or "size" or "b";
        }
        if (inner.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            name = "b";
            return true;
        }
        if (inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            name = "color";
            var value = inner[6..].Trim('"');
            return value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out _);
        }
        if (inner.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            name = "size";
            return float.TryParse(inner[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0;
        }
        return false;
    }
}
