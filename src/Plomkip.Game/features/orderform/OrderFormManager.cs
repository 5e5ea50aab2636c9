using Plomkip.Engine;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>
/// Challenge targets (pass level N, claim reward X) and the boss payouts of the order-form strip.
/// Package 1 grows the list by one target per walk that reaches anything; package 2 walks the red road.
/// </summary>
public static class OrderFormManager
{
    public const string Identifier = "OrderForm.dat";

    /// <summary>Levels between added targets (package 1).</summary>
    public const int ItemRdInterval = 20;

    /// <summary>Above this balance a boss payout is credited without its pop-up and does not advance.</summary>
    public const float PayoutPopUpLimit = 200f;

    private sealed class RunState
    {
        public Action? HideCallback;
    }

    private static readonly SaveRecord<OrderFormData> s_Record =
        new(Identifier, OrderFormJsonContext.Default.OrderFormData, CreateDefault, writeDefault: false, onLoad: Repair);

    public static OrderFormData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    private static RunState Run => RootState<RunState>.Get(static () => new RunState());

    private static bool IsRedRoad => VersionCtro.Instance.PackageNum == 2;

    /// <summary>Set by the main panel's strip; runs when a boss payout ends.</summary>
    public static Action? hideCallback
    {
        get => Run.HideCallback;
        set => Run.HideCallback = value;
    }

    /// <summary>Once per start, before the login step.</summary>
    public static void RegisterHooks() => PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.OrderForm, DailyRefreshData);

    public static void DailyRefreshData()
    {
        Data.TodayRedMoney = 0;
        Save();
    }

    /// <summary>The first target not yet reached; the last one when all are; null for an empty list.</summary>
    public static OrderItemData? GetChallengeTarget()
    {
        var items = Data.OrderItemDatas;
        foreach (var item in items)
            if (!item.IsComplete) return item;
        return items.Count > 0 ? items[^1] : null;
    }

    /// <summary>After the current level changed: marks passed targets reached and opens their screen.</summary>
    public static void CheckReachTarget()
    {
        var data = Data;
        var level = MainPlayManager.Data.GameLv;
        OrderItemData? reached = null;
        for (var i = 0; i < data.OrderItemDatas.Count; i++)
        {
            var item = data.OrderItemDatas[i];
            if (item.IsComplete || item.Level >= level) continue;
            item.IsComplete = true;
            data.ChallengeLv = i + 1;
            reached = item;
        }
        var appended = false;
        if (IsRedRoad)
        {
            var current = data.OrderItemDatas.FirstOrDefault(static t => !t.IsComplete);
            if (current is { Type: OrderItemRdType.None }) SetOrderItemData(current);
        }
        else if (reached != null)
        {
            var last = data.OrderItemDatas[^1];
            var added = new OrderItemData { Level = last.Level + ItemRdInterval };
            SetOrderItemData(added);
            data.OrderItemDatas.Add(added);
            appended = true;
        }
        if (reached == null && !appended) return;
        Save();
        EventSystem.Broadcast(Const.Event_OrderFormRdItemChange);
        if (reached == null) return;
        if (IsRedRoad) UIManager.Instance.ShowPopUp<UIRedRoadPop>("", true);
        else UIManager.Instance.ShowPopUp<UIOrderFormPop>("", true)?.SetFingerGuide(reached);
    }

    /// <summary>Books the claim of a reached, unclaimed target; false for any other.</summary>
    public static bool RecordOrderRdItemStatus(OrderItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.CanReceive) return false;
        var data = Data;
        item.IsReceive = true;
        if (item.Type == OrderItemRdType.Red)
        {
            data.TodayRedMoney += item.RdValue;
            data.TotalRedMoney += item.RdValue;
        }
        EventSystem.Broadcast(Const.Event_OrderFormRdItemChange);
        Save();
        return true;
    }

    /// <summary>Today's revenue estimate minus the coins paid out today.</summary>
    public static float GetARUP() =>
        PlayerDataManager.Data.TodayAllECPM * 10f - RedPacketManager.Data.TodayRedMoney
        - PiggyBankData.Instance.pigData.TodayMoney - Data.TodayRedMoney;

    /// <summary>Fixes a target's reward from today's ARPU (coins) or the cash balance (yuan).</summary>
    public static void SetOrderItemData(OrderItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var tables = StaticData.Instance;
        var bands = tables.GetInfoList<ChallengeOrderFormARPUConfig>();
        if (bands.Count == 0)
        {
            Log.Error("挑战订单: ARPU配置为空，奖励未确定");
            return;
        }
        var band = ChallengeOrderFormLookup.ByArpu(bands, GetARUP());
        if (band.RewardType == 1)
        {
            item.Type = OrderItemRdType.Red;
            item.RdValue = (int)band.RewardNum;
            return;
        }
        var cash = tables.GetInfoList<ChallengeOrderFormCashRdConfig>();
        if (cash.Count == 0)
        {
            Log.Error("挑战订单: 现金奖励配置为空，奖励未确定");
            return;
        }
        item.Type = OrderItemRdType.Cash;
        item.RdValue = ChallengeOrderFormLookup.ByCash(cash, CashManager.Data.CashNum).RewardNum;
    }

    /// <summary>The boss payout of a won boss level: pop-up and strip advance, unless the balance is already past 200.</summary>
    public static void PayoutRd()
    {
        var data = Data;
        var target = GetChallengeTarget();
        if (data.IsPayout || (target != null && MainPlayManager.Data.GameLv == target.Level)) return;
        var rows = StaticData.Instance.GetInfoList<OrderFormConfig>();
        if (rows.Count == 0)
        {
            Log.Error("挑战订单: 没有Boss奖励配置");
            return;
        }
        data.IsPayout = true;
        var reward = OrderFormLookup.ForPayout(StaticData.Instance, data.PayoutRdIndex).Reward;
        var before = CashManager.Data.CashNum;
        CashManager.AddCash(reward, true);
        if (before > PayoutPopUpLimit)
        {
            EndPayout();
            return;
        }
        CashManager.SetDelayMoney(true, reward);
        data.PayoutRdIndex += 1;
        Save();
        var pop = UIManager.Instance.ShowPopUp<UIOrderFormRdGetPop>("", true);
        if (pop != null && UIManager.Instance.IsOpenOrWaiting(pop))
        {
            pop.Init(reward, EndPayout);
            return;
        }
        // A pop-up that cannot show still lands its cash and ends the payout, or no boss would pay again.
        CashManager.SetDelayMoney(false, reward);
        EndPayout();
    }

    private static void EndPayout()
    {
        Data.IsPayout = false;
        hideCallback?.Invoke();
    }

    private static OrderFormData CreateDefault()
    {
        var data = new OrderFormData();
        FillFromTables(data.OrderItemDatas);
        return data;
    }

    // The targets of a new list, from the tables of the package in force.
    private static void FillFromTables(List<OrderItemData> items)
    {
        var tables = StaticData.Instance;
        if (IsRedRoad)
        {
            foreach (var row in tables.GetInfoList<RedRoadConfig>()) items.Add(FromRoad(row));
            return;
        }
        foreach (var row in tables.GetInfoList<ChallengeOrderFormConfig>())
            items.Add(new OrderItemData { Level = row.LevelGoal, Type = OrderItemRdType.Red, RdValue = row.RewardNum });
    }

    private static OrderItemData FromRoad(RedRoadConfig row) => new()
    {
        Level = row.LevelGoal,
        Type = Enum.IsDefined((OrderItemRdType)row.Type) ? (OrderItemRdType)row.Type : OrderItemRdType.None,
        RdValue = row.RewardNum,
    };

    // The saved targets are kept as they are, claimed ones above all; only bad values are put back, and
    // a longer road of a newer table is added behind the last saved stop.
    private static bool Repair(OrderFormData data)
    {
        var repair = new RecordRepair("挑战订单");
        if (data.IsPayout)
        {
            data.IsPayout = false;
            repair.Expected();
        }
        data.BossIndex = repair.Clamp(nameof(data.BossIndex), data.BossIndex, 1);
        data.PayoutRdIndex = repair.Clamp(nameof(data.PayoutRdIndex), data.PayoutRdIndex, 1);
        data.TodayRedMoney = repair.Amount(nameof(data.TodayRedMoney), data.TodayRedMoney);
        data.TotalRedMoney = repair.Amount(nameof(data.TotalRedMoney), data.TotalRedMoney);
        var items = data.OrderItemDatas;
        if (items.RemoveAll(static t => t == null) > 0) repair.Note(nameof(data.OrderItemDatas), "null", "removed");
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Enum.IsDefined(item.Type))
            {
                repair.Note($"target {i} Type", item.Type, OrderItemRdType.None);
                item.Type = OrderItemRdType.None;
            }
            item.RdValue = repair.Amount($"target {i} RdValue", item.RdValue);
            item.Level = repair.Clamp($"target {i} Level", item.Level, 0);
            if (item.IsReceive && !item.IsComplete)
            {
                repair.Note($"target {i} IsComplete", false, true);
                item.IsComplete = true;
            }
        }
        if (items.Count == 0)
        {
            FillFromTables(items);
            if (items.Count > 0) repair.Note(nameof(data.OrderItemDatas), 0, items.Count);
        }
        else if (IsRedRoad)
        {
            var last = items[^1].Level;
            foreach (var row in StaticData.Instance.GetInfoList<RedRoadConfig>())
            {
                if (row.LevelGoal <= last) continue;
                items.Add(FromRoad(row));
                repair.Expected();
            }
        }
        data.ChallengeLv = repair.Clamp(nameof(data.ChallengeLv), data.ChallengeLv, 0, items.Count);
        return repair.Changed;
    }
}
