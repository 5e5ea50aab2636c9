using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>
/// The coin result every coin reward ends in: the amount, the piggy-bank share and the withdrawal
/// strip. Closing it flies the coins (and the piggy share) to their counters.
/// </summary>
public sealed class UIRedMoneyGetPop : UIBase
{
    public Text? RedMoneyTF;
    public Node? PigTip;
    public Text? PigMoneyTF;
    public TixianPro? tixianPro;
    public Button? CloseBtn;
    public Button? GetBtn;
    /// <summary>The reward's <see cref="RedType"/> (the panel's own kind is <see cref="UIBase.type"/>).</summary>
    public int redType = (int)RedType.None;
    public int redMoney;
    public int pigMoney;
    private bool m_Flown = true;

    /// <summary>
    /// Opens the result for <paramref name="red"/> coins already credited with their fly-delay, at once or
    /// (<paramref name="stack"/>) when no other pop-up is open.
    /// </summary>
    public static void ShowReward(int red, RedType type, bool stack = false)
    {
        var pop = UIManager.Instance.ShowPopUp<UIRedMoneyGetPop>("", stack);
        if (pop != null && UIManager.Instance.IsOpenOrWaiting(pop))
        {
            pop.Open(red, (int)type);
            return;
        }
        // A result that cannot show (no template, or another red-packet pop-up already waits) still lands its coins.
        RedPacketManager.SetDelayMoney(false, red);
    }

    /// <summary>Credits one red packet with its fly-delay and opens its result: the reward of an advert or purchase.</summary>
    public static void PayRedPacket(bool stack)
    {
        RedPacketManager.OpenRedPacket(out var red, true);
        ShowReward(red, RedType.None, stack);
    }

    protected override void Awake()
    {
        base.Awake();
        tixianPro?.Init(this);
        CloseBtn?.OnClick.AddListener(Hide);
        GetBtn?.OnClick.AddListener(Hide);
    }

    public void Open(int RedMoney, int type)
    {
        // A result still open with coins in flight lands them before taking the new amount.
        if (!m_Flown) FlyAll();
        redMoney = RedMoney;
        redType = type;
        m_Flown = false;
        if (RedMoneyTF != null) RedMoneyTF.Value = "+" + RedMoney.ToString(CultureInfo.InvariantCulture);
        pigMoney = PiggyBankData.Instance.CalculatePigMoneyNum(true);
        if (pigMoney > 0)
        {
            if (PigMoneyTF != null) PigMoneyTF.Value = "+" + pigMoney.ToString(CultureInfo.InvariantCulture);
            PigTip?.SetActive(true);
            PiggyBankData.Instance.UpdatePiggyBank(pigMoney, true);
        }
        else
        {
            PigTip?.SetActive(false);
        }
        tixianPro?.Show(true);
    }

    public override void Show()
    {
        base.Show();
        if (GuideMgr.GuideIsComplete(6)) AdControl.showMessageAdWithDP("msg");
        // The packet's open button completes step 4 after its own click handler opened this pop-up.
        TimerSystem.Instance?.AddTimeTask(ShowProgressStep, 0.05f, 1, false, PETimeZenty.Second);
    }

    public override void Hide()
    {
        base.Hide();
        if (GuideMgr.GuideIsComplete(6))
        {
            if (redType == (int)RedType.PassRed) AdControl.ShowPicDeal("win_hb_half");
            else if (redType == (int)RedType.BassPassRed) AdControl.ShowPicDeal("boss_win_close_half");
        }
        AdControl.hideMessageAd();
        FlyAll();
        if (GuideMgr.GuideIsComplete(5)) ShowClosingSteps();
    }

    private void ShowProgressStep()
    {
        if (!Node.IsAlive(Node) || !Node.ActiveSelf || !GuideMgr.GuideIsComplete(4) || GetBtn == null || tixianPro == null) return;
        GuideMgr.ShowGuide_5(this, GetBtn, tixianPro.Node, tixianPro.WithdrawBtn, null);
    }

    // Steps 7, 8 and 6 in a chain; a step whose screen this build lacks passes on, so the tutorial still ends.
    private void ShowClosingSteps()
    {
        if (GetBtn == null) return;
        var getBtn = GetBtn;
        var main = UIManager.Instance.GetBase<UIMainPanel>();
        Action closing = () => GuideMgr.ShowGuide_6(this, getBtn, null);
        var orderForm = main?.orderFormPanel;
        Action orderStep = orderForm?.Btn != null ? () => GuideMgr.ShowGuide_8(orderForm.Btn, orderForm.Node, closing) : closing;
        if (main?.RedMoneyBtn != null && main.RedMoneyTF != null) GuideMgr.ShowGuide_7(main.RedMoneyBtn, main.RedMoneyTF, orderStep);
        else orderStep();
    }

    // The coins fly from the get button; each amount is released exactly once.
    private void FlyAll()
    {
        if (m_Flown) return;
        m_Flown = true;
        var from = RewardFly.From(GetBtn?.Node);
        RewardFly.Red(from, redMoney);
        if (pigMoney > 0) RewardFly.Pig(from, pigMoney);
    }
}
