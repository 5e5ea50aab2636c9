using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

// The daily side of the HUD: the sign-in and daily-cash entrances, the piggy counter, and the daily pop-up after start.
public sealed partial class UIMainPanel
{
    /// <summary>Seconds after the panel starts before the day's sign-in or piggy bank opens.</summary>
    public const float DailyPopUpDelay = 1f;

    public Button? DailyCashBtn;
    public Button? UISginInBtn;
    public Button? PiggyBank;
    public Button? ShareRedBtn;
    public Button? UltimateGoalBtn;
    /// <summary>The ultimate-goal entrance and what belongs to it; shown in package 1 only.</summary>
    public Node? UltimateGoalGroup;
    public Text? PigMoneyTF;
    /// <summary>Fly target of piggy-bank coins.</summary>
    public Node? PigMoneyTran;
    /// <summary>Drops the tray of daily entrances down; the tray closes on any choice or a tap beside it.</summary>
    public Button? WelfareBtn;
    public Node? WelfareTray;
    public Button? WelfareTrayClose;
    /// <summary>The strip of the current five-level block and its boss payout.</summary>
    public OrderFormPanel? orderFormPanel;
    /// <summary>The red road in package 2, the list of challenge targets otherwise.</summary>
    public Button? RedRoad;


    private (int, Action<object?>)[] DailyEvents() =>
    [
        (Const.Event_PigMoneyChange, PigMoneyUpdate),
        (Const.Event_RefrestPigMoneyShow, PigMoneyUpdate),
        (Const.Event_RedMoneyChange, OpenSignInPop),
        (Const.Event_PigMoneyChange, OpenSignInPop),
        (Const.Event_OrderFormRdItemChange, OpenSignInPop),
    ];

    private void StartDaily()
    {
        WelfareBtn?.OnClick.AddListener(() => WelfareTray?.SetActive(!WelfareTray.ActiveSelf));
        WelfareTrayClose?.OnClick.AddListener(CloseWelfareTray);
        DailyCashBtn?.OnClick.AddListener(() => Open<UIDailyCashRdPop>());
        PiggyBank?.OnClick.AddListener(() => Open<PiggyBankUI>());
        UISginInBtn?.OnClick.AddListener(() => Open<UISignInPop>());
        ShareRedBtn?.OnClick.AddListener(() => Open<UIShareRedPop>());
        UltimateGoalBtn?.OnClick.AddListener(() => Open<UIUltimateGoalPop>());
        RedRoad?.OnClick.AddListener(OpenChallengeTargets);
        orderFormPanel?.Btn?.OnClick.AddListener(OpenChallengeTargets);
        PigMoneyUpdate(null);
        if (!GuideMgr.GuideIsComplete(6)) return;
        TimerSystem.Instance?.AddTimeTask(OpenDailyPopUp, DailyPopUpDelay, 1, false, PETimeZenty.Second);
    }

    private void Open<T>() where T : UIBase
    {
        CloseWelfareTray();
        UIManager.Instance.ShowPopUp<T>("", false);
    }

    private void OpenChallengeTargets()
    {
        if (VersionCtro.Instance.PackageNum == 2) Open<UIRedRoadPop>();
        else Open<UIOrderFormPop>();
    }

    public void CloseWelfareTray() => WelfareTray?.SetActive(false);

    private void ShowDaily()
    {
        UISginInBtn?.Node.SetActive(VersionCtro.Instance.PackageNum == 2 && SignInManager.Data.TarSignDay < SignInManager.OverDay);
        UltimateGoalGroup?.SetActive(VersionCtro.Instance.PackageNum != 2);
    }

    /// <summary>The day's first pop-up: the sign-in when it is due, else the piggy bank once a day.</summary>
    public static void OpenDailyPopUp()
    {
        if (SignInManager.WantsDailyOpening()) UIManager.Instance.ShowPopUp<UISignInPop>("", true);
        else PiggyBankData.Instance.DailyPopUp();
    }

    public void PigMoneyUpdate(object? o)
    {
        if (PigMoneyTF != null) PigMoneyTF.Value = PiggyBankData.Instance.ShownMoney.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The one opening of the sign-in when the player first meets the cash condition.</summary>
    public void OpenSignInPop(object? o)
    {
        var data = SignInManager.Data;
        if (!data.FirstLTVOpen || data.TarSignDay >= SignInManager.OverDay || !SignInManager.ToWXCondition()) return;
        UIManager.Instance.ShowPopUp<UISignInPop>("", true);
        data.FirstLTVOpen = false;
        SignInManager.Save();
    }
}
