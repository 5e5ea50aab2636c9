namespace Plomkip.Game.Config.Lookups;

/// <summary>Selections over the coin withdrawal tiers of <see cref="RedWithdraw"/>.</summary>
public static class RedWithdrawLookup
{
    /// <summary>Red-packet coins per yuan.</summary>
    public const int CoinsPerYuan = 10000;

    /// <summary>Coins a withdrawal of this tier costs.</summary>
    public static float Coins(RedWithdraw row) => row.Mon * CoinsPerYuan;

    /// <summary>Analytics key of the tier's next withdrawal, null when the list has none there.</summary>
    public static string? CurrentKey(RedWithdraw row, int remaining) =>
        WithdrawStep.KeyAt(row.Keys, WithdrawStep.Of(row.GetNum, remaining));

    /// <summary>The tier whose coins the next withdrawal needs: the first with withdrawals left today, else the last.</summary>
    public static RedWithdraw NextTarget(IReadOnlyList<RedWithdraw> rows, IReadOnlyDictionary<int, int> remaining)
    {
        foreach (var row in rows)
        {
            if (remaining.GetValueOrDefault(row.ID) > 0)
                return row;
        }
        return rows[^1];
    }

    /// <summary>Some tier has withdrawals left today and costs no more than the balance.</summary>
    public static bool CanWithdraw(IReadOnlyList<RedWithdraw> rows, IReadOnlyDictionary<int, int> remaining, float coinBalance)
    {
        foreach (var row in rows)
        {
            if (remaining.GetValueOrDefault(row.ID) > 0 && Coins(row) <= coinBalance)
                return true;
        }
        return false;
    }
}
