using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The withdrawal-progress strip on the reward pop-ups: coins against the next coin tier.</summary>
public sealed class TixianPro : Component
{
    public const float FillSeconds = 1f;

    /// <summary>The value before the last credit.</summary>
    public Image? BackFill;
    /// <summary>The value now; runs up from the back fill after a credit.</summary>
    public Image? FrontFill;
    public Text? ProTF;
    public Text? ContextTF;
    /// <summary>Shown while a withdrawal is possible, with its effect.</summary>
    public Node? CanMark;
    /// <summary>Opens the coin withdrawal screen of the package.</summary>
    public Button? WithdrawBtn;
    private UIBase? m_Uibase;
    private bool m_IsAdd;
    private Tween? m_Fill;

    public void Init(UIBase owner) => m_Uibase = owner;

    protected override void Awake() => WithdrawBtn?.OnClick.AddListener(OnWithdrawClick);

    // The screen opens first, so a reward waiting in the stack does not slip in between.
    private void OnWithdrawClick()
    {
        UIMainPanel.OpenRedWithdrawPop();
        if (m_IsAdd) m_Uibase?.Hide();
    }

    protected override void OnEnable() => EventSystem.Register(Const.Event_RedMoneyWithdrawSuccess, OnWithdrawSuccess);

    protected override void OnDisable()
    {
        if (GameRoot.IsBooted) EventSystem.Cancel(Const.Event_RedMoneyWithdrawSuccess, OnWithdrawSuccess);
        m_Fill?.Kill();
    }

    /// <summary>The coins of the first tier with withdrawals left today (else the last tier).</summary>
    public static int Target()
    {
        var tiers = StaticData.Instance.GetInfoList<RedWithdraw>();
        if (tiers.Count == 0) return Const.RedMoneyExchangeRate;
        var left = RedPacketManager.Data.RedMoneyWithDraw;
        var tier = tiers.FirstOrDefault(t => left.GetValueOrDefault(t.ID) > 0) ?? tiers[^1];
        return Math.Max(1, (int)(tier.Mon * Const.RedMoneyExchangeRate));
    }

    /// <summary>"还差…" with the coins still missing, or "可提现" once the tier is reached.</summary>
    public static string ContextText(int balance, int target) =>
        target - balance > 0
            ? string.Format(CultureInfo.InvariantCulture,
                "<color=#b34548>还差</color><color=#fc9438>{0}</color><color=#b34548>红包币可提现</color>", target - balance)
            : "<color=#b34548>可提现</color>";

    public void Show(bool add)
    {
        m_IsAdd = add;
        var data = RedPacketManager.Data;
        var target = Target();
        var now = (float)data.RedMoney / target;
        m_Fill?.Kill();
        if (add)
        {
            var before = (float)data.LastRedMoneyRecord / target;
            if (BackFill != null) BackFill.FillAmount = before;
            if (FrontFill != null)
            {
                FrontFill.FillAmount = before;
                m_Fill = FrontFill.DOFillAmount(now, FillSeconds).SetTarget(Node);
            }
        }
        else
        {
            if (BackFill != null) BackFill.FillAmount = now;
            if (FrontFill != null) FrontFill.FillAmount = now;
        }
        if (ProTF != null) ProTF.Value = Math.Min(1f, now).ToString("P", CultureInfo.InvariantCulture);
        if (ContextTF != null) ContextTF.Value = ContextText(data.RedMoney, target);
        CanMark?.SetActive(target - data.RedMoney <= 0);
    }

    private void OnWithdrawSuccess(object? o)
    {
        if (!Node.ActiveInHierarchy) return;
        Log.Info("提现变化");
        Show(false);
    }
}
