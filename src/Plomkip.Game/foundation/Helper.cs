using System.Globalization;
using System.Text;

namespace Plomkip.Game;

/// <summary>The game's compact display of big numbers, and Chinese numerals for day titles.</summary>
public static class Helper
{
    /// <summary>Suffix per power of 1000: "" then "a" to "z".</summary>
    public static readonly string[] CarryArr = BuildCarry();

    private static readonly string[] ChineseDigits = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九"];

    /// <summary>Three significant digit groups, two truncated decimals and a letter: 12345 → "12.34a".</summary>
    public static string Format(long value)
    {
        var s = value.ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder(12);
        if (s[0] == '-')
        {
            sb.Append('-');
            s = s[1..];
        }
        var length = s.Length;
        var exact = length > 2 && length % 3 == 0;
        var k = length / 3 - (exact ? 1 : 0);
        if (k == 0) return sb.Append(s).ToString();
        var head = exact ? 3 : length % 3;
        return sb.Append(s, 0, head).Append('.').Append(s, head, 2).Append(CarryArr[k]).ToString();
    }

    /// <summary>The float truncated toward zero, then <see cref="Format(long)"/>.</summary>
    public static string Format(float value) => Format((long)value);

    /// <summary>Leading digit, a place unit by length, then the rest: 12 → "一十二", 10 → "一十零".</summary>
    public static string NumberToChinese(int number)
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
        var rest = int.Parse(s.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture);
        return first + unit + NumberToChinese(rest);
    }

    private static string[] BuildCarry()
    {
        var carry = new string[27];
        carry[0] = "";
        for (var i = 1; i <= 26; i++) carry[i] = ((char)('a' + i - 1)).ToString();
        return carry;
    }
}
