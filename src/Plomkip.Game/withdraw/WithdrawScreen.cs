/*
 * Runs a withdrawal screen from opening to payout. Show fills the balances, makes the tier entries
 * the first time and refreshes them on later shows, then AutoSelect picks a tier and ReCheck
 * evaluates its condition. After that, events drive the work: a click on a tier reaches Select
 * through the event system, and changes of balance, level, advert count or login days lead back to
 * ReCheck. The result is kept in m_ConditionStatus, which the withdraw button reads before it
 * hands the request to the selected entry. Subclasses supply AutoSelect and can extend the making
 * and refreshing of entries and the balance display.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// What the coin withdrawal screen and the combined withdrawal panel share: the tier entries made on
/// the first show, selection, the condition line, the withdraw button with its checks, and the record,
/// rules, privacy and agreement buttons.
/// </summary>
public abstract class WithdrawScreen : UIBase
{
    public const string ConditionUnmetTip = "条件未满足";
    public const string NoTimesTip = "没有提现次数";
    public const string CoinEffect = "effect_shouhongbao01";
    public const string CashEffect = "effect_shouxianjin01";
    public const string RmbFormat = "约{0:F2}元";

    public Button? CloseBtn;
    public Button? WithdrawBtn;
    public Button? RecordBtn;
    public Button? TipsBtn;
    public Button? PrivacyBtn;
    public Button? AgreementBtn;
    /// <summary>The glow on the withdraw button while the selected tier can be withdrawn.</summary>
    public Node? WithdrawEffect;
    public Text? RedMoneyTF;
    public Text? RedMoneyRmbTF;
    public Node? RedItemParent;
    public Text? ConditionTF;
    public Image? ConditionPro;
    public Text? ConditionProTF;

    /// <summary>
    /// Keyed by the tier row's ID and filled by MakeRedItems on the first show; later shows only
    /// refresh these entries.
    /// </summary>
    protected readonly Dictionary<int, RedWithdrawItem> redWithdrawItemDic = new();
    private WithdrawItem? m_CurrSelected;
    /// <summary>
    /// Holds the answer of the last ReCheck. OnWithdrawClick relies on it instead of checking
    /// again, so a change that can affect a condition has to lead to ReCheck.
    /// </summary>
    private bool m_ConditionStatus;
    private bool m_IsInit = true;

    public WithdrawItem? CurrSelected => m_CurrSelected;

    public bool ConditionStatus => m_ConditionStatus;

    public IReadOnlyDictionary<int, RedWithdrawItem> RedItems => redWithdrawItemDic;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Close);
        WithdrawBtn?.OnClick.AddListener(OnWithdrawClick);
        RecordBtn?.OnClick.AddListener(static () => WithdrawRecordUI.ShowRecords());
        TipsBtn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIWithdrawTipsPop>("", false));
        PrivacyBtn?.OnClick.AddListener(AdControl.ToYin);
        AgreementBtn?.OnClick.AddListener(AdControl.ToUser);
    }

    public override void Show()
    {
        base.Show();
        // Shown again while open: the subscriptions are not doubled.
        ReleaseShown();
        EventSystem.Register(Const.Event_SelectedWithdrawItemChange, Select);
        EventSystem.Register(Const.Event_CashChange, OnBalanceChange);
        EventSystem.Register(Const.Event_RedMoneyChange, OnBalanceChange);
        EventSystem.Register(Const.Event_PlayerLvChange, ReCheck);
        EventSystem.Register(Const.Event_AD20NumChange, ReCheck);
        EventSystem.Register(Const.Event_PlayerLoginDayNumChange, ReCheck);
        ShowBalances();
        if (m_IsInit)
        {
            m_IsInit = false;
            MakeItems();
        }
        else
        {
            RefreshItems();
        }
        AutoSelect();
        // Needed even after AutoSelect: Select returns early when the same tier is picked again,
        // and without this call the line, bar and glow would keep the values of the previous
        // opening.
        ReCheck(null);
        AdControl.UMRepKeySend("tx_show", null);
        AdControl.ShowBanner();
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.HideBanner();
    }

    protected override void ReleaseShown()
    {
        // Mirrors the registrations in Show one for one. An event added there has to be cancelled
        // here too, or its handler outlives the release.
        EventSystem.Cancel(Const.Event_SelectedWithdrawItemChange, Select);
        EventSystem.Cancel(Const.Event_CashChange, OnBalanceChange);
        EventSystem.Cancel(Const.Event_RedMoneyChange, OnBalanceChange);
        EventSystem.Cancel(Const.Event_PlayerLvChange, ReCheck);
        EventSystem.Cancel(Const.Event_AD20NumChange, ReCheck);
        EventSystem.Cancel(Const.Event_PlayerLoginDayNumChange, ReCheck);
    }

    /// <summary>One entry per tier row, in table order, under the screen's containers.</summary>
    protected virtual void MakeItems() => MakeRedItems();

    protected void MakeRedItems()
    {
        foreach (var row in StaticData.Instance.GetInfoList<RedWithdraw>())
        {
            var item = MakeItem<RedWithdrawItem>(WithdrawTemplates.RedItemPath, RedItemParent);
            // One failure ends the loop, because the remaining rows use the same template path and
            // would fail alike.
            if (item == null) return;
            item.Init(row);
            redWithdrawItemDic[row.ID] = item;
        }
    }

    protected static T? MakeItem<T>(string path, Node? parent) where T : WithdrawItem
    {
        var node = GameRoot.Current.RequireRuntime().Templates.Instantiate(path, parent);
        var item = node?.GetComponent<T>();
        if (item == null) Log.Error($"找不到提现档位模板 {path}");
        return item;
    }

    protected virtual void RefreshItems()
    {
        foreach (var item in redWithdrawItemDic.Values) item.Refresh();
    }

    /// <summary>The eligible coin tier with the largest id (met and with withdrawals left), else none.</summary>
    protected RedWithdrawItem? BestRedItem()
    {
        RedWithdrawItem? best = null;
        foreach (var item in redWithdrawItemDic.Values)
        {
            // The comparison below goes by id, not by amount. If tiers 1, 2 and 3 have withdrawals
            // left and only 3 is unmet, the result is 2.
            if (!item.HasWithdrawTimes() || !item.CheckCondition().Met) continue;
            if (best == null || item.Item.id > best.Item.id) best = item;
        }
        return best;
    }

    /// <summary>Picks the best tier and clicks it: it becomes selected only if it has withdrawals left.</summary>
    public abstract void AutoSelect();

    protected void Click(WithdrawItem? item)
    {
        // Applies the same guard as a player's click on the entry, but calls Select directly
        // without a broadcast.
        if (item != null && item.HasWithdrawTimes()) Select(item);
    }

    private void Select(object? o)
    {
        // The event payload is untyped, so anything but a tier entry is ignored. With no selection
        // yet, SameTier receives null and answers false, which lets the first pick through.
        if (o is not WithdrawItem item || item.SameTier(m_CurrSelected)) return;
        if (m_CurrSelected != null) m_CurrSelected.isSelected = false;
        m_CurrSelected = item;
        item.isSelected = true;
        ReCheck(null);
    }

    private void OnBalanceChange(object? o)
    {
        ShowBalances();
        ReCheck(null);
    }

    protected virtual void ShowBalances()
    {
        var coins = RedPacketManager.Data.RedMoney;
        if (RedMoneyTF != null) RedMoneyTF.Value = coins.ToString(CultureInfo.InvariantCulture);
        // The cast forces a fractional division: at a rate of 10000, 12345 coins give 1.2345 and
        // show as 约1.23元.
        if (RedMoneyRmbTF != null)
            RedMoneyRmbTF.Value = string.Format(CultureInfo.InvariantCulture, RmbFormat, (float)coins / Const.RedMoneyExchangeRate);
    }

    /// <summary>The selected tier's condition fills the line; the button glows when it can be withdrawn.</summary>
    public void ReCheck(object? o)
    {
        // With nothing selected the result is unmet, with empty text and zero progress, which
        // clears the line and turns the glow off. Progress can exceed 1: 15 against a need of 10
        // gives 1.5, which fills the bar to 1.
        var result = m_CurrSelected?.CheckCondition() ?? new ConditionResult(false, "", 0f);
        m_ConditionStatus = result.Met;
        if (ConditionTF != null) ConditionTF.Value = result.Text;
        if (ConditionPro != null) ConditionPro.FillAmount = Math.Clamp(result.Progress, 0f, 1f);
        if (ConditionProTF != null) ConditionProTF.Value = WithdrawConditions.Percent(result.Progress);
        WithdrawEffect?.SetActive(m_ConditionStatus && m_CurrSelected?.HasWithdrawTimes() == true);
    }

    private void OnWithdrawClick()
    {
        var selected = m_CurrSelected;
        if (selected == null) return;
        if (!m_ConditionStatus)
        {
            AndroidHelper.ShowTip(ConditionUnmetTip);
            return;
        }
        if (!selected.HasWithdrawTimes())
        {
            AndroidHelper.ShowTip(NoTimesTip);
            return;
        }
        // The callback keeps the entry that was requested, since the selection may have changed by
        // the time the answer arrives.
        selected.WithdrawRequest(() => OnWithdrawSuccess(selected));
    }

    private void OnWithdrawSuccess(WithdrawItem item)
    {
        // The entry has already booked the withdrawal, so its condition is read anew here.
        // AutoSelect runs last because it may move the selection to another tier.
        ReCheck(null);
        var effect = item.Item.type == WithdrawType.Cash ? CashEffect : CoinEffect;
        if (WithdrawBtn != null) ObjectPool.Instance?.Spawn(effect, Const.Effect, WithdrawBtn.Node);
        AutoSelect();
    }

    private void Close()
    {
        AdControl.ShowPicDeal(Const.Withdraw_close);
        Hide();
    }
}
