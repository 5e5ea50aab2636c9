using System.Globalization;

namespace Plomkip.Game.Foundation;

/// <summary>The game's compact display of big numbers, and Chinese numerals for day titles.</summary>
public static class Helper
{
    /// <summary>Suffix per power of 1000: "" then "a" to "z".</summary>
    public static readonly string[] CarryArr = BuildCarry();

    private static readonly string[] ChineseDigits = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九"];

    private static readonly ulong[] Pow10 = BuildPow10();

    /// <summary>Longest <see cref="Format(long)"/> text: a sign, three digits, a point, two decimals and a letter.</summary>
    public const int MaxFormatLength = 8;

    /// <summary>Three significant digit groups, two truncated decimals and a letter: 12345 → "12.34a".</summary>
    public static string Format(long value)
    {
        Span<char> text = stackalloc char[MaxFormatLength];
        return new string(text[..Format(value, text)]);
    }

    /// <summary><see cref="Format(long)"/> into <paramref name="destination"/> (at least <see cref="MaxFormatLength"/> long); returns the length.</summary>
    public static int Format(long value, Span<char> destination) => Format(value, destination, out _, out _);

    /// <summary>
    /// <see cref="Format(long, Span{char})"/>, also giving the range of values from <paramref name="low"/> to
    /// <paramref name="high"/> that read the same: the digits after the shown ones do not show.
    /// </summary>
    public static int Format(long value, Span<char> destination, out long low, out long high)
    {
        // Digits of the magnitude; long.MinValue has 19 of them and a sign.
        Span<char> digits = stackalloc char[20];
        var negative = value < 0;
        var magnitude = negative ? (ulong)-(value + 1) + 1 : (ulong)value;
        magnitude.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        var written = 0;
        if (negative) destination[written++] = '-';
        var exact = length > 2 && length % 3 == 0;
        var k = length / 3 - (exact ? 1 : 0);
        if (k == 0)
        {
            low = high = value;
            digits[..length].CopyTo(destination[written..]);
            return written + length;
        }
        var head = exact ? 3 : length % 3;
        digits[..head].CopyTo(destination[written..]);
        written += head;
        destination[written++] = '.';
        digits.Slice(head, 2).CopyTo(destination[written..]);
        written += 2;
        destination[written++] = CarryArr[k][0];
        var step = Pow10[length - head - 2];
        var first = magnitude / step * step;
        var last = first + (step - 1);
        low = negative ? Negated(last) : (long)first;
        high = negative ? Negated(first) : (long)Math.Min(last, long.MaxValue);
        return written;
    }

    // Magnitudes past long.MinValue's stand for it.
    private static long Negated(ulong magnitude) => magnitude >= 1UL << 63 ? long.MinValue : -(long)magnitude;

    /// <summary>The float truncated toward zero, then <see cref="Format(long)"/>.</summary>
    public static string Format(float value) => Format((long)value);

    /// <summary>Leading digit, a place unit by length, then the rest: 12 → "一十二", 10 → "一十零".</summary>
    public static string NumberToChinese(int number) => NumberToChinese((long)number);

    // The rest after a sign can exceed int (int.MinValue), so the recursion runs on long.
    private static string NumberToChinese(long number)
    {
        var s = number.ToString(CultureInfo.InvariantCulture);
        var first = s[0] is >= '1' and <= '9' ? ChineseDigits[s[0] - '0'] : ChineseDigits[0];
        if (s.Length == 1) return first;
        var unit = s.Length switch
        {
            2 => "十",
            3 => "百",
            4 => "千",
            5 => "万",
            6 => "十",
            7 => "百",
            _ => "",
        };
        var rest = long.Parse(s.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture);
        return first + unit + NumberToChinese(rest);
    }

    private static ulong[] BuildPow10()
    {
        var p = new ulong[20];
        p[0] = 1;
        for (var i = 1; i < p.Length; i++) p[i] = p[i - 1] * 10;
        return p;
    }

    private static string[] BuildCarry()
    {
        var carry = new string[27];
        carry[0] = "";
        for (var i = 1; i <= 26; i++) carry[i] = ((char)('a' + i - 1)).ToString();
        return carry;
    }
}
