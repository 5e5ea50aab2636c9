namespace Plomkip.Game.Features.DailyCash;

/// <summary>One daily-cash quota's progress.</summary>
public sealed class DailyCashItemRdData
{
    /// <summary>The quota's QuotaId.</summary>
    public int ID { get; set; }

    /// <summary>Progress in percent; 100 or more allows a withdrawal (not capped).</summary>
    public float Pro { get; set; }

    /// <summary>Withdrawals of this quota made today.</summary>
    public int Grade { get; set; }

    public bool CanWithdraw => Pro >= DailyCashManager.FullProgress;
}
