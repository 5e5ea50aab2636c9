/*
 * Fills and runs the pop-up shown after a lost boss level. Init is the way in: it writes the
 * texts, picks a level-up suggestion and then calls Show, which subscribes to game events and
 * starts the close button's delay. While the pop-up is open, those events rewrite the two damage
 * texts, and ReleaseShown undoes the subscriptions. The suggested id is kept in _heroId, which
 * RefreshHeroUpTJ sets and the level-up button reads.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Boss;

/// <summary>
/// Why the boss level was lost: the boss's HP, the player's damage per second against the recommended
/// one, the cheapest level-up to take next and a count-buff extension.
/// </summary>
public sealed class UIBossDetailsPop : UIBase
{
    /// <summary>Seconds before the close button appears.</summary>
    public const float CloseDelay = 3f;

    /// <summary>Place of the buff button's group with and without the level-up suggestion beside it.</summary>
    public static readonly Vector3 BuffButtonAlone = new(0, 47, 0);
    public static readonly Vector3 BuffButtonBeside = new(141, 47, 0);

    public static readonly Color BuffedText = Bytes(255, 112, 89);
    public static readonly Color BuffedOutline = Bytes(218, 65, 50);
    public static readonly Color NormalText = Bytes(255, 236, 75);
    public static readonly Color NormalOutline = Bytes(230, 137, 62);

    public Button? CloseBtn;
    public Text? BossHPTF;
    public Text? TJDamageTF;
    public Text? CurrDamageTF;
    public Image? HeroIcon;
    public Button? HeroUpLevel;
    public Text? UpBtnTF;
    public Text? UpCostTF;
    public Text? HeroLvTF;
    public Text? BossAnaTF;
    public Button? AddBuffBtn;
    public Node? AddIcon;
    public int _heroId;
    public long lastCurrDamage;
    private int m_CloseTimeID;

    protected override void Start()
    {
        CloseBtn?.OnClick.AddListener(Hide);
        HeroUpLevel?.OnClick.AddListener(OnHeroUpLevel);
        AddBuffBtn?.OnClick.AddListener(OnAddBuffClick);
    }

    public override void Show()
    {
        base.Show();
        // Each registration here needs a matching Cancel in ReleaseShown with the same event and
        // handler, or the handler would stay subscribed after closing and be added again on the
        // next Show.
        EventSystem.Register(Const.Event_HeroLevelUp, UpdateCurrDamage);
        EventSystem.Register(Const.Event_DamageBuffSwitch, UpdateCurrDamage);
        EventSystem.Register(Const.Event_CountBuffSwitch, UpdateCurrDamage);
        EventSystem.Register(Const.Event_SpeedBuffSwitch, UpdateCurrDamage);
        EventSystem.Register(Const.Event_GameLvChange, UpdateTJDamage);
        AdControl.showMessageAdWithDP("boss_msg");
        if (CloseBtn != null)
        {
            var close = CloseBtn.Node;
            close.SetActive(false);
            // Each opening waits its own 3 s: a task left from an earlier opening must not show it early.
            var timer = TimerSystem.Instance;
            timer?.DeleteTimeTask(m_CloseTimeID);
            m_CloseTimeID = timer?.AddTimeTask(() =>
            {
                // The callback runs 3 s later, when the button's node may already have been
                // destroyed, so it checks that first.
                if (Node.IsAlive(close)) close.SetActive(true);
            }, CloseDelay, 1, false, PETimeZenty.Second) ?? 0;
        }
        // The level label's parent is shown only in package 2, although RefreshHeroUpTJ writes the
        // text in every package.
        HeroLvTF?.Node.Parent?.SetActive(VersionCtro.Instance.PackageNum == 2);
    }



    protected override void ReleaseShown()
    {
        // Closing before the 3 s are over drops the pending task, so it cannot reveal the button
        // afterwards.
        TimerSystem.Existing?.DeleteTimeTask(m_CloseTimeID);
        EventSystem.Cancel(Const.Event_HeroLevelUp, UpdateCurrDamage);
        EventSystem.Cancel(Const.Event_DamageBuffSwitch, UpdateCurrDamage);
        EventSystem.Cancel(Const.Event_CountBuffSwitch, UpdateCurrDamage);
        EventSystem.Cancel(Const.Event_SpeedBuffSwitch, UpdateCurrDamage);
        EventSystem.Cancel(Const.Event_GameLvChange, UpdateTJDamage);
        AdControl.hideMessageAd();
    }

    /// <summary>
    /// Takes the boss's full HP and fills every text before calling Show, so the pop-up opens with
    /// current values; the update methods ignore their argument, hence the nulls.
    /// </summary>
    public void Init(long maxHp)
    {
        if (BossHPTF != null) BossHPTF.Value = Helper.Format(maxHp);
        UpdateCurrDamage(null);
        UpdateTJDamage(null);
        RefreshHeroUpTJ();
        if (BossAnaTF != null) BossAnaTF.Value = BossAnaLookup.RandomTip(GameRoot.Current.Tables, GameRandom.Current.Source);
        Show();
    }

    public void UpdateCurrDamage(object? o)
    {
        var damage = MainPlayManager.GetCurrDamage();
        // Stored before the label check, so the field is current even when the template has no
        // damage text.
        lastCurrDamage = damage;
        if (CurrDamageTF == null) return;
        var buffed = Contexts.sharedInstance.gameState.isGameDamageBuff;
        CurrDamageTF.Color = buffed ? BuffedText : NormalText;
        var outline = CurrDamageTF.Node.GetComponent<Outline>();
        if (outline != null) outline.EffectColor = buffed ? BuffedOutline : NormalOutline;
        CurrDamageTF.Value = string.Format(CultureInfo.InvariantCulture, "{0}/秒", Helper.Format(damage));
    }

    public void UpdateTJDamage(object? o)
    {
        if (TJDamageTF != null) TJDamageTF.Value = Helper.Format(MainPlayManager.GetTJDamage());
    }

    /// <summary>
    /// The first hero (by id) that is unlocked, below its top level and not waiting for an advance; without
    /// one, none (−1) in package 2 and the tap weapon otherwise.
    /// </summary>
    public static int GetRecommendUpHero()
    {
        // Ids are sorted because a dictionary promises no order. The lowest eligible id wins and
        // costs are not compared: if hero 1 is at its top level, 2 waits for an advance and 3 is
        // merely unlocked, the result is 3.
        foreach (var id in MainPlayManager.Data.HeroDatas.Keys.Order())
        {
            var hero = MainPlayManager.Data.HeroDatas[id];
            if (hero.IsUnlock() && !hero.IsMaxLevel() && !hero.IsAdvance()) return id;
        }
        return VersionCtro.Instance.PackageNum == 2 ? -1 : HeroInfoLookup.TapWeaponId;
    }

    public void RefreshHeroUpTJ()
    {
        _heroId = GetRecommendUpHero();
        // Covers the -1 that stands for no suggestion; the row is then hidden and the buff button
        // takes the middle place.
        if (_heroId <= 0)
        {
            HideHeroTJ(true);
            return;
        }
        var info = GameRoot.Current.Tables.GetInfo<HeroInfo>(_heroId);
        if (info == null)
        {
            Log.Warning($"推荐英雄 {_heroId} 没有配置");
            HideHeroTJ(true);
            return;
        }
        WeaponData weapon;
        long cost;
        // A non-zero Type marks the tap weapon, whose level and cost come from FingerData; type 0
        // is looked up among the heroes by id.
        if (info.Type != 0)
        {
            weapon = MainPlayManager.Data.FingerData;
            cost = weapon.GetUpCost();
        }
        else
        {
            var hero = MainPlayManager.Data.HeroDatas[_heroId];
            weapon = hero;
            // With no upgrade entry for the current level, the cost is shown as 0.
            cost = hero.CurrUpInfo()?.Cost ?? 0;
        }
        if (UpBtnTF != null) UpBtnTF.Value = string.Format(CultureInfo.InvariantCulture, "升级{0}", info.Name);
        if (HeroIcon != null)
        {
            HeroIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.Hero, info.Icon);
            HeroIcon.SetNativeSize();
        }
        if (UpCostTF != null) UpCostTF.Value = Helper.Format(cost);
        if (HeroLvTF != null) HeroLvTF.Value = "Lv" + weapon.Level.ToString(CultureInfo.InvariantCulture);
        HideHeroTJ(false);
    }

    /// <summary>
    /// True hides the suggestion and its plus icon and puts the buff group at x = 0; false shows
    /// them and moves the group to x = 141 to make room.
    /// </summary>
    public void HideHeroTJ(bool flag)
    {
        HeroIcon?.Node.Parent?.SetActive(!flag);
        AddIcon?.SetActive(!flag);
        var group = AddBuffBtn?.Node.Parent;
        if (group != null) group.LocalPosition = flag ? BuffButtonAlone : BuffButtonBeside;
    }

    public void OnHeroUpLevel()
    {
        // The id is copied because RefreshHeroUpTJ below may put another hero in _heroId, while
        // the buff trigger at the end must get the one just levelled.
        var id = _heroId;
        // A missing config row gives null, which fails the pattern, so the id is then treated as
        // an ordinary hero.
        var isTapWeapon = GameRoot.Current.Tables.GetInfo<HeroInfo>(id)?.Type is { } type && type != 0;
        var levelled = isTapWeapon ? MainPlayManager.FingerLevelUP(1) : MainPlayManager.HeroLevelUP(id, 1);
        // A refused level-up opens the gold purchase pop-up and returns early, so no cash is
        // credited and no buff triggered.
        if (!levelled)
        {
            UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
            return;
        }
        RefreshHeroUpTJ();
        RewardFly.CreditCash(RewardFly.From(HeroUpLevel?.Node), CashManager.WeaponUpLvCashRd());
        MainPlayManager.TriggerHeroLvUpBuff(id);
    }

    public void OnAddBuffClick()
    {
        if (!MainPlayManager.Data.BuffInfo.TryGetValue(BuffType.Count, out var count)) return;
        // The first use is granted straight away; later ones hand AddBuffTimeSuccess to the
        // rewarded ad as its callback, so both routes end in the same method.
        if (count.IsFirst)
        {
            AddBuffTimeSuccess();
            return;
        }
        AdControl.ShowRwAd("double_gj_video", AddBuffTimeSuccess);
    }

    public void AddBuffTimeSuccess()
    {
        MainPlayManager.AddBuffTime(BuffType.Count, MainPlayManager.CountBuffTime, true);
        AdControl.UMRepKeySend("gj_double_get", "");
    }

    /// <summary>
    /// Scales 0-255 channels to the 0-1 range Color uses; 255 becomes 1 and 112 about 0.44.
    /// </summary>
    private static Color Bytes(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
