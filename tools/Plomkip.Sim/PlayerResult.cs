namespace Plomkip.Sim;

/// <summary>Everything one simulated player's worker hands back to the report.</summary>
public sealed class PlayerResult
{
    public string Player { get; set; } = "";
    public string Profile { get; set; } = "";
    public int Seed { get; set; }
    public int Days { get; set; }
    public List<Sample> Samples { get; set; } = new();
    public List<DayRecord> DayRecords { get; set; } = new();
    public List<Payout> Payouts { get; set; } = new();
    public List<LevelFight> BossFights { get; set; } = new();

    /// <summary>Play seconds at which each withdrawal tier (by label) was first paid.</summary>
    public Dictionary<string, double> FirstPaidAt { get; set; } = new();

    /// <summary>Day (1-based) on which each tier's conditions were first met, by label; cash tiers are checked, not paid, in package 2.</summary>
    public Dictionary<string, int> FirstEligibleDay { get; set; } = new();

    public SavedFigures Final { get; set; } = new();
    /// <summary>Pop-ups the bot hid by force (no button of theirs worked), by type.</summary>
    public SortedDictionary<string, int> ForcedHides { get; set; } = new(StringComparer.Ordinal);
}

/// <summary>A snapshot of the balances at a moment of play time.</summary>
public sealed record Sample(double PlaySeconds, int Day, int GameLevel, int PlayerLevel, long Experience, double Gold,
    int Coins, float Cash, int Piggy, int Adverts);

/// <summary>The end of one day's session.</summary>
public sealed record DayRecord(int Day, int Adverts, int LoginDays, int Ad20Days, int SignDay, int GameLevel, int PlayerLevel, float Cash, int Coins, int Piggy);

/// <summary>One payout the host was asked for and what it answered.</summary>
public sealed record Payout(int Day, double PlaySeconds, string Key, string Tier, float Yuan, string Answer);

/// <summary>The end of one boss level.</summary>
public sealed record LevelFight(int Level, bool Won);

/// <summary>The values of the saved records at the end of the last session.</summary>
public sealed class SavedFigures
{
    public int GameLv { get; set; }
    public double Gold { get; set; }
    public int PlayerLv { get; set; }
    public int Exp { get; set; }
    public int DayLonginNum { get; set; }
    public int TotalADNum { get; set; }
    public int Day20ADNum { get; set; }
    public int RedMoney { get; set; }
    public int RedWithdrawTimes { get; set; }
    public float CashNum { get; set; }
    public int PigMoney { get; set; }
    public int PigWithdrawNum { get; set; }
    public int DailyCashWithdrawNum { get; set; }
    public int SignDay { get; set; }
}
