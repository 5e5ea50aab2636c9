using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.Fight;

/// <summary>
/// Everything the fight asks of the screens around it, and the only way it reaches them. The screens
/// implement it and the boot sets it on <see cref="GameRoot.Screens"/>. Every member copes with a scene
/// that lacks the screen it addresses: it does nothing, answers null or false, or (for a reward) pays at once.
/// </summary>
public interface IFightScreens
{
    /// <summary>Where the HP labels and cash markers of fruits live (a layer of the main panel).</summary>
    Node? EnemyLabelParent { get; }

    /// <summary>The anchored position on the UI root of a world point; false without a UI root.</summary>
    bool TryWorldToUGUI(Vector3 world, out Vector2 anchoredPosition);

    /// <summary>A sprite of the enemy atlas (a boss face).</summary>
    Sprite? GetEnemySprite(string spriteName);

    void PlayBanner(FightBanner banner);

    /// <summary>Stops the banner that plays now.</summary>
    void HideBanner();

    /// <summary>Binds the main screen's boss bar to a boss and shows it.</summary>
    void InitBossFightPanel(GameEntity boss);

    void HideBossFightPanel();

    /// <summary>Offers a revive for a lost boss level; the answer comes back as GameAllowRebirth.</summary>
    void ShowRebirthChallenge(GameEntity boss);

    /// <summary>The pop-up that explains a lost boss level; <paramref name="bossMaxHp"/> is the boss's full HP.</summary>
    void ShowBossDetails(long bossMaxHp);

    /// <summary>Points the player at the damage-per-second panel after a lost boss level.</summary>
    void OpenTJDamageTip();

    /// <summary>Tells the hero row of <paramref name="heroId"/> that its hero was just unlocked.</summary>
    void OnHeroItemUnlock(int heroId);

    /// <summary>
    /// Flies <paramref name="icons"/> gold icons from a world point to the gold counter. <paramref name="onArrive"/>
    /// runs exactly once: when the first icon lands, or at once when nothing can fly.
    /// </summary>
    void FlyGold(Vector3 from, int icons, Action onArrive);

    /// <summary>
    /// A fruit died at a world point: the red-packet balance may fill a bubble slot, and one coin then
    /// flies from there to the bubble.
    /// </summary>
    void OfferBubbleRedPacket(Vector3 from);

    /// <summary>The money of a won level: the boss-win cash, or the level-pass red packet of a normal level.</summary>
    void PayLevelReward(bool bossLevel, bool hadRedPacketEnemy);

    /// <summary>Credits a red-packet fruit's cash at its death; it is held back from the counter until it flies.</summary>
    void CreditCashEnemy(float yuan);

    /// <summary>
    /// Package 1's reward of a red-packet fruit: the cash red packet, or on <paramref name="pocketMoneyTurn"/>
    /// the pocket-money offer while the daily cash has adverts left (else the cash red packet again).
    /// </summary>
    void OpenCashEnemyReward(bool pocketMoneyTurn);

    /// <summary>Flies cash credited by <see cref="CreditCashEnemy"/> from a world point to the cash counter.</summary>
    void FlyCashEnemy(Vector3 from, float yuan);
}
