using Plomkip.Engine;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>
/// Share red packets: achievement tasks that pay yuan into a dividend balance, counted from the events
/// other parts report, with two decorative figures re-drawn every day.
/// </summary>
public static class ShareRedManager
{
    public const string Identifier = "ShareRedData.dat";

    /// <summary>The balance the screen's bar counts towards, in yuan.</summary>
    public const float GoalMoney = 200;

    public const float ReturnMoneyMin = 322222.2f;
    public const float ReturnMoneyMax = 388888.8f;
    public const float MeanMoneyMin = 233.3f;
    public const float MeanMoneyMax = 288.8f;

    private static readonly SaveRecord<ShareRedData> s_Record =
        new(Identifier, ShareRedJsonContext.Default.ShareRedData, CreateDefault, writeDefault: true, onLoad: Repair);

    public static ShareRedData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>Once per start, before the login step: the profile's level-ups, adverts and new days count here.</summary>
    public static void RegisterHooks()
    {
        PlayerDataManager.PlayerLevelUp -= OnPlayerLevelUp;
        PlayerDataManager.PlayerLevelUp += OnPlayerLevelUp;
        PlayerDataManager.AdvertWatched -= OnAdvertWatched;
        PlayerDataManager.AdvertWatched += OnAdvertWatched;
        PlayerDataManager.RegisterDailyRefresh(DailyRefreshStep.ShareRed, RefreshShareMoney);
    }

    private static void OnPlayerLevelUp(int level) => RecordTaskProgress(TaskType.PlayerLv, 1);

    private static void OnAdvertWatched() => RecordTaskProgress(TaskType.WatchADNum, 1);

    /// <summary>Counts <paramref name="num"/> events of a kind for its tasks and announces each task that reached its target.</summary>
    public static void RecordTaskProgress(TaskType type, float num)
    {
        if (!float.IsFinite(num) || num <= 0)
        {
            Log.Warning($"分红任务: 忽略无效的进度 {type} {num}");
            return;
        }
        var countsLocked = StaticData.Instance.GetInfo<ShareRedTaskConfig>((int)type)?.IsUnlockAdd == 0;
        var play = MainPlayManager.Data;
        var tasks = Data.Task;
        var any = false;
        foreach (var config in StaticData.Instance.GetInfoList<ShareRedConfig>())
        {
            if (config.Type != (int)type || !tasks.TryGetValue(config.ID, out var task)) continue;
            any = true;
            var unlocked = ShareRedProgress.IsUnlocked(config, play);
            if (countsLocked || unlocked) task.Progress = task.Progress + num;
            if (task.IsComplete || !unlocked || task.Progress < config.Value) continue;
            task.IsComplete = true;
            UIShareRedPop.Announce(config.ID);
        }
        if (!any) return;
        EventSystem.Broadcast(Const.Event_ShareRedMoneyChange);
        Save();
    }

    /// <summary>The task's saved state, or null when the record has none for that row.</summary>
    public static ShareRedTask? Task(ShareRedConfig config) =>
        config != null && Data.Task.TryGetValue(config.ID, out var task) ? task : null;

    /// <summary>The task can be claimed now: unlocked, at its target and not yet claimed.</summary>
    public static bool CanClaim(ShareRedConfig config) =>
        Task(config) is { HasGet: false } task && ShareRedProgress.IsUnlocked(config, MainPlayManager.Data) && task.Progress >= config.Value;

    /// <summary>Claims the task's reward once; false when it is missing, claimed, locked or short of its target.</summary>
    public static bool GetTaskReward(ShareRedConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!CanClaim(config)) return false;
        Task(config)!.HasGet = true;
        AddMoney(config.Reward);
        return true;
    }

    public static void AddMoney(float money)
    {
        var data = Data;
        if (!float.IsFinite(money) || !float.IsFinite(data.ShareRedMoney + money))
        {
            Log.Warning($"分红: 忽略无效的金额 {money}");
            return;
        }
        data.ShareRedMoney += money;
        Save();
        EventSystem.Broadcast(Const.Event_ShareRedMoneyChange);
    }

    /// <summary>Holds (<paramref name="add"/>) or releases yuan still flying to the screen's balance.</summary>
    public static void SetDelayMoney(float money, bool add)
    {
        var data = Data;
        data.DelayShareRedMoney = Math.Max(0, add ? data.DelayShareRedMoney + money : data.DelayShareRedMoney - money);
        EventSystem.Broadcast(Const.Event_RefreshShareRedMoney);
    }

    /// <summary>The balance as the screen shows it: what is still flying is not counted yet.</summary>
    public static float ShownMoney => Data.ShareRedMoney - Data.DelayShareRedMoney;

    /// <summary>A new login day: new decorative figures.</summary>
    public static void RefreshShareMoney()
    {
        Draw(Data);
        // Saved at once, so a second start on the same day shows the same figures.
        Save();
    }

    private static void Draw(ShareRedData data)
    {
        var random = GameRandom.Current;
        data.ReturnMoney = random.Range(ReturnMoneyMin, ReturnMoneyMax);
        data.MeanMoney = random.Range(MeanMoneyMin, MeanMoneyMax);
    }

    private static ShareRedData CreateDefault()
    {
        var data = new ShareRedData();
        Draw(data);
        foreach (var row in StaticData.Instance.GetInfoList<ShareRedConfig>()) data.Task[row.ID] = NewTask(row);
        return data;
    }

    private static ShareRedTask NewTask(ShareRedConfig row) => new() { ID = row.ID, Type = (TaskType)row.Type };

    // Values outside their domain are put back; tasks of a newer table get their entry, tasks the table
    // no longer has keep theirs, so nothing claimed or counted is lost.
    private static bool Repair(ShareRedData data)
    {
        var repair = new RecordRepair("分红");
        if (data.DelayShareRedMoney != 0)
        {
            data.DelayShareRedMoney = 0;
            repair.Expected();
        }
        data.ShareRedMoney = repair.Amount(nameof(data.ShareRedMoney), data.ShareRedMoney);
        if (!InRange(data.ReturnMoney, ReturnMoneyMin, ReturnMoneyMax) || !InRange(data.MeanMoney, MeanMoneyMin, MeanMoneyMax))
        {
            var (returnMoney, meanMoney) = (data.ReturnMoney, data.MeanMoney);
            Draw(data);
            repair.Note($"{nameof(data.ReturnMoney)}/{nameof(data.MeanMoney)}", $"{returnMoney}/{meanMoney}", $"{data.ReturnMoney}/{data.MeanMoney}");
        }
        foreach (var (id, task) in data.Task)
        {
            if (task.ID != id) repair.Note($"task {id} ID", task.ID, id);
            task.ID = id;
            task.progress = repair.Amount($"task {id} progress", task.progress);
        }
        foreach (var row in StaticData.Instance.GetInfoList<ShareRedConfig>())
        {
            if (!data.Task.TryGetValue(row.ID, out var task))
            {
                data.Task[row.ID] = NewTask(row);
                repair.Expected();
            }
            else if ((int)task.Type != row.Type)
            {
                repair.Note($"task {row.ID} Type", task.Type, (TaskType)row.Type);
                task.Type = (TaskType)row.Type;
            }
        }
        return repair.Changed;
    }

    private static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
