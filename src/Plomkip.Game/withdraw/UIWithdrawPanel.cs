/*
 * Adds cash tiers and a cash balance to what WithdrawScreen does for coin tiers. MakeItems builds
 * the cash items from the table and keeps them by id, and RefreshItems and AutoSelect walk that
 * dictionary. The overrides call the base or its coin helpers, so both kinds of tier stay covered.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>The combined withdrawal panel: cash tiers above coin tiers, with both balances.</summary>
public sealed class UIWithdrawPanel : WithdrawScreen
{
    public const int FallbackTierId = 1;

    public Text? CashTF;
    public Node? CashItemParent;

    private readonly Dictionary<int, CashWithdrawItem> m_CashWithdrawItemDic = new();

    public IReadOnlyDictionary<int, CashWithdrawItem> CashItems => m_CashWithdrawItemDic;

    protected override void MakeItems()
    {
        foreach (var row in StaticData.Instance.GetInfoList<CashWithdraw>())
        {
            var item = MakeItem<CashWithdrawItem>(WithdrawTemplates.CashItemPath, CashItemParent);
            // A failed item ends the cash list, but the coin tiers below are still made.
            if (item == null) break;
            item.Init(row);
            m_CashWithdrawItemDic[row.Id] = item;
            // Gives the panel a selection from the first cash row when nothing is selected yet.
            if (CurrSelected == null) Click(item);
        }
        MakeRedItems();
    }

    protected override void RefreshItems()
    {
        base.RefreshItems();
        foreach (var item in m_CashWithdrawItemDic.Values) item.Refresh();
    }

    /// <summary>The best coin tier, replaced by an eligible cash tier (the largest id) if there is one.</summary>
    public override void AutoSelect()
    {
        WithdrawItem? pick = BestRedItem();
        CashWithdrawItem? cash = null;
        foreach (var item in m_CashWithdrawItemDic.Values)
        {
            if (!item.HasWithdrawTimes() || !item.CheckCondition().Met) continue;
            if (cash == null || item.Item.id > cash.Item.id) cash = item;
        }
        // With cash tiers 2 and 5 eligible, 5 wins even over an eligible coin tier; the fallback
        // is a cash tier, taken without checking its count or condition.
        pick = cash ?? pick ?? m_CashWithdrawItemDic.GetValueOrDefault(FallbackTierId);
        Click(pick);
    }

    protected override void ShowBalances()
    {
        base.ShowBalances();
        if (CashTF != null) CashTF.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2}", CashManager.Data.CashNum);
    }
}
