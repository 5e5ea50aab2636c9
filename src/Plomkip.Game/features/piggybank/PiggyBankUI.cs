/*
 * Runs the piggy-bank screen from opening to withdrawal. Awake wires the buttons and subscribes to
 * the data's update signal; Show and that signal both lead to Refresh, which copies the balance
 * into the labels, selects the first option and swaps the withdraw and tomorrow buttons. Select
 * keeps the chosen amount in pitchTgl, and OnWD reads it, checks day and balance, then sends the
 * request. The withdrawal is booked in the request's callback, not at the tap.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using R3;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>
/// The piggy-bank screen: the pig coins, the withdrawal options, and the withdraw button that is
/// offered only on a later calendar day than the last withdrawal.
/// </summary>
public sealed class PiggyBankUI : UIBase
{
    /// <summary>
    /// Seconds for which btnWD stays locked after a tap that passed the checks.
    /// </summary>
    public const float WithdrawCooldown = 3f;

    public const string NoDayTip = "第二天登入可以提现";

    public const string NotEnoughTip = "存钱罐余额不足！";

    public const string TomorrowTip = "开任意红包，均能获得金猪币！\n次日登录，即可立即提现哦！!";

    public Button? btnClose;
    public Button? btnWD;
    public Button? btnQuestion;
    public Button? btnRecord;
    public Button? btnTomorrow;
    public Text? txtCash;
    public Text? txtIcon;
    public PigWithdrawItem?[] pigWithdrawItemArr = [];
    /// <summary>The selected option's amount text.</summary>
    public string pitchTgl = "";
    /// <summary>
    /// Set by the first Refresh, so that later ones do not run Init on the options again.
    /// </summary>
    private bool m_Bound;
    private IDisposable? m_Update;

    protected override void Awake()
    {
        base.Awake();
        btnClose?.OnClick.AddListener(OnClose);
        btnWD?.OnClick.AddListener(OnWD);
        btnQuestion?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIPiggyBankUITipsPop>("", false));
        btnRecord?.OnClick.AddListener(WithdrawRecordUI.ShowRecords);
        btnTomorrow?.OnClick.AddListener(static () => AndroidHelper.ShowTip(TomorrowTip));
        m_Update = PiggyBankData.Instance.PanelNeedUpdate.Subscribe(_ =>
        {
            // The signal can arrive while the screen is inactive; it is dropped then, because Show
            // refreshes anyway.
            if (Node.ActiveSelf) Refresh();
        });
    }

    protected override void OnDestroy()
    {
        m_Update?.Dispose();
        base.OnDestroy();
    }

    public override void Show()
    {
        base.Show();
        Refresh();
        AdControl.UMRepKeySend("cqg_show", "");
        AdControl.ShowBanner();
    }

    protected override void ReleaseShown()
    {
        if (GameRoot.IsBooted) AdControl.HideBanner();
    }

    public override void Refresh()
    {
        var bank = PiggyBankData.Instance;
        if (!m_Bound)
        {
            m_Bound = true;
            // Stops at the shorter of the two lists: with 6 items and 4 keys, items 4 and 5 get no
            // Init.
            for (var i = 0; i < pigWithdrawItemArr.Length && i < bank.bankKeys.Count; i++) pigWithdrawItemArr[i]?.Init(bank.bankKeys[i], Select);
        }
        var money = bank.pigData.Money;
        if (txtCash != null) txtCash.Value = PiggyBankData.YuanText(money);
        if (txtIcon != null) txtIcon.Value = money.ToString(CultureInfo.InvariantCulture);
        // Each refresh moves the selection, and with it pitchTgl, back to the first option, even
        // if the player had picked another.
        if (pigWithdrawItemArr.Length > 0 && pigWithdrawItemArr[0] is { } first) Select(first);
        var can = bank.CanWithdrawToday;
        btnWD?.Node.SetActive(can);
        btnTomorrow?.Node.SetActive(!can);
        foreach (var item in pigWithdrawItemArr) item?.SetCanWithdraw(can);
    }

    private void Select(PigWithdrawItem chosen)
    {
        foreach (var item in pigWithdrawItemArr) item?.SetSelected(item == chosen);
        pitchTgl = chosen.row?.money ?? "";
    }

    public void OnWD()
    {
        var bank = PiggyBankData.Instance;
        var data = bank.pigData;
        if (data.DayNum <= 0)
        {
            AndroidHelper.ShowTip(NoDayTip);
            return;
        }
        // The button is hidden on such a day; a stale tap must not withdraw twice in one day either.
        if (!bank.CanWithdrawToday)
        {
            AndroidHelper.ShowTip(TomorrowTip);
            return;
        }
        if (!PiggBankKeysLookup.TryAmount(pitchTgl, out var reward)) return;
        // A balance equal to the price passes. At 10000 coins per yuan, an amount of 2 needs 20000
        // coins.
        if (reward * PiggyBankData.CoinsPerYuan > data.Money)
        {
            AndroidHelper.ShowTip(NotEnoughTip);
            return;
        }
        // Key and reward are locals captured by the callback, so a Refresh that resets the
        // selection while the request is pending does not change what is booked.
        var key = PiggBankKeysLookup.KeyFor(bank.bankKeys, pitchTgl);
        if (key == null) return;
        // Locked before the request goes out, so quick repeat taps send no second one. Without a
        // timer nothing would unlock the button later, so it is released at once.
        if (btnWD != null)
        {
            btnWD.Interactable = false;
            var timer = TimerSystem.Instance;
            if (timer == null) btnWD.Interactable = true;
            else timer.AddTimeTask(() => btnWD.Interactable = true, WithdrawCooldown, 1, false, PETimeZenty.Second);
        }
        // The count at sending time marks this request: if it was 4, an answer is booked only
        // while it is still 4. This relies on OnWithDraw changing AccWithdrawNum.
        var booked = data.AccWithdrawNum;
        WithdrawFeedback.Instance.Withdraw(WithdrawEnter.PiggyBank, reward, key, null, ok =>
        {
            // One booking per request: a second answer, or a request sent before the first was booked, finds it booked.
            if (!ok || bank.pigData.AccWithdrawNum != booked) return;
            Refresh();
            bank.OnWithDraw(key, reward);
        });
    }

    private void OnClose()
    {
        Hide();
        AdControl.ShowPicDeal(Const.PiggyBank_close);
    }
}
