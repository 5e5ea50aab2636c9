/*
 * Shows the result of a cash reward and sends the amount on its way to the balance counter.
 * ShowReward opens the pop-up and calls Init, which fills in the texts and picks between the OK
 * and withdraw layouts by comparing the next tier with WithdrawTarget. Each button goes through
 * Collect, which flies the money and then hides. The m_Flown flag lets an amount fly only once,
 * and Show and ReleaseShown start and stop the message ticker.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The cash result: the amount, the way to the next cash tier and other players' withdrawals scrolling by.</summary>
public sealed class UICashRedPacketGetPop : UIBase
{
    /// <summary>Above this target the withdraw button shows instead of the OK button.</summary>
    public const float WithdrawTarget = 200f;

    public Text? MoneyTF;
    public Text? BalanceTF;
    public Image? ProBar;
    public Text? ProTF;
    public Text? MessageTF;
    public Node? Tip1;
    public Text? Tip1TF;
    public Node? Tip2;
    public Button? OkBtn;
    public Button? CloseBtn;
    public Button? WithdrawBtn;
    public float money;
    public RewardMessage? curMessage => m_Ticker?.Current;
    private RewardMessageTicker? m_Ticker;
    /// <summary>
    /// False only while an amount given to Init has not flown yet; it starts true because there is
    /// nothing to fly.
    /// </summary>
    private bool m_Flown = true;

    public static void ShowReward(float money)
    {
        var pop = UIManager.Instance.ShowPopUp<UICashRedPacketGetPop>("", false);
        // With no pop-up there is no flight, so the delay on this amount is ended directly.
        if (pop != null) pop.Init(money);
        else CashManager.SetDelayMoney(false, money);
    }

    protected override void Awake()
    {
        base.Awake();
        if (MessageTF != null) m_Ticker = new RewardMessageTicker(MessageTF, Node);
        OkBtn?.OnClick.AddListener(Collect);
        CloseBtn?.OnClick.AddListener(Collect);
        WithdrawBtn?.OnClick.AddListener(() =>
        {
            Collect();
            UIMainPanel.OpenCashWithdrawPop();
        });
    }

    /// <summary>The first amount of the first cash tier from the second on above the balance, else the last tier's.</summary>
    public static float Target(float balance) => Target(balance, StaticData.Instance.GetInfoList<CashWithdraw>());

    public static float Target(float balance, IReadOnlyList<CashWithdraw> tiers)
    {
        // The first tier is skipped. With first amounts 1, 50 and 200, a balance of 20 aims at 50,
        // and a balance of 60 at 200; a balance of 250 passes them all and gets the last, 200.
        for (var i = 1; i < tiers.Count; i++)
        {
            if (tiers[i].Mon.Length > 0 && tiers[i].Mon[0] > balance) return tiers[i].Mon[0];
        }
        return tiers.Count > 0 && tiers[^1].Mon.Length > 0 ? tiers[^1].Mon[0] : WithdrawTarget;
    }

    public void Init(float amount)
    {
        // An amount still waiting from the previous result flies first, before money is
        // overwritten.
        if (!m_Flown) Fly();
        money = amount;
        m_Flown = false;
        var balance = CashManager.Data.CashNum;
        if (MoneyTF != null) MoneyTF.Value = "+" + amount.ToString("0.##", CultureInfo.InvariantCulture) + "元";
        if (BalanceTF != null) BalanceTF.Value = string.Format(CultureInfo.InvariantCulture, "当前红包金额：{0:F2}元", balance);
        var target = Target(balance);
        var progress = target > 0 ? balance / target : 1f;
        // The P format multiplies by 100, so it needs the fraction: 50 of 200 gives 0.25, shown as
        // 25 percent. The cap holds text and bar at full once the balance passes the target.
        if (ProTF != null) ProTF.Value = Math.Min(progress, 1f).ToString("P", CultureInfo.InvariantCulture);
        if (ProBar != null)
        {
            ProBar.FillAmount = 0;
            ProBar.DOFillAmount(Math.Min(progress, 1f), 0.5f).SetTarget(Node);
        }
        // A target of exactly 200, which is also the fallback without tiers, keeps the OK layout.
        var bigTarget = target > WithdrawTarget;
        WithdrawBtn?.Node.SetActive(bigTarget);
        Tip2?.SetActive(bigTarget);
        OkBtn?.Node.SetActive(!bigTarget);
        Tip1?.SetActive(!bigTarget);
        if (!bigTarget && Tip1TF != null)
            Tip1TF.Value = string.Format(CultureInfo.InvariantCulture, "仅差{0:f2}元可提现", target - balance);
    }

    public override void Show()
    {
        base.Show();
        m_Ticker?.Start();
        AdControl.UMRepKeySend("xj_hb_get", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
        AdControl.showMessageAdWithDP("msg");
    }

    protected override void ReleaseShown()
    {
        m_Ticker?.Stop();
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.hideMessageAd();
    }

    /// <summary>
    /// Hide does not fly the money, so closing by another path leaves the amount pending until the
    /// next Init.
    /// </summary>
    private void Collect()
    {
        Fly();
        Hide();
    }

    private void Fly()
    {
        if (m_Flown) return;
        m_Flown = true;
        RewardFly.Cash(RewardFly.From((OkBtn?.Node.ActiveSelf == true ? OkBtn : WithdrawBtn)?.Node), money);
    }
}
