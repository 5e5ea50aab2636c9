namespace Plomkip.Game.Economy;

/// <summary>The saved red-packet-coin record: balance, fly-delay, packet counters and coin withdrawals.</summary>
public sealed class RedPacketData
{
    public int WithdrawTimes { get; set; }

    public int RedMoney { get; set; }

    /// <summary>Coins credited but still flying to the counter; zeroed on load.</summary>
    public int DelayMoney { get; set; }

    public int TodayRedMoney { get; set; }

    public int TotalRedMoney { get; set; }

    public int TotalOpenRedNum { get; set; }

    public bool IsFirstRd { get; set; } = true;

    public int LastAddRedMoneyNum { get; set; }

    /// <summary>The balance just before the last credit or spend (the withdrawal strip animates from it).</summary>
    public int LastRedMoneyRecord { get; set; }

    public long[] BubbleRedPacketBornTime { get; set; } = new long[3];

    public bool[] BubbleRedPacket { get; set; } = new bool[2];

    public int BossRedPacketCount { get; set; }

    /// <summary>Withdrawals left today per coin tier id.</summary>
    public Dictionary<int, int> RedMoneyWithDraw { get; set; } = new();

    public List<WithdrawRecord> WithdrawRecord { get; set; } = new();

    public long NextGrantPassRedTime { get; set; }

    public float WithdrawRedMoney { get; set; }

    public bool IsFirst { get; set; } = true;
}
