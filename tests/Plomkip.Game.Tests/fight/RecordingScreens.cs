/*
 * Turns the fight's calls to its screens into text that a test can compare: a command adds its
 * name and at most one argument to a shared list, in the order the calls arrive. Questions about
 * the scene are answered with null or false, so nothing has to be drawn or loaded.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.Tests.Fight;

/// <summary>Screens that write down what the fight asks of them; gold flights land at once.</summary>
internal sealed class RecordingScreens : IFightScreens
{
    public List<string> Calls { get; } = new();

    public Node? EnemyLabelParent => null;

    public bool TryWorldToUGUI(Vector3 world, out Vector2 anchoredPosition)
    {
        anchoredPosition = Vector2.Zero;
        return false;
    }

    public Sprite? GetEnemySprite(string spriteName) => null;
    public void PlayBanner(FightBanner banner) => Calls.Add("PlayBanner " + banner);
    public void HideBanner() => Calls.Add("HideBanner");
    /// <summary>
    /// The line is built from the boss's ID, so the entity needs its ID component before this call.
    /// </summary>
    public void InitBossFightPanel(GameEntity boss) => Calls.Add("InitBossFightPanel " + boss.iD.value);
    public void HideBossFightPanel() => Calls.Add("HideBossFightPanel");
    public void ShowRebirthChallenge(GameEntity boss) => Calls.Add("ShowRebirthChallenge " + boss.iD.value);
    public void ShowBossDetails(long bossMaxHp) => Calls.Add("ShowBossDetails " + bossMaxHp);
    public void OpenTJDamageTip() => Calls.Add("OpenTJDamageTip");
    public void OnHeroItemUnlock(int heroId) => Calls.Add("OnHeroItemUnlock " + heroId);

    public void FlyGold(Vector3 from, int icons, Action onArrive)
    {
        // Records before running the callback, so whatever onArrive records comes after "FlyGold"
        // in the list, and no frame has to pass.
        Calls.Add("FlyGold");
        onArrive();
    }

    public void OfferBubbleRedPacket(Vector3 from) => Calls.Add("OfferBubbleRedPacket");
    /// <summary>
    /// Only bossLevel goes into the line, as in "PayLevelReward True"; hadRedPacketEnemy isn't
    /// recorded.
    /// </summary>
    public void PayLevelReward(bool bossLevel, bool hadRedPacketEnemy) => Calls.Add("PayLevelReward " + bossLevel);
    public void CreditCashEnemy(float yuan) => Calls.Add("CreditCashEnemy " + yuan);
    public void OpenCashEnemyReward(bool pocketMoneyTurn) => Calls.Add("OpenCashEnemyReward " + pocketMoneyTurn);
    public void FlyCashEnemy(Vector3 from, float yuan) => Calls.Add("FlyCashEnemy " + yuan);
}
