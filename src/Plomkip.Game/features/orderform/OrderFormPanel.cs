using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>
/// The main screen's strip of the current five-level block: which levels are done, the one being played,
/// and what the boss at its end pays. Tapping it opens the challenge targets.
/// </summary>
public sealed class OrderFormPanel : Component
{
    public const int Cells = Const.BossLevelPar;

    /// <summary>"第N关"; the main screen leaves it out, its level plate heads the strip instead.</summary>
    [OptionalRef]
    public Text? LevelTF;
    public Text? RewardTF;
    public OrderFormItem[] Items = [];
    public Button? Btn;
    /// <summary>What the tutorial points at.</summary>
    public Node? BG;

    protected override void Awake()
    {
        EventSystem.Register(Const.Event_GameLvChange, OnLevelChange);
        OrderFormManager.hideCallback = Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_GameLvChange, OnLevelChange);
        if (OrderFormManager.hideCallback == Refresh) OrderFormManager.hideCallback = null;
    }

    private void OnLevelChange(object? _) => Refresh();

    /// <summary>The last level of the block holding <paramref name="level"/>: the smallest multiple of 5 not below it.</summary>
    public static int BlockEnd(int level) => (int)Math.Ceiling(level / (double)Const.BossLevelPar) * Const.BossLevelPar;

    public static OrderFormCellState StateOf(int cell, int level) =>
        cell < level ? OrderFormCellState.Done : cell == level ? OrderFormCellState.Current : OrderFormCellState.Open;

    public void Refresh()
    {
        var level = MainPlayManager.Data.GameLv;
        if (LevelTF != null) LevelTF.Value = string.Format(CultureInfo.InvariantCulture, "第{0}关", level);
        var end = BlockEnd(level);
        for (var i = 0; i < Items.Length; i++)
        {
            var cell = end - (Items.Length - 1) + i;
            Items[i].Set(cell, StateOf(cell, level));
        }
        if (RewardTF != null && RewardText(end) is { } reward) RewardTF.Value = reward;
    }

    /// <summary>What the boss of the block ending at <paramref name="blockEnd"/> pays, as the strip writes it; null leaves the text as it is.</summary>
    public static string? RewardText(int blockEnd)
    {
        var target = OrderFormManager.GetChallengeTarget();
        if (target != null && target.Level == blockEnd)
        {
            return target.Type switch
            {
                OrderItemRdType.Red => string.Format(CultureInfo.InvariantCulture, "<size=24>{0}</size>", target.RdValue),
                OrderItemRdType.Cash => string.Format(CultureInfo.InvariantCulture, "<size=24>{0}</size><size=16>元</size>", target.RdValue),
                _ => null,
            };
        }
        var rows = StaticData.Instance.GetInfoList<OrderFormConfig>();
        if (rows.Count == 0) return null;
        var row = OrderFormLookup.ForPayout(StaticData.Instance, OrderFormManager.Data.PayoutRdIndex);
        return row.Type == 0 ? string.Format(CultureInfo.InvariantCulture, "<size=24>{0}</size><size=16>元</size>", row.Reward) : null;
    }
}
