/*
 * Builds strings shaped like host messages but broken in form, encoding, range or size, for
 * receivers that have to refuse them. Next picks one of twelve equally likely kinds, then takes a
 * fixed sample or has a helper assemble one. The helpers draw from the same seeded random source,
 * so the messages depend on both the seed and the order of the draws. Adding or reordering a draw
 * changes what follows for the same seed.
 */
using System.Text;

namespace Plomkip.Game.Tests.Platform;

/// <summary>Seeded generator of host message arguments that no receiver may accept as a change.</summary>
internal sealed class HostMessageFuzz(int seed)
{
    private static readonly string[] Numbers =
        ["NaN", "-NaN", "Infinity", "-Infinity", "∞", "-1", "-0.5", "1e39", "-1e39", "1e400", "100001", "0x10", "12,5", "١٢٣", "１２", "12abc", "1.2.3", "+-3", "--4", "."];

    /// <summary>
    /// Well-formed messages used as raw material: Truncated cuts them and Mutated breaks them, so
    /// neither is sent whole.
    /// </summary>
    private static readonly string[] JsonSamples =
    [
        "[{\"id\":\"x\",\"coefficientType\":1,\"ecpmInterval\":\"0,50\",\"coefficientValue\":1.1,\"maxValue\":100,\"minValue\":10}]",
        "{\"data\":[{\"waKey\":\"dayOne03\",\"fee\":0.3,\"count\":1,\"status\":1,\"createdAt\":\"a\",\"updatedAt\":\"b\"}]}",
    ];

    /// <summary>
    /// Valid JSON syntax with wrong types, names or ranges, so a receiver that checked the syntax
    /// alone would let these through.
    /// </summary>
    private static readonly string[] BadJson =
    [
        "[{\"coefficientType\":\"one\"}]", "[{\"coefficientType\":1,\"ecpmInterval\":\"NaN,1\",\"coefficientValue\":1}]",
        "[{\"coefficientType\":1,\"ecpmInterval\":\"1,2\",\"coefficientValue\":-1}]", "[null]", "[[]]", "{\"datas\":[]}",
        "{\"data\":[{\"waKey\":5}]}", "{\"data\":{}}", "{\"data\":[{\"waKey\":\"k\",\"fee\":\"NaN\",\"status\":1,\"updatedAt\":\"t\"}]}",
        "{\"data\":[{\"waKey\":\"k\",\"fee\":1e400,\"status\":1,\"updatedAt\":\"t\"}]}", "{\"data\":[{\"waKey\":\"k\",\"fee\":1,\"status\":1e20,\"updatedAt\":\"t\"}]}",
    ];

    private readonly Random m_Random = new(seed);

    public string Next()
    {
        var r = m_Random;
        // The last arm takes 11. In arm 1 the oversized string comes up once in 20, so about once
        // in 240 messages.
        return r.Next(12) switch
        {
            0 => r.Next(3) switch { 0 => "", 1 => "   \t\r\n", _ => "\0" },
            1 => r.Next(20) == 0 ? new string('9', Plomkip.Game.Platform.HostInput.MaxArgumentLength + 1) : Unicode(r.Next(1000, 20000)),
            2 => Truncated(),
            3 => Numbers[r.Next(Numbers.Length)],
            4 => Word(),
            5 => Unicode(r.Next(1, 40)),
            6 => Hashes(),
            7 => BadJson[r.Next(BadJson.Length)],
            8 => Numbers[r.Next(Numbers.Length)] + "#" + Numbers[r.Next(Numbers.Length)] + "#" + Word(),
            9 => "\"" + Word() + "\"",
            10 => Word() + "#" + Unicode(r.Next(1, 8)) + "#",
            _ => Mutated(),
        };
    }

    private string Word()
    {
        // Letters only, never a known advert key or a number.
        var sb = new StringBuilder();
        var n = m_Random.Next(1, 12);
        for (var i = 0; i < n; i++) sb.Append((char)('a' + m_Random.Next(26)));
        return "zz" + sb + " ";
    }

    private string Unicode(int length)
    {
        // The length counts appended items, not chars: an emoji takes two UTF-16 units, so 10
        // items give 10 to 20 chars.
        var sb = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            switch (m_Random.Next(6))
            {
                case 0: sb.Append((char)m_Random.Next(0xD800, 0xE000)); break; // lone surrogates
                case 1: sb.Append("😀"); break;
                case 2: sb.Append((char)m_Random.Next(0x4E00, 0x9FFF)); break;
                case 3: sb.Append('\u202E'); break;
                case 4: sb.Append((char)m_Random.Next(0, 32)); break;
                default: sb.Append((char)m_Random.Next(0x0300, 0x036F)); break;
            }
        }
        return sb.ToString();
    }

    private string Truncated()
    {
        var sample = JsonSamples[m_Random.Next(JsonSamples.Length)];
        // The upper bound is exclusive, so at most Length - 2 characters stay and both closing
        // brackets at the end of either sample are lost.
        return sample[..m_Random.Next(1, sample.Length - 1)];
    }

    private string Mutated()
    {
        var chars = JsonSamples[m_Random.Next(JsonSamples.Length)].ToCharArray();
        // Breaking a brace or quote makes it unreadable; then a few more random bytes.
        var breakable = Enumerable.Range(0, chars.Length).Where(i => chars[i] is '{' or '}' or '[' or ']' or '"').ToArray();
        var broken = breakable[m_Random.Next(breakable.Length)];
        // JSON allows no raw control character, inside a string or outside, so this one mark is
        // enough to spoil the text.
        chars[broken] = '\u0001';
        // The random bytes never land on the break: one that put the brace back could make a readable message.
        for (var i = 0; i < 3; i++)
        {
            // Draws from one slot fewer than there are characters, then steps over the break: with
            // broken at 4, a draw of 3 stays 3 and 4 becomes 5.
            var at = m_Random.Next(chars.Length - 1);
            chars[at < broken ? at : at + 1] = (char)m_Random.Next(32, 127);
        }
        return new string(chars);
    }

    private string Hashes()
    {
        // One to five parts; a single part comes out without any '#'.
        var parts = new string[m_Random.Next(1, 6)];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = m_Random.Next(3) switch { 0 => Numbers[m_Random.Next(Numbers.Length)], 1 => Word(), _ => Unicode(3) };
        return string.Join("#", parts);
    }
}
