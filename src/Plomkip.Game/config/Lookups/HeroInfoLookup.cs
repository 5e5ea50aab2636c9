namespace Plomkip.Game.Config.Lookups;

/// <summary>Weapon ids and the trail-by-level rule of <see cref="HeroInfo"/>.</summary>
public static class HeroInfoLookup
{
    /// <summary>The tap weapon ("finger") is always weapon 1.</summary>
    public const int TapWeaponId = 1;

    /// <summary>False when the weapon has no level-dependent trail (empty list or empty first name).</summary>
    public static bool HasLevelTrails(HeroInfo info) =>
        info.TrailerName.Length > 0 && info.TrailerName[0].Length > 0;

    /// <summary>
    /// Index into <see cref="HeroInfo.TrailerName"/> for a ball at <paramref name="level"/>: the last
    /// threshold the level has reached, or -1 when it is below every threshold or there are no trails.
    /// </summary>
    public static int TrailIndex(HeroInfo info, int level)
    {
        if (!HasLevelTrails(info))
            return -1;
        for (var i = Math.Min(info.TrailerLv.Length, info.TrailerName.Length) - 1; i >= 0; i--)
        {
            if (level >= info.TrailerLv[i])
                return i;
        }
        return -1;
    }
}
