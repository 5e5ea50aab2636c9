using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The cash result: the amount, the way to the next cash tier and other players' withdrawals scrolling by.</summary>
public sealed class UICashRedPacketGetPop : UIBase
{
    public const string MessageFormat =
        "<color=#fffed6>{0}玩游戏</color><color=#f1ed60>{1}天</color><color=#fffed6>已提现{2}元</color>";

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
    public RewardMessage? curMessage;
    private Sequence? m_Loop;
    private Vector2 m_MessageRest;
    private bool m_Flown = true;

    public static void ShowReward(float money)
    {
        var pop = UIManager.Instance.ShowPopUp<UICashRedPacketGetPop>("", false);
        if (pop != null) pop.Init(money);
        else CashManager.SetDelayMoney(false, money);
    }

    protected override void Awake()
    {
        base.Awake();
        if (MessageTF != null) m_MessageRest = MessageTF.RectTransform.AnchoredPosition;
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
        for (var i = 1; i < tiers.Count; i++)
        {
            if (tiers[i].Mon.Length > 0 && tiers[i].Mon[0] > balance) return tiers[i].Mon[0];
        }
        return tiers.Count > 0 && tiers[^1].Mon.Length > 0 ? tiers[^1].Mon[0] : WithdrawTarget;
    }

    public void Init(float amount)
    {
        if (!m_Flown) Fly();
        money = amount;
        m_Flown = false;
        var balance = CashManager.Data.CashNum;
        if (MoneyTF != null) MoneyTF.Value = "+" + amount.ToString("0.##", CultureInfo.InvariantCulture) + "元";
        if (BalanceTF != null) BalanceTF.Value = string.Format(CultureInfo.InvariantCulture, "当前红包金额：{0:F2}元", balance);
        var target = Target(balance);
        var progress = target > 0 ? balance / target : 1f;
        if (ProTF != null) ProTF.Value = Math.Min(progress, 1f).ToString("P", CultureInfo.InvariantCulture);
        if (ProBar != null)
        {
            ProBar.FillAmount = 0;
            ProBar.DOFillAmount(Math.Min(progress, 1f), 0.5f).SetTarget(Node);
        }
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
        StartMessages();
        AdControl.UMRepKeySend("xj_hb_get", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
        AdControl.showMessageAdWithDP("msg");
    }

    protected override void ReleaseShown()
    {
        m_Loop?.Kill();
        m_Loop = null;
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.hideMessageAd();
    }

    /// <summary>A message naming another player than <paramref name="shown"/>.</summary>
    public static RewardMessage? PickMessage(RewardMessage? shown)
    {
        var rows = StaticData.Instance.GetInfoList<RewardMessage>();
        if (rows.Count == 0) return null;
        if (rows.All(r => r.Name == shown?.Name)) return rows[0];
        RewardMessage pick;
        do pick = rows[GameRandom.Current.Range(0, rows.Count)];
        while (pick.Name == shown?.Name);
        return pick;
    }

    private void StartMessages()
    {
        if (MessageTF == null) return;
        m_Loop?.Kill();
        var rect = MessageTF.RectTransform;
        void Next()
        {
            curMessage = PickMessage(curMessage);
            if (curMessage == null) return;
            MessageTF.Value = string.Format(CultureInfo.InvariantCulture, MessageFormat, curMessage.Name, curMessage.Day, curMessage.Money);
            rect.AnchoredPosition = m_MessageRest - new Vector2(0, 50);
        }
        Next();
        m_Loop = Tweens.Sequence()
            .Append(rect.DOAnchorPosY(m_MessageRest.Y, 1f))
            .AppendInterval(2f)
            .Append(rect.DOAnchorPosY(m_MessageRest.Y + 50, 1f))
            .AppendCallback(Next)
            .SetLoops(-1)
            .SetTarget(Node);
    }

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
