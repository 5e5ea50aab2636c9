namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>The saved ultimate-goal record: the day's decorative amounts and the boss bar.</summary>
public sealed class UltimateGoalData
{
    /// <summary>Decorative total rebate, re-drawn every day.</summary>
    public float ReturnMoney { get; set; }

    /// <summary>Decorative rebate of the previous day, re-drawn every day.</summary>
    public float PerReturnMoney { get; set; }

    /// <summary>The bar in percent; it grows with every boss level won and is not capped.</summary>
    public float BossRwPro { get; set; }

    /// <summary>Unix seconds of the last daily draw.</summary>
    public long RefreshTime { get; set; }
}
