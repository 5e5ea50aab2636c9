/*
 * Leads the player along the chain of level locks in front of one weapon. Init stores the target,
 * and RefreshUI works out which weapon to act on now, fills in the labels and picks the button.
 * The click handlers act on that weapon, currUpLvData, and after a success call RefreshUI with the
 * unchanged target, which moves the pop-up on to the next link. A failed level-up or gold unlock
 * opens the gold offer instead and leaves this pop-up as it was.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;


namespace Plomkip.Game.UI.Hero;

/// <summary>
/// The unlock path of a hero that unlocks by another weapon's level: which weapon to level now, how
/// far it is, and the button that levels, advances or unlocks it.
/// </summary>
public sealed class UIHeroUpLvPop : UIBase
{
    public Button? CloseBtn;
    public Button? UpLvBtn;
    public Button? UnLockBtn;
    public Text? UpLvBtnTF;
    public Text? UpLvCostTF;
    public Button? AdvanceBtn;
    public Text? AdvanceBtnTF;
    public Text? UnlockTF;
    public Text? UnLockCostTF;
    public Image? Pro;
    public Text? LvTF;
    public Image? Preposition;
    public Image? Target;
    public Node? TarLockMask;
    public Text? Tips;
    public Text? TipsL;
    public Text? TipsR;
    /// <summary>
    /// Set only by Init, so each refresh starts again from the weapon the player asked about.
    /// </summary>
    public WeaponData? tarWeaponData;
    /// <summary>
    /// The weapon the buttons act on: the target once it is unlocked, otherwise a weapon earlier in
    /// its chain. It is null when RefreshUI finds none, and the click handlers then do nothing.
    /// </summary>
    public WeaponData? currUpLvData;
    public WeaponData? preWeaponData;

    /// <summary>More links than the hero table has rows means the table loops.</summary>
    private const int MaxChain = 64;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        UpLvBtn?.OnClick.AddListener(OnUpLvClick);
        AdvanceBtn?.OnClick.AddListener(OnAdvanceClick);
        UnLockBtn?.OnClick.AddListener(OnUnlockClick);
    }

    public void Init(WeaponData tarData)
    {
        tarWeaponData = tarData;
        RefreshUI(tarData);
        Show();
    }

    /// <summary>The weapon whose level unlocks <paramref name="e"/>.</summary>
    public static WeaponData? GetPreposition(WeaponData e)
    {
        var info = e.GetInfoConfig();
        // Weapon 1 is held in FingerData and not in HeroDatas, so it needs its own case; it also
        // counts as its own prerequisite. A missing config or an unknown Target gives null.
        if (e.ID == 1 || info?.Target == 1) return MainPlayManager.Data.FingerData;
        return info != null && MainPlayManager.Data.HeroDatas.TryGetValue(info.Target, out var hero) ? hero : null;
    }

    /// <summary>
    /// Walks the chain of prerequisites locked by level: the result is the first one that can be
    /// levelled (or unlocked by gold) now, <paramref name="waiting"/> the weapon it unlocks.
    /// </summary>
    public static WeaponData? GetUnLockPreposition(WeaponData e, out WeaponData waiting)
    {
        // If 5 needs 4, 4 needs 3 and only 3 is unlocked, the first step moves waiting to 4 and
        // the second returns 3.
        waiting = e;
        for (var step = 0; step < MaxChain; step++)
        {
            var p = GetPreposition(waiting);
            // The walk goes on only through locked weapons with UnlockMode 0. A missing config
            // also ends it, because null != 0 is true.
            if (p == null || p.IsUnlock() || p.GetInfoConfig()?.UnlockMode != 0) return p;
            waiting = p;
        }
        Log.Error($"hero table: the unlock chain of weapon {e.ID} loops");
        // RefreshUI treats this null like a missing prerequisite and hides the pop-up.
        return null;
    }

    public void RefreshUI(WeaponData tar)
    {
        var tarInfo = tar.GetInfoConfig();
        SetSprite(Target, tarInfo);
        // Cleared first, so an early return below leaves no outdated weapon for the buttons.
        currUpLvData = null;
        if (tar.IsUnlock())
        {
            TarLockMask?.SetActive(false);
            SetText(Tips, "已解锁");
            SetText(TipsR, tarInfo?.Name ?? "");
            TipsL?.Node.SetActive(false);
            TipsR?.Node.SetActive(true);
            SetText(LvTF, string.Format("Lv.{0}", tar.Level));
            if (Pro != null) Pro.FillAmount = 1;
            currUpLvData = tar;
        }
        else
        {
            TarLockMask?.SetActive(true);
            var p = GetUnLockPreposition(tar, out var waiting);
            preWeaponData = p;
            if (p == null)
            {
                Hide();
                return;
            }
            var pInfo = p.GetInfoConfig();
            var waitingInfo = waiting.GetInfoConfig();
            // The required level belongs to the waiting weapon, which may be an earlier link than
            // the target.
            var unlockLv = waitingInfo?.UnlockLv ?? 0;
            SetSprite(Preposition, pInfo);
            SetText(LvTF, string.Format("Lv.{0}", p.Level));
            // The cast prevents integer division: level 3 of 10 fills 0.3 rather than 0. A
            // required level of zero, or none, fills the bar.
            if (Pro != null) Pro.FillAmount = unlockLv > 0 ? (float)p.Level / unlockLv : 1;
            SetText(Tips, string.Format("等级达到{0}级解锁", unlockLv));
            SetText(TipsL, pInfo?.Name ?? "");
            SetText(TipsR, waitingInfo?.Name ?? "");
            TipsL?.Node.SetActive(true);
            TipsR?.Node.SetActive(true);
            currUpLvData = p;
        }

        // Not null here: one branch set the target, the other set the prerequisite or returned.
        var acting = currUpLvData;
        var actingInfo = acting.GetInfoConfig();
        // At maximum level there is nothing left to press, so the pop-up closes.
        if (acting.IsMaxLevel())
        {
            Hide();
            return;
        }
        // Tested before the plain level-up case, which would also match a weapon that is ready to
        // advance.
        if (acting.IsUnlock() && acting.IsAdvance())
        {
            ShowButton(AdvanceBtn);
            SetText(AdvanceBtnTF, string.Format("进阶{0}", actingInfo?.Name));
        }
        else if (acting.IsUnlock())
        {
            ShowButton(UpLvBtn);
            SetText(UpLvBtnTF, string.Format("升级{0}", actingInfo?.Name));
            SetText(UpLvCostTF, Helper.Format(acting.GetUpCost()));
        }
        else if (actingInfo?.UnlockMode == 1)
        {
            ShowButton(UnLockBtn);
            SetText(UnLockCostTF, string.Format("{0}解锁", Helper.Format(actingInfo.UnlockCost)));
            SetText(UnlockTF, "解锁" + actingInfo.Name);
        }
    }

    private void OnUpLvClick()
    {
        var acting = currUpLvData;
        if (acting == null || tarWeaponData == null) return;
        // Weapon 1 has its own level-up call, matching its separate data.
        var ok = acting.ID == 1 ? MainPlayManager.FingerLevelUP(1) : MainPlayManager.HeroLevelUP(acting.ID, 1);
        if (!ok)
        {
            UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
            Log.Info("升级失败");
            return;
        }
        RefreshUI(tarWeaponData);
        OnUpLevelSuccess();
    }

    private void OnAdvanceClick()
    {
        if (currUpLvData == null) return;
        AdControl.ShowRwAd("level_up_video", () =>
        {
            // Checked again because this runs after the video, when a refresh may have changed
            // either field.
            if (currUpLvData == null || tarWeaponData == null) return;
            MainPlayManager.HeroLevelUP(currUpLvData.ID, 1);
            // Makes UIHeroPanel choose again which row shows the advance tip.
            EventSystem.Broadcast(Const.Event_CheckWeaponAdvanceTips);
            RefreshUI(tarWeaponData);
            OnUpLevelSuccess();
            // The refresh above may have cleared the field, in which case no reward pop-up is
            // shown.
            if (currUpLvData != null) UIHeroAdvanceSuccPop.ShowAdvanceReward(currUpLvData);
        });
    }

    private void OnUnlockClick()
    {
        if (currUpLvData == null || tarWeaponData == null) return;
        if (MainPlayManager.GoldUnlock(currUpLvData))
        {
            RefreshUI(tarWeaponData);
            return;
        }
        UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
        Log.Info("解锁失败");
    }

    /// <summary>
    /// Shared by levelling and advancing; the cash flies from the level-up button in both cases.
    /// </summary>
    private void OnUpLevelSuccess()
    {
        RewardFly.CreditCash(RewardFly.From(UpLvBtn?.Node), CashManager.WeaponUpLvCashRd());
        if (currUpLvData != null) MainPlayManager.TriggerHeroLvUpBuff(currUpLvData.ID);
    }

    /// <summary>
    /// Expects one of the three button fields: each is active only if it is the one passed in, so
    /// the other two are hidden.
    /// </summary>
    private void ShowButton(Button? shown)
    {
        UpLvBtn?.Node.SetActive(UpLvBtn == shown);
        AdvanceBtn?.Node.SetActive(AdvanceBtn == shown);
        UnLockBtn?.Node.SetActive(UnLockBtn == shown);
    }

    private static void SetSprite(Image? image, HeroInfo? info)
    {
        // Without a config the previous picture stays.
        if (image == null || info == null) return;
        image.SetImage(AtlasManager.Instance.GetSprite(AtlasType.Hero, info.Icon));
    }

    private static void SetText(Text? text, string value)
    {
        // Labels are optional, so a layout that lacks one still works.
        if (text != null) text.Value = value;
    }
}
