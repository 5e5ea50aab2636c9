namespace Plomkip.Game.Config.Lookups;

/// <summary>
/// Rewards of newly set challenge targets: kind by daily ARPU (<see cref="ChallengeOrderFormARPUConfig"/>)
/// and cash amount by balance (<see cref="ChallengeOrderFormCashRdConfig"/>). Both default to the first row.
/// </summary>
public static class ChallengeOrderFormLookup
{
    /// <summary>The first row whose inclusive band holds the ARPU; else the first row.</summary>
    public static ChallengeOrderFormARPUConfig ByArpu(IReadOnlyList<ChallengeOrderFormARPUConfig> rows, float arpu)
    {
        foreach (var row in rows)
        {
            if (row.ARPUMin <= arpu && arpu <= row.ARPUMax)
                return row;
        }
        return rows[0];
    }

    /// <summary>The first row whose inclusive band holds the cash balance; else the first row.</summary>
    public static ChallengeOrderFormCashRdConfig ByCash(IReadOnlyList<ChallengeOrderFormCashRdConfig> rows, float cash)
    {
        foreach (var row in rows)
        {
            if (row.CashMin <= cash && cash <= row.CashMax)
                return row;
        }
        return rows[0];
    }
}
