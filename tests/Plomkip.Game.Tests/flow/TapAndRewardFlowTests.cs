/*
 * Plays two flows in a game that GameDriver boots up to its main scene: a tap that costs a fruit
 * HP, and a kill whose gold is paid late. Each test boots its own driver first, because FirstFruit
 * and the player data read global state. It then notes the values before the action, acts, and
 * compares them with the same global state afterwards.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.Flow;

public sealed class TapAndRewardFlowTests
{
    private const string GoldLabel = "UIRoot/NormalRoot/UIMainPanel/Gold/GoldTF";

    /// <summary>
    /// First throws when no enemy qualifies, so a scene without a living fruit fails here and not
    /// in a later assertion.
    /// </summary>
    private static GameEntity FirstFruit() =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities()
            .First(e => !e.isRedPacketEnemy && e.hasHP && e.hP.value > 0);

    [Fact]
    public void TappingAFruitDealsTheTapWeaponsDamage()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var fruit = FirstFruit();
        var node = fruit.view.view.Trans;
        var hpBefore = fruit.hP.value;
        var damage = MainPlayManager.Data.FingerData.GetDamage();
        Assert.True(damage > 0);

        driver.TapWorld(new Vector2(node.Position.X, node.Position.Y));
        // The ball may hit the fruit in the same frames; the tap's share is exactly one tap.
        var lost = hpBefore - fruit.hP.value;
        Assert.True(lost >= damage, $"the tap took {lost} HP, the tap weapon deals {damage}");
        // What the tap does not explain must be whole ball hits: with tap damage 2 and hero damage
        // 3, a loss of 8 leaves 6, and 6 % 3 is 0.
        Assert.Equal(0, (lost - damage) % MainPlayManager.Data.HeroDatas[FirstHeroId()].GetDamage());
    }

    private static int FirstHeroId() => MainPlayManager.Data.HeroDatas.First(h => h.Value.IsUnlock()).Key;

    [Fact]
    public void AKillPaysItsGoldWhenTheCoinsLandAndTheCounterFollows()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var label = driver.Find(GoldLabel)!.GetComponentInChildren<Text>()!;
        var goldBefore = MainPlayManager.Data.Gold;
        var fruit = FirstFruit();
        var reward = fruit.goldReward.value;

        fruit.ReplaceHP(0);
        driver.RunFrames(2);
        Assert.Equal(goldBefore, MainPlayManager.Data.Gold); // still flying
        Assert.True(driver.RunUntil(() => MainPlayManager.Data.Gold == goldBefore + reward, 3f), "the gold never arrived");
        // The label is read half a second after the data, so it may lag behind the sum.
        driver.RunSeconds(0.5f);
        Assert.Equal(Helper.Format(goldBefore + reward), label.Value);
    }
}
