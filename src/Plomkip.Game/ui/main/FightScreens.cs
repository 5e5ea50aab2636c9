/*
 * Carries calls from the fight to the UI and pays out the rewards of a won level. The main panel
 * is looked up anew on each call through MainPanel, and nothing is cached here. Purely visual
 * calls do nothing when the panel or the widget is absent. Reward methods do their granting
 * through the managers, so the payout does not depend on the panel being there.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.UI.Main;

/// <summary>The screens' side of the fight's door: each call goes to the panel of the running scene, if it has one.</summary>
public sealed class FightScreens : IFightScreens
{
    private static UIMainPanel? MainPanel => UIManager.Instance.GetBase<UIMainPanel>();

    public Node? EnemyLabelParent => MainPanel?.enemyHPTran;

    /// <summary>
    /// Check the result before using the position: without a UI root it is Vector2.Zero, which can
    /// also be a real position.
    /// </summary>
    public bool TryWorldToUGUI(Vector3 world, out Vector2 anchoredPosition)
    {
        var root = UIManager.Instance.root;
        anchoredPosition = root != null ? root.WorldToUGUI(world) : Vector2.Zero;
        return root != null;
    }

    public Sprite? GetEnemySprite(string spriteName) => AtlasManager.Instance.GetSprite(AtlasType.Enemy, spriteName);

    /// <summary>
    /// Any value other than the two named ones plays the failure banner, so a new FightBanner
    /// member needs its own arm here.
    /// </summary>
    public void PlayBanner(FightBanner banner) => BattleBanner.Existing?.PlayBanner(banner switch
    {
        FightBanner.BossStrike => BattleBanner.BattleBannerType.BossStrike,
        FightBanner.BattleSuccess => BattleBanner.BattleBannerType.BattleSuccess,
        _ => BattleBanner.BattleBannerType.BattleFail,
    });

    public void HideBanner() => BattleBanner.Existing?.HideBanner();

    public void InitBossFightPanel(GameEntity boss) => MainPanel?.bossFightPanel?.Init(boss);

    public void HideBossFightPanel() => MainPanel?.bossFightPanel?.Hide();

    public void ShowRebirthChallenge(GameEntity boss) =>
        UIManager.Instance.ShowPopUp<UIRebirthChallengeBoss>("", false)?.Init(boss);

    public void ShowBossDetails(long bossMaxHp) => UIManager.Instance.ShowPopUp<UIBossDetailsPop>("", false)?.Init(bossMaxHp);

    public void OpenTJDamageTip() => MainPanel?.totalDamagePanel?.OpenTJDamageTip();

    public void OnHeroItemUnlock(int heroId)
    {
        var heroPanel = MainPanel?.heroPanel;
        // A hero without an entry in the list is skipped.
        if (heroPanel != null && heroPanel.itemDic.TryGetValue(heroId, out var item)) item.OnUnlock();
    }

    /// <summary>
    /// The payout is inside onArrive, so both paths must lead to it: at once when there is nothing
    /// to fly or nowhere to fly to, otherwise through RdFly.
    /// </summary>
    public void FlyGold(Vector3 from, int icons, Action onArrive)
    {
        var fly = RdFlyCtro.Instance;
        var counter = MainPanel?.GoldTran;
        if (fly == null || counter == null)
        {
            // A scene without the fly effect (or the HUD) still pays.
            onArrive();
            return;
        }
        fly.RdFly(RdType.Gold, icons, from, RdFlyCtro.UIWorldPos(counter), onArrive, false);
    }

    public void OfferBubbleRedPacket(Vector3 from)
    {
        // The grant comes first and decides the slot. If that slot has no bubble the grant still
        // stands, only without a picture; without the fly effect the bubble refreshes at once
        // instead of on arrival.
        if (!RedPacketManager.GrantBubbleRedPacket(out var index)) return;
        var items = MainPanel?.qPRedItems;
        var bubble = items != null && index < items.Length ? items[index] : null;
        var fly = RdFlyCtro.Instance;
        if (bubble == null) return;
        if (fly == null) bubble.Refresh();
        else fly.RdFly(RdType.Red, 1, from, RdFlyCtro.UIWorldPos(bubble.Node), bubble.Refresh, false);
    }

    public void PayLevelReward(bool bossLevel, bool hadRedPacketEnemy)
    {
        // A boss level pays cash and returns, so it never reaches the red packet branches below.
        if (bossLevel)
        {
            UltimateGoalManager.AddBossRwPro();
            OrderFormManager.PayoutRd();
            var cash = GameRandom.Current.Range(BossCashMin, BossCashMax);
            RewardFly.CreditCash(new Vector3(0, 1, 0), cash, uiLayer: false, icons: BossCashIcons);
            return;
        }
        if (VersionCtro.Instance.PackageNum != 2)
        {
            if (!hadRedPacketEnemy) RedPacketManager.GrantRedPacket();
            return;
        }
        // One won level in ten offers the pocket-money packet instead, while daily cash has adverts left.
        var offer = GameRandom.Current.Range(0, 100) <= BubbleRedItem.PocketMoneyChanceMax;
        // All three conditions must hold for the pocket-money offer; if one fails, the level pays
        // an ordinary red packet. In this package hadRedPacketEnemy plays no part.
        if (!offer || !GuideMgr.GuideIsComplete(6) || !DailyCashManager.HasAdvertsLeft)
        {
            RedPacketManager.GrantRedPacket();
            return;
        }
        if (TimeUtil.GetTimeStamp(false) < RedPacketManager.Data.NextGrantPassRedTime) return;
        // The next allowed time is recorded by the pop-up's open callback, not here, so a pop-up
        // that is not created does not start the wait.
        UIManager.Instance.ShowPopUp<UIPocketMoneyRedPop>("", true)?.SetOpenCallback(RedPacketManager.RecordNextGrantPassRedTime);
    }

    public void CreditCashEnemy(float yuan)
    {
        CashManager.AddCash(yuan, true);
        CashManager.SetDelayMoney(true, yuan);
    }

    public void OpenCashEnemyReward(bool pocketMoneyTurn)
    {
        // With no adverts left, even a pocket-money turn falls back to the ordinary cash packet.
        if (pocketMoneyTurn && DailyCashManager.HasAdvertsLeft) UIManager.Instance.ShowPopUp<UIPocketMoneyRedPop>("", true);
        else UIManager.Instance.ShowPopUp<UICashRedPacketOnePop>("", true)?.Init();
    }

    public void FlyCashEnemy(Vector3 from, float yuan) => RewardFly.Cash(from, yuan, uiLayer: false);

    public const float BossCashMin = 0.8f;
    public const float BossCashMax = 1.2f;
    public const int BossCashIcons = 3;
}
