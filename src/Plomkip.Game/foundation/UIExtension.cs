using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Foundation;

/// <summary>Compact display of decimal texts with the K, M, G, … suffixes, and text setters.</summary>
public static partial class UIExtension
{
    public static readonly string[] symbol =
        ["K", "M", "G", "T", "P", "E", "Z", "Y", "B", "N", "D", "KK", "KM", "KG", "KT", "KP", "KE", "KZ", "KY", "KB", "KN", "KD"];

    public const char char_0 = '0';
    public const string endStr = ".00";
    public const string StrType = "0.00";

    /// <summary>"1234" → "1.23K", "1234567" → "1.23M"; texts under four characters stay as they are.</summary>
    public static string Numdispose(string number)
    {
        string t;
        if (BigInteger.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            t = whole.ToString(CultureInfo.InvariantCulture);
        else if (decimal.TryParse(number, NumberStyles.Number, CultureInfo.InvariantCulture, out var value))
            t = value.ToString(CultureInfo.InvariantCulture);
        else
        {
            Log.Warning($"不是数字: {number}");
            return number;
        }
        if (t.Length < 4) return t;
        var b = (t.Length - 4) / 3;
        if (b >= symbol.Length)
        {
            Log.Warning($"数字太大: {number}");
            return t;
        }
        var headLength = t.Length - 3 * b - 3;
        return t[..headLength] + "." + t.Substring(headLength, 2) + symbol[b];
    }

    /// <summary>Shows <paramref name="prefix"/> + the compact form of <paramref name="value"/>.</summary>
    public static void SetText(this Text text, long value, string prefix = "") =>
        text.Value = prefix + Numdispose(value.ToString(CultureInfo.InvariantCulture));
}
