namespace Plomkip.Game.Foundation;

/// <summary>Compares number texts by their integer values.</summary>
public static class MathfExtension
{
    /// <summary>The text with the larger integer value; s2 on a tie.</summary>
    public static string Max(string s1, string s2) =>
        TryParseExtension.TryParseInt(s1) > TryParseExtension.TryParseInt(s2) ? s1 : s2;

    /// <summary>The text with the smaller integer value; s2 on a tie.</summary>
    public static string Min(string s1, string s2) =>
        TryParseExtension.TryParseInt(s1) < TryParseExtension.TryParseInt(s2) ? s1 : s2;
}
