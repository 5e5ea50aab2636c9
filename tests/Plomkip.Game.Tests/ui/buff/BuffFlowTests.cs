/*
 * Boots the whole headless game and buys buffs through the same buttons a player would press, then
 * checks the hero entities, the flags in the game-state context and the text on the buff's button.
 * Buy is the shared path: it opens the pop-up, waits for it to settle, takes one extension and
 * closes it. Each test gets its own booted driver, because xUnit creates a new instance of the
 * class for each test and disposes it afterwards.
 */
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

/// <summary>Buffs bought in the pop-up, played in the whole headless game.</summary>
public sealed class BuffFlowTests : IDisposable
{
    private readonly GameDriver _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });

    public void Dispose() => _driver.Dispose();

    private static UIMainPanel Main => UIManager.Instance.GetBase<UIMainPanel>() ?? throw new InvalidOperationException("no main panel");

    /// <summary>The squash-open of a pop-up moves its buttons; a click waits until it has settled.</summary>
    private const float OpenAnimation = 0.8f;

    private static GameStateContext State => Contexts.sharedInstance.gameState;

    private static GameEntity[] Heroes(IMatcher<GameEntity> with) =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, with)).GetEntities();

    private bool Click(Component? target) => target != null && _driver.Click(target.Node.Path);

    /// <summary>Opens the buff's pop-up from its main-screen button and takes the (free) first extension.</summary>
    private void Buy(UIBuffItem item)
    {
        Assert.True(Click(item.Btn));
        _driver.RunSeconds(OpenAnimation);
        var pop = UIManager.Instance.GetBase<UIBuffInfoPop>()!;
        Assert.True(pop.Node.ActiveSelf);
        Assert.True(Click(pop.AddTmeBtn));
        Assert.True(Click(pop.CloseBtn));
    }

    [Fact]
    public void ABoughtDamageBuffDoublesTheBallsDamageAndCountsDownOnItsButton()
    {
        var heroes = Heroes(GameMatcher.Damage);
        Assert.NotEmpty(heroes);
        // Values are copied out by hero id before the purchase, because the check below queries
        // the entities again and needs the old numbers.
        var before = heroes.ToDictionary(h => h.iD.value, h => h.damage.value);
        Assert.Equal("攻击翻倍", Main.DamageBuff!.TimeDownTF!.Value);

        Buy(Main.DamageBuff);

        Assert.True(State.isGameDamageBuff);
        Assert.All(Heroes(GameMatcher.Damage), h => Assert.Equal(2 * before[h.iD.value], h.damage.value));
        Assert.Equal("05:00", Main.DamageBuff.TimeDownTF.Value);
        // After 2.5 s two whole seconds are gone, so 300 - 2 = 298 s reads 04:58; the extra half
        // second keeps the check away from the moment the label changes.
        _driver.RunSeconds(2.5f);
        Assert.Equal("04:58", Main.DamageBuff.TimeDownTF.Value);
        Assert.Equal(1, MainPlayManager.Data.BuffInfo[BuffType.Damage].ADNum);
    }

    [Fact]
    public void ABoughtSpeedBuffDoublesTheBallsSpeedAndSwitchesOffWhenItsCountReachesZero()
    {
        var before = Heroes(GameMatcher.Velocity).ToDictionary(h => h, h => h.velocity.value);
        Assert.NotEmpty(before);

        Buy(Main.SpeedBuff!);

        Assert.True(State.isGameSpeedBuff);
        // A ball may be destroyed or lose its velocity while the pop-up opens, so only heroes that
        // are still enabled and moving are compared.
        foreach (var (hero, speed) in before)
            if (hero.IsEnabled && hero.hasVelocity) Assert.Equal(2 * speed, hero.velocity.value, 3);
        Assert.Equal("02:00", Main.SpeedBuff!.TimeDownTF!.Value);

        // The first run stops one second short of the full time and the second ends half a second
        // past it, so the flag is seen on both sides of the expiry.
        _driver.RunSeconds(MainPlayManager.SpeedBuffTime - 1);
        Assert.True(State.isGameSpeedBuff);
        _driver.RunSeconds(1.5f);
        Assert.False(State.isGameSpeedBuff);
        Assert.Equal("速度翻倍", Main.SpeedBuff.TimeDownTF.Value);
    }
}
