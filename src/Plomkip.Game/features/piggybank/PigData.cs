namespace Plomkip.Game.Features.PiggyBank;

/// <summary>The saved piggy bank: pig coins, the last withdrawal and today's openings.</summary>
public sealed class PigData
{
    /// <summary>Local time of the last withdrawal; a new record holds its creation time.</summary>
    public DateTime lastWDTime { get; set; }

    public List<WithdrawRecord> WithdrawRecord { get; set; } = new();

    /// <summary>Kept for the record's layout; nothing reads it.</summary>
    public bool firIn { get; set; }

    /// <summary>The next red-packet opening pays the first-time bonus.</summary>
    public bool isFir { get; set; } = true;

    /// <summary>Coins credited but still flying to the counter; zeroed on load.</summary>
    public int DelayMoney { get; set; }

    public int Money { get; set; }

    public int TotalMoney { get; set; }

    public int TodayMoney { get; set; }

    public int AccWithdrawNum { get; set; }

    public int DayNum { get; set; } = 1;

    /// <summary>Today's automatic opening has happened.</summary>
    public bool DailyIn { get; set; }

    public bool ConditionIn3 { get; set; }

    public bool ConditionIn4 { get; set; }

    public bool ConditionIn5 { get; set; }
}
