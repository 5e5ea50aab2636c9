using Plomkip.Engine;

namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>
/// The ultimate goal: a bar that grows with every boss level won, beside two decorative rebate amounts
/// drawn once per day. It never pays.
/// </summary>
public static class UltimateGoalManager
{
    public const string Identifier = "UltimateGoal.dat";

    public const float ReturnMoneyMin = 241666.6f;
    public const float ReturnMoneyMax = 291666.6f;
    public const float PerReturnMoneyMin = 174.9f;
    public const float PerReturnMoneyMax = 216.6f;

    private static readonly SaveRecord<UltimateGoalData> s_Record =
        new(Identifier, UltimateGoalJsonContext.Default.UltimateGoalData, static () => new UltimateGoalData(), writeDefault: false, onLoad: Repair);

    public static UltimateGoalData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>Once per start, before the login step: the first start of a calendar day draws the day's amounts.</summary>
    public static void Init()
    {
        var data = Data;
        var now = TimeUtil.GetTimeStamp(false);
        // A draw stamped far ahead of the server time came from a bad clock: it must not freeze the amounts.
        var ahead = data.RefreshTime - now > PlayerDataManager.MaxLoginAhead;
        if (!ahead && !TimeUtil.IsNewDay(data.RefreshTime, now)) return;
        var random = GameRandom.Current;
        data.ReturnMoney = random.Range(ReturnMoneyMin, ReturnMoneyMax);
        data.PerReturnMoney = random.Range(PerReturnMoneyMin, PerReturnMoneyMax);
        data.RefreshTime = now;
        Save();
    }

    /// <summary>A boss level was won: the bar grows by the range of the last row whose threshold it has reached.</summary>
    public static void AddBossRwPro()
    {
        var data = Data;
        var row = UltimateGoalLookup.Find(StaticData.Instance.GetInfoList<UltimateGoalConfig>(), data.BossRwPro);
        if (row == null) return;
        var grown = data.BossRwPro + GameRandom.Current.Range(row.min_a, row.max_a);
        if (!float.IsFinite(grown))
        {
            Log.Warning($"终极目标: 忽略无效的进度 {grown}");
            return;
        }
        data.BossRwPro = grown;
        EventSystem.Broadcast(Const.Event_UltimateGoalProChange);
        Save();
    }

    private static bool Repair(UltimateGoalData data)
    {
        var repair = new RecordRepair("终极目标");
        data.ReturnMoney = repair.Amount(nameof(data.ReturnMoney), data.ReturnMoney);
        data.PerReturnMoney = repair.Amount(nameof(data.PerReturnMoney), data.PerReturnMoney);
        data.BossRwPro = repair.Amount(nameof(data.BossRwPro), data.BossRwPro);
        data.RefreshTime = repair.Clamp(nameof(data.RefreshTime), data.RefreshTime, 0);
        return repair.Changed;
    }
}
