using System.Globalization;

namespace Plomkip.Game.Config.Lookups;

/// <summary>The composite key of <see cref="HeroUpLevel"/> and the level-step rules built on it.</summary>
public static class HeroUpLevelLookup
{
    /// <summary>"3_12" for hero 3 at level 12: both numbers in plain decimal.</summary>
    public static string Key(int heroId, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{heroId}_{level}");

    /// <summary>The hero's row at <paramref name="level"/>; found without allocating, as damage asks for it on every hit.</summary>
    public static HeroUpLevel? Current(StaticData data, int heroId, int level)
    {
        Span<char> key = stackalloc char[24];
        return data.GetInfo<HeroUpLevel>(Write(key, heroId, level));
    }

    /// <summary>The row of the next level; null means the hero is at its maximum level.</summary>
    public static HeroUpLevel? Next(StaticData data, int heroId, int level) => Current(data, heroId, level + 1);

    /// <summary>Gold charged for the step: the current row's cost for an ordinary step that has a next row, else 0.</summary>
    public static long UpCost(HeroUpLevel? current, HeroUpLevel? next) =>
        current != null && next != null && current.CostType == 0 ? current.Cost : 0;

    /// <summary>The step from the current row is an advancement (taken by advert, not gold).</summary>
    public static bool IsAdvanceStep(HeroUpLevel? current, HeroUpLevel? next) =>
        current != null && next != null && current.CostType == 1;

    private static ReadOnlySpan<char> Write(Span<char> buffer, int heroId, int level)
    {
        heroId.TryFormat(buffer, out var idLength, default, CultureInfo.InvariantCulture);
        buffer[idLength] = '_';
        level.TryFormat(buffer[(idLength + 1)..], out var levelLength, default, CultureInfo.InvariantCulture);
        return buffer[..(idLength + 1 + levelLength)];
    }

    /// <summary>Splits a key written by <see cref="Key"/>; a sign, a leading zero or any other form is refused.</summary>
    public static bool TryParseKey(string key, out int heroId, out int level)
    {
        heroId = level = 0;
        var underscore = key.IndexOf('_');
        return underscore > 0
            && TryPlainDecimal(key.AsSpan(0, underscore), out heroId)
            && TryPlainDecimal(key.AsSpan(underscore + 1), out level);
    }

    private static bool TryPlainDecimal(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.IsEmpty || (text[0] == '0' && text.Length > 1))
            return false;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
