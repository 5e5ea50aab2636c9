/*
 * Presents a payout whose cash is already in the balance. Init stores the amount and callback,
 * Show redraws, starts the message ticker and schedules the advert, and the buttons go through
 * Collect to Fly and Hide. m_Flown limits each Init to one flight, whichever of them gets there
 * first. Redraw chooses buttons and tips by comparing the balance with WithdrawTarget.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>The boss payout: the cash just won, the way to the 200-yuan withdrawal and other players' withdrawals scrolling by.</summary>
public sealed class UIOrderFormRdGetPop : UIBase
{
    public const float WithdrawTarget = 200f;

    public const float BarSeconds = 0.5f;

    public const float MessageAdDelay = 1f;

    public Text? MoneyTF;
    public Text? BalanceTF;
    public Image? ProBar;
    public Text? ProTF;
    public Text? MessageTF;
    public Node? Tip1;
    public Text? Tip1TF;
    public Node? Tip2;
    public Button? ConfirmBtn;
    public Button? CloseBtn;
    public Button? WithdrawBtn;
    public float money;
    public RewardMessage? curMessage => m_Ticker?.Current;
    private Action? m_Callback;
    private RewardMessageTicker? m_Ticker;
    /// <summary>
    /// True while no cash is waiting to fly, so hiding before the first Init sends nothing.
    /// </summary>
    private bool m_Flown = true;
    /// <summary>
    /// Id of the pending advert task, or -1 for none.
    /// </summary>
    private int m_AdTask = -1;

    protected override void Awake()
    {
        base.Awake();
        if (MessageTF != null) m_Ticker = new RewardMessageTicker(MessageTF, Node);
        ConfirmBtn?.OnClick.AddListener(Collect);
        CloseBtn?.OnClick.AddListener(Collect);
        WithdrawBtn?.OnClick.AddListener(() =>
        {
            // Read before Collect, which hides the node; a press arriving after the pop-up has
            // closed therefore does not open the withdrawal screen.
            var shown = Node.ActiveSelf;
            Collect();
            if (shown) UIMainPanel.OpenCashWithdrawPop();
        });
    }

    /// <summary>Shows <paramref name="amount"/> (already credited and held as a fly-delay); <paramref name="callback"/> runs when it hides.</summary>
    public void Init(float amount, Action? callback)
    {
        // A new payout arriving before the last one was collected sends the old amount off first,
        // before money is overwritten.
        if (!m_Flown) Fly();
        money = amount;
        m_Callback = callback;
        m_Flown = false;
        Redraw();
    }

    public override void Show()
    {
        base.Show();
        m_Ticker?.Start();
        Redraw();
        AdControl.UMRepKeySend("xj_hb_get", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
        m_AdTask = TimerSystem.Instance?.AddTimeTask(static () => AdControl.showMessageAdWithDP("msg"), MessageAdDelay, 1, false, PETimeZenty.Second) ?? -1;
    }

    protected override void ReleaseShown()
    {
        m_Ticker?.Stop();
        // Closing within the first second cancels the advert, which would otherwise appear after
        // the pop-up is gone.
        if (m_AdTask >= 0) TimerSystem.Instance?.DeleteTimeTask(m_AdTask);
        m_AdTask = -1;
    }

    // However it goes away, the cash lands and the payout ends exactly once.
    public override void Hide()
    {
        base.Hide();
        AdControl.hideMessageAd();
        Fly();
        // Taken and cleared before it runs, so a second Hide, even one made by the callback
        // itself, finds nothing to call.
        var callback = m_Callback;
        m_Callback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A balance of 150 gives 0.75: the bar runs to three quarters, the tip says 50.00 is missing
    /// and ConfirmBtn shows. From 200 on the bar and percentage stop at full and WithdrawBtn takes
    /// over.
    /// </summary>
    private void Redraw()
    {
        var balance = CashManager.Data.CashNum;
        var progress = balance / WithdrawTarget;
        if (MoneyTF != null) MoneyTF.Value = "+" + money.ToString("0.##", CultureInfo.InvariantCulture) + "元";
        if (BalanceTF != null) BalanceTF.Value = string.Format(CultureInfo.InvariantCulture, "当前红包金额：{0:F2}元", balance);
        if (ProTF != null) ProTF.Value = Math.Min(progress, 1f).ToString("P", CultureInfo.InvariantCulture);
        if (ProBar != null)
        {
            // Stops a fill still running from an earlier call, since Init and Show both redraw;
            // SetTarget below ties the new one to the bar so this can find it.
            ProBar.DOKill();
            ProBar.FillAmount = 0;
            ProBar.DOFillAmount(Math.Clamp(progress, 0f, 1f), BarSeconds).SetTarget(ProBar);
        }
        var full = progress >= 1f;
        WithdrawBtn?.Node.SetActive(full);
        Tip2?.SetActive(full);
        ConfirmBtn?.Node.SetActive(!full);
        Tip1?.SetActive(!full);
        if (!full && Tip1TF != null)
            Tip1TF.Value = string.Format(CultureInfo.InvariantCulture, "仅差{0:f2}元可提现", WithdrawTarget - balance);
    }

    // Closing, confirming and withdrawing all fly the cash once and hide.
    private void Collect()
    {
        if (!Node.ActiveSelf) return;
        AdControl.UMParKeySend("boss_jl_get", (OrderFormManager.Data.BossIndex * Const.BossLevelPar).ToString(CultureInfo.InvariantCulture));
        Fly();
        Hide();
    }

    private void Fly()
    {
        if (m_Flown) return;
        m_Flown = true;
        // Starts from whichever button is on offer, ConfirmBtn below the target and WithdrawBtn
        // from it on.
        RewardFly.Cash(RewardFly.From((ConfirmBtn?.Node.ActiveSelf == true ? ConfirmBtn : WithdrawBtn)?.Node), money);
    }
}
