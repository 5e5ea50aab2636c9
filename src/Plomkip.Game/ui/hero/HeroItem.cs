/*
 * Binds a hero's table entry and its play data to a list row. Init looks up the data and Refresh
 * turns it into one of four states: maxed, advance, level up or locked. Clicks change the play
 * data through MainPlayManager and then call Refresh, while level, unlock and gold events refresh
 * it from outside. OnUpSuccess and OnUnlock carry the result onto the battlefield with pooled
 * effects that start at the row's icon.
 */
using Plomkip.Engine;

namespace Plomkip.Game.UI.Hero;

/// <summary>The row of one animal hero: level up, advance, or unlock by gold or by another weapon's level.</summary>
public sealed class HeroItem : WeaponUIItem
{
    public const string IconGold = "icon_jb";
    public const string LockAffordable = "btn_zjm_01";
    public const string LockUnaffordable = "btn_zjm_03";

    private HeroData? m_Data;

    public HeroData? Data => m_Data;

    protected override void Start()
    {
        UpBtn?.OnClick.AddListener(UpLevelClick);
        AdvanceBtn?.OnClick.AddListener(AdvanceClick);
        LockBtn?.OnClick.AddListener(UnlockBtnClick);
        EventSystem.Register(Const.Event_HeroLevelUp, Refresh);
        EventSystem.Register(Const.Event_GoldChange, SwitchArrowFlowAni);
        EventSystem.Register(Const.Event_HeroUnlock, Refresh);
    }

    /// <summary>
    /// RefreshLockBtnImage is registered by Refresh and not by Start, but it has to be cancelled
    /// here too, or a destroyed locked row would still be called on gold changes.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_HeroLevelUp, Refresh);
        EventSystem.Cancel(Const.Event_GoldChange, SwitchArrowFlowAni);
        EventSystem.Cancel(Const.Event_HeroUnlock, Refresh);
        EventSystem.Cancel(Const.Event_GoldChange, RefreshLockBtnImage);
    }

    public override void Init(HeroInfo info)
    {
        base.Init(info);
        // A missing entry leaves m_Data null; Refresh then returns early and the click handlers
        // that need the data do nothing.
        if (!MainPlayManager.Data.HeroDatas.TryGetValue(info.ID, out m_Data))
            Log.Error($"hero row {info.ID}: no play data for this hero");
        Refresh(null);
    }

    public override void Refresh(object? o)
    {
        // Cancelling first keeps repeated refreshes of a locked row from stacking handlers, and
        // frees the row from gold changes once it is unlocked.
        EventSystem.Cancel(Const.Event_GoldChange, RefreshLockBtnImage);
        if (_info == null || m_Data == null) return;
        var current = m_Data.CurrUpInfo();
        if (NameTF != null) NameTF.Value = _info.Name;
        if (LevelTF != null) LevelTF.Value = "Lv." + m_Data.Level;
        Icon?.SetImage(AtlasManager.Instance.GetSprite(AtlasType.Hero, _info.Icon));
        if (DamageTF != null) DamageTF.Value = "伤害：" + Helper.Format(current?.Damage ?? 0);
        ShowOnly(null);

        if (m_Data.IsUnlock())
        {
            // The order matters: a hero with no next step is maxed whatever its current cost type
            // says. Otherwise cost type 1 means an advance by video, and any other value, or no
            // current step, falls through to the gold button.
            if (m_Data.NextUpInfo() == null)
            {
                SetShown(MaxLevel, true);
            }
            else if (current?.CostType == 1)
            {
                SetShown(AdvanceBtn, true);
            }
            else
            {
                SetShown(UpBtn, true);
                SwitchArrowFlowAni(null);
                if (UpCostTF != null) UpCostTF.Value = Helper.Format(current?.Cost ?? 0);
            }
            return;
        }

        SetShown(LockBtn, true);
        // Mode 1 unlocks by gold. Any other mode waits for the hero named by Target, whose icon is
        // shown; with UnlockLv 20 the text reads "20级解锁".
        if (_info.UnlockMode == 1)
        {
            if (LockTF != null) LockTF.Value = Helper.Format(_info.UnlockCost);
            if (LockIcon != null) LockIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.MainPanel, IconGold);
            EventSystem.Register(Const.Event_GoldChange, RefreshLockBtnImage);
            RefreshLockBtnImage(null);
        }
        else
        {
            var target = GameRoot.Current.Tables.GetInfo<HeroInfo>(_info.Target);
            if (LockIcon != null && target != null) LockIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.Hero, target.Icon);
            if (LockTF != null) LockTF.Value = _info.UnlockLv + "级解锁";
        }
    }

    /// <summary>
    /// Kept apart from Refresh so that a gold change swaps just the button's sprite and does not
    /// rebuild the whole row.
    /// </summary>
    public void RefreshLockBtnImage(object? o)
    {
        if (_info == null || LockBtn == null) return;
        var image = LockBtn.Node.GetComponent<Engine.Ui.Image>();
        if (image == null) return;
        var name = MainPlayManager.HasEnoughMoney(_info.UnlockCost) ? LockAffordable : LockUnaffordable;
        image.Sprite = AtlasManager.Instance.GetSprite(AtlasType.MainPanel, name);
    }

    public override void UpLevelClick()
    {
        if (_info == null) return;
        // False means no step was made, so the gold offer opens and no success effect plays.
        if (!MainPlayManager.HeroLevelUP(_info.ID, 1))
        {
            UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
            return;
        }
        Refresh(null);
        OnUpSuccess(true);
    }

    public override void AdvanceClick()
    {
        if (_info == null || m_Data == null) return;
        // The local keeps the hero that was clicked, so the level and the reward go to it even if
        // the row is given other data before the callback runs.
        var data = m_Data;
        AdControl.ShowRwAd("level_up_video", () =>
        {
            // An advance step costs no gold: the watched video paid for it.
            MainPlayManager.HeroLevelUP(data.ID, 1);
            Refresh(null);
            OnUpSuccess(false);
            EventSystem.Broadcast(Const.Event_CheckWeaponAdvanceTips);
            UIHeroAdvanceSuccPop.ShowAdvanceReward(data);
        });
    }

    /// <summary>
    /// Gold mode tries the purchase at once and offers gold when it fails; the other mode opens the
    /// pop-up that shows the way to the unlock.
    /// </summary>
    public void UnlockBtnClick()
    {
        if (_info == null || m_Data == null) return;
        if (_info.UnlockMode == 1)
        {
            if (MainPlayManager.GoldUnlock(m_Data)) Refresh(null);
            else UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
            return;
        }
        UIManager.Instance.ShowPopUp<UIHeroUpLvPop>("", false)?.Init(m_Data);
    }

    public override bool HasEnoughMoney()
    {
        // A locked or maxed row shows neither button and so reports false, whatever gold the
        // player holds.
        if (m_Data == null || !(IsShown(UpBtn) || IsShown(AdvanceBtn))) return false;
        return MainPlayManager.HasEnoughMoney(m_Data.CurrUpInfo()?.Cost ?? 0);
    }

    /// <summary>
    /// The next step is tested first, so a maxed hero is never offered as upgradable even if the
    /// base check would pass.
    /// </summary>
    public override bool CanUplevel() => m_Data?.NextUpInfo() != null && base.CanUplevel();

    public override bool IsAdvance() => m_Data?.IsAdvance() ?? false;

    public override bool IsUnlock() => m_Data?.IsUnlock() ?? false;

    /// <summary>
    /// Sends one spark from the row's icon to each enabled ball of this hero; a hero with no balls
    /// in the fight gets just the base effect.
    /// </summary>
    public override void OnUpSuccess(bool isGold)
    {
        base.OnUpSuccess(isGold);
        if (_info == null || !MainPlayManager.heroFightDic.TryGetValue(_info.ID, out var balls)) return;
        var site = LevelManager.BattleSite;
        var from = IconWorldPosition();
        // The loop runs over a copy, so a change to the ball list while sparks are set up cannot
        // break the iteration.
        foreach (var ball in balls.ToArray())
        {
            if (!ball.IsEnabled) continue;
            var spark = ObjectPool.Instance?.Spawn("effect_shengjilizi01", Const.Effect, site);
            if (spark == null) continue;
            spark.Position = from;
            spark.GetComponent<HeroLvUpBuff>()?.Init(ball);
        }
    }

    /// <summary>
    /// Sends a summon effect from the icon to a random birth point and hands it the hero data.
    /// Nothing is spawned when the fight already has a result, when the hero is already in it, or
    /// when there is no birth group or point.
    /// </summary>
    public override void OnUnlock()
    {
        if (m_Data == null) return;
        var gameState = Contexts.sharedInstance.gameState;
        if (gameState.hasGameFightResult || MainPlayManager.heroFightDic.ContainsKey(m_Data.ID)) return;
        // The group is tested before it is read below, and an empty point list returns before the
        // random index is drawn.
        if (!gameState.hasGameBornGroup) return;
        var points = gameState.gameBornGroup.group.heroBornPos;
        if (points.Count == 0) return;
        var summon = ObjectPool.Instance?.Spawn("effect_heroUnlock", Const.Effect, LevelManager.BattleSite);
        if (summon == null) return;
        summon.Position = IconWorldPosition();
        var target = points[GameRandom.Current.Range(0, points.Count)];
        summon.GetComponent<HeroFightAsk>()?.Init(m_Data, target);
    }
}
