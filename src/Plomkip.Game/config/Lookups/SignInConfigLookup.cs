namespace Plomkip.Game.Config.Lookups;

/// <summary>Days and cash-day rewards of the sign-in calendar in <see cref="SignInConfig"/>.</summary>
public static class SignInConfigLookup
{
    /// <summary>The day reported when no cash day is left ahead.</summary>
    public const int LastDay = 7;

    /// <summary>The row of calendar day <paramref name="day"/> (the row at index day - 1), or null.</summary>
    public static SignInConfig? Day(IReadOnlyList<SignInConfig> rows, int day) =>
        day >= 1 && day <= rows.Count ? rows[day - 1] : null;

    /// <summary>The largest j ≥ 1 with ltv ≥ Ltv[j] (every entry tested, the last passing one wins), else 0.</summary>
    public static int BandIndex(SignInConfig row, float ltv)
    {
        var index = 0;
        for (var j = 1; j < row.Ltv.Length; j++)
        {
            if (ltv >= row.Ltv[j])
                index = j;
        }
        return index;
    }

    /// <summary>Piggy-bank coins a cash day pays at this LTV.</summary>
    public static int PigCoins(SignInConfig row, float ltv) => row.PigMoney[BandIndex(row, ltv)];

    /// <summary>Id of the first cash day (Type 1) from row <paramref name="fromIndex"/> on, or <see cref="LastDay"/>.</summary>
    public static int NextCashDay(IReadOnlyList<SignInConfig> rows, int fromIndex)
    {
        for (var i = Math.Max(0, fromIndex); i < rows.Count; i++)
        {
            if (rows[i].Type == 1)
                return rows[i].Id;
        }
        return LastDay;
    }
}
