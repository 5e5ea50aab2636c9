using System.Globalization;
using System.Text;
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Base-10 unit abbreviation (three digits per unit: K, M, A, B, …) and string-builder conveniences.</summary>
public static class StringExtension
{
    public const string mUnitStr = "KMABCDEFGHIJLNOPQRSTUVWXYZ";
    public const int UnitEvolve = 3;

    private static List<string>? s_UnitList;
    private static Dictionary<string, int>? s_DicUnit;

    /// <summary>The unit letters as one-letter strings.</summary>
    public static IReadOnlyList<string> UnitList => s_UnitList ??= mUnitStr.Select(static c => c.ToString()).ToList();

    /// <summary>Letter → number of digits it stands for ("K" → 3, "M" → 6, "A" → 9, …).</summary>
    public static IReadOnlyDictionary<string, int> UnitDigits =>
        s_DicUnit ??= UnitList.Select(static (u, i) => (u, i)).ToDictionary(static p => p.u, static p => UnitEvolve * (p.i + 1));

    /// <summary>A digit text cut to its leading group plus a unit: "1234567" → "1M".</summary>
    public static string GetStringStr(string digits)
    {
        if (digits.Length < 4) return digits;
        return GetStr(LargestMultipleOf3Below(digits.Length), digits);
    }

    /// <summary>A number divided down to its leading group plus a unit: 1234567 → "1.234567M".</summary>
    public static string GetDoubleStr(double d)
    {
        Log.Info(d.ToString(CultureInfo.InvariantCulture));
        var s = d.ToString(CultureInfo.InvariantCulture);
        int lenth;
        var plus = s.IndexOf('+');
        if (plus >= 0)
            lenth = int.TryParse(s.AsSpan(plus + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var exponent)
                ? LargestMultipleOf3Below(exponent)
                : 0;
        else
            lenth = LargestMultipleOf3Below(s.Length);
        return lenth > 0 ? GetStr(lenth, d) : s;
    }

    public static string GetStr(int lenth, double d)
    {
        if (!TryUnit(lenth, out var unit)) return d.ToString(CultureInfo.InvariantCulture);
        var quotient = (d / Math.Pow(10, lenth)).ToString(CultureInfo.InvariantCulture);
        Log.Info(lenth + "/" + d.ToString(CultureInfo.InvariantCulture) + "->" + quotient + unit);
        return quotient + unit;
    }

    public static string GetStr(int lenth, string digits)
    {
        if (!TryUnit(lenth, out var unit) || lenth >= digits.Length) return digits;
        var head = digits[..^lenth];
        Log.Info(lenth + "/" + digits + "->" + head + unit);
        return head + unit;
    }

    public static StringBuilder GetStringBuilder(int capacity = 16) => new(capacity);

    public static StringBuilder AddString(this StringBuilder sb, string str) => sb.Append(str);

    public static StringBuilder AddStringFormat(this StringBuilder sb, string format, object? arg) =>
        sb.AppendFormat(CultureInfo.InvariantCulture, format, arg);

    /// <summary>Clears the builder, then appends <paramref name="str"/>.</summary>
    public static StringBuilder UpdateString(this StringBuilder sb, string str) => sb.Clear().Append(str);

    public static StringBuilder ResetString(this StringBuilder sb) => sb.Clear();

    public static bool IsNullOrEmpty(string? s) => string.IsNullOrEmpty(s);

    /// <summary>True for none, empty, or one of "\n", "\f", "\r", "\t", "\v".</summary>
    public static bool IsNullStr(string? s) => ControlName(s) != null || s!.Length == 0;

    /// <summary>The <see cref="IsNullStr"/> test, logging which control character was found.</summary>
    public static bool CheckNullStr(string? s)
    {
        var name = ControlName(s);
        if (name != null) Log.Warning(name);
        return name != null || s!.Length == 0;
    }

    public static bool IsEffectStr(string? s) => CheckNullStr(s);

    private static string? ControlName(string? s) => s switch
    {
        null => "null",
        "\n" => "n",
        "\f" => "f",
        "\r" => "r",
        "\t" => "t",
        "\v" => "v",
        _ => null,
    };

    private static int LargestMultipleOf3Below(int n) => n <= 1 ? 0 : (n - 1) / 3 * 3;

    private static bool TryUnit(int lenth, out string unit)
    {
        var index = lenth / UnitEvolve - 1;
        if (lenth <= 0 || index >= UnitList.Count)
        {
            unit = "";
            Log.Warning($"数字单位超出范围: {lenth}");
            return false;
        }
        unit = UnitList[index];
        return true;
    }
}
