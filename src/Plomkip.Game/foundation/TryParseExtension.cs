using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Tolerant parsers for values that come from the host side; they never throw.</summary>
public static class TryParseExtension
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int TryParseInt(string? str) => int.TryParse(str, NumberStyles.Integer, Inv, out var v) ? v : 0;

    public static bool TryParseBool(string? str) => bool.TryParse(str, out var v) && v;

    public static bool TryParseIntToBool(string? str) => TryParseInt(str) != 0;

    public static double TryParseDouble(string? str) => double.TryParse(str, NumberStyles.Float, Inv, out var v) ? v : 0;

    /// <summary>Parses a float; a text wrapped in stray quotes is corrected once and parsed again.</summary>
    public static float TryParseFloat(string? str)
    {
        if (float.TryParse(str, NumberStyles.Float, Inv, out var v)) return v;
        if (str == null) return 0;
        return float.TryParse(AutoCheckString(str), NumberStyles.Float, Inv, out v) ? v : 0;
    }

    /// <summary>Removes double quotes from a text that failed to parse, logging what it did.</summary>
    public static string AutoCheckString(string str)
    {
        Log.Info("字符串错误,正在尝试纠正字符串...");
        if (!str.Contains('"')) return str;
        Log.Info("纠正成功,多余字符:\"");
        return str.Replace("\"", "");
    }

    /// <summary>The value rounded to <paramref name="keepN"/> decimals (through its fixed-point text).</summary>
    public static float GetFloat(float value, int keepN) =>
        float.Parse(value.ToString("F" + Math.Clamp(keepN, 0, 15), Inv), Inv);

    public static float GetFloat(string? str) => float.TryParse(str, NumberStyles.Float, Inv, out var v) ? v : 0;

    public static float GetFloat(double md, int ratio) => (float)Math.Round(md / ratio, 2);

    public static float ConvertFloat(double md, int ratio) => GetFloat(md, ratio);

    public static float GetFloat(int mInt, int ratio) => (float)Math.Round((float)mInt / ratio, 2);

    public static float ConvertFloat(int mint, int ratio) => GetFloat(mint, ratio);
}
