using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

// The money side of the HUD: the coin and cash counters, the boss red packet and the bubble red packets.
public sealed partial class UIMainPanel
{
    public Text? RedMoneyTF;
    /// <summary>Fly target of red-packet coins.</summary>
    public Node? RedTran;
    /// <summary>Fly target of cash.</summary>
    public Node? CashTran;
    public Text? CashTF;
    public Button? BossRedPacketBtn;
    /// <summary>The coin counter: opens the coin withdrawal screen of the package (the tutorial points at it).</summary>
    public Button? RedMoneyBtn;
    /// <summary>The cash counter: opens the cash withdrawal screen of the package.</summary>
    public Button? CashBtn;
    public BubbleRedItem?[] qPRedItems = [];


    private (int, Action<object?>)[] MoneyEvents() =>
    [
        (Const.Event_RedMoneyChange, RedMoneyUpdate),
        (Const.Event_RefrestRedMoneyShow, RedMoneyUpdate),
        (Const.Event_CashChange, CashUpdate),
        (Const.Event_RefrestCashMoneyShow, CashUpdate),
    ];

    private void StartMoney()
    {
        BossRedPacketBtn?.OnClick.AddListener(OnBossRedPacketClick);
        RedMoneyBtn?.OnClick.AddListener(static () => OpenRedWithdrawPop());
        CashBtn?.OnClick.AddListener(static () => OpenCashWithdrawPop());
        RedMoneyUpdate(null);
        CashUpdate(null);
    }

    public void RedMoneyUpdate(object? o)
    {
        if (RedMoneyTF != null) RedMoneyTF.Value = RedPacketManager.ShownRedMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void CashUpdate(object? o)
    {
        if (CashTF != null) CashTF.Value = CashManager.ShownCash.ToString("F2", CultureInfo.InvariantCulture);
    }

    /// <summary>The coin withdrawal screen: its own pop-up in package 2, the combined panel otherwise.</summary>
    public static void OpenRedWithdrawPop()
    {
        if (VersionCtro.Instance.PackageNum == 2) UIManager.Instance.ShowPopUp<UIRedWithdrawPop>("", false);
        else UIManager.Instance.ShowPopUp<UIWithdrawPanel>("", false);
    }

    /// <summary>The cash withdrawal screen: the 200-yuan goal in package 2, the combined panel otherwise.</summary>
    public static void OpenCashWithdrawPop()
    {
        if (VersionCtro.Instance.PackageNum == 2) UIManager.Instance.ShowPopUp<UICashWithdrawPop>("", false);
        else UIManager.Instance.ShowPopUp<UIWithdrawPanel>("", false);
    }

    public void OnBossRedPacketClick()
    {
        if (RedPacketManager.Data.BossRedPacketCount <= 0) return;
        UIManager.Instance.ShowPopUp<UIBossRedPacketOnePop>("", true)?.Init(false, null);
    }
}
