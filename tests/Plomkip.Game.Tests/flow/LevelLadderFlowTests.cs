
namespace Plomkip.Game.Tests.Flow;

public sealed class LevelLadderFlowTests
{
    private static GameStateContext State => Contexts.sharedInstance.gameState;

    private static int FightingLevel => State.hasGameLevel ? State.gameLevel.level : 0;

    [Fact]
    public void TheBallsClearLevelsByThemselvesAndTheNextStartsAFifthOfASecondLater()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        Assert.Equal(1, FightingLevel);
        Assert.NotEmpty(Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities());
        Assert.NotEmpty(Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities());

        Assert.True(driver.RunUntil(() => !State.isGameFighting, 120f), "level 1 was never cleared");
        Assert.Equal(2, MainPlayManager.Data.GameLv);
        // 0.2 s between levels: not yet after 0.15 s, fighting again by 0.25 s.
        driver.RunSeconds(0.15f);
        Assert.False(State.isGameFighting);
        driver.RunSeconds(0.1f);
        Assert.True(State.isGameFighting);
        Assert.Equal(2, FightingLevel);
    }

    [Fact]
    public void ALostBossOffersARevivalAndDecliningSendsThePlayerFourLevelsBackWithTheSameBoss()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        // Knock each wave down at once through the real death path until the boss level.
        Assert.True(driver.RunUntil(() =>
        {
            if (FightingLevel == 5) return true;
            foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
                if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
            return false;
        }, 30f), "level 5 was never reached");
        var bossId = MainPlayManager.Data.BossID;
        var bosses = Contexts.sharedInstance.game.GetGroup(GameMatcher.Boss);
        Assert.Single(bosses.GetEntities());
        Assert.True(State.isGameBossLevel);
        Assert.InRange(State.gameBossTimeDown.time, 59f, 60f);

        // Keep the boss alive: no hero balls, so only the countdown matters.
        foreach (var hero in Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities()) hero.isEntityDestroy = true;
        Assert.True(driver.RunUntil(() => State.gameBossTimeDown.time <= 0f, 61f), "the countdown never ran out");
        driver.RunFrames(2);

        // The revival is offered: the boss stays, no result is held, the level is still on.
        Assert.False(State.hasGameFightResult);
        Assert.True(State.isGameFighting);
        Assert.Single(bosses.GetEntities());

        State.SetGameAllowRebirth(false);
        Assert.True(driver.RunUntil(() => !State.isGameFighting, 10f), "the lost level never ended");
        driver.RunFrames(1); // the level-end system reacts in the next pipeline pass
        Assert.Equal(1, MainPlayManager.Data.GameLv);
        Assert.Equal(bossId, MainPlayManager.Data.BossID);
        Assert.True(driver.RunUntil(() => State.isGameFighting, 1f));
        driver.RunFrames(1);
        Assert.Equal(1, FightingLevel);
    }
}
