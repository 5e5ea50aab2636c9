namespace Plomkip.Game.Economy;

/// <summary>The saved cash record: balance in yuan, fly-delay, the cash red-packet series and cash withdrawals.</summary>
public sealed class CashData
{
    public int WithdrawTimes { get; set; }

    public float CashNum { get; set; }

    /// <summary>Cash still flying to the counter; zeroed on load.</summary>
    public float DelayMoney { get; set; }

    public float TotalCashNum { get; set; }

    public int CashConfigID { get; set; } = 1;

    /// <summary>Withdrawals left per cash tier id (never refilled).</summary>
    public Dictionary<int, int> CashWithdrawDic { get; set; } = new();

    public List<WithdrawRecord> WithdrawRecord { get; set; } = new();
}
