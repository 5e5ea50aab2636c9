/*
 * Plays real levels with the scripted host and checks what the fights report to the share tasks
 * and to the ultimate goal bar. PlayUntil drives both tests: it advances the game, sets the health
 * of living enemies to zero and lets the game's own systems handle the deaths, the waves and the
 * level changes. Its callback runs just before each knock, which lets a test count enemies or
 * sample a value while the levels go by.
 */
using System.Numerics;

namespace Plomkip.Game.Tests.Features;

/// <summary>Share tasks and the ultimate goal while the ladder is played headless with the scripted host.</summary>
public sealed class SharePlayTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    private static GameStateContext State => Contexts.sharedInstance.gameState;

    /// <summary>
    /// Reads 0 while no level component exists, so PlayUntil keeps waiting during that time.
    /// </summary>
    private static int FightingLevel => State.hasGameLevel ? State.gameLevel.level : 0;

    private static GameEntity[] Enemies => Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities();

    private static ShareRedTask Task(int id) => ShareRedManager.Data.Task[id];

    /// <summary>Knocks every wave down through the real death path until <paramref name="level"/> is fought.</summary>
    private void PlayUntil(int level, Action<GameEntity>? onKnock = null)
    {
        // The limit grows with the target, 40 for each level, so reaching level 20 may take up to
        // 800.
        Assert.True(_s.D.RunUntil(() =>
        {
            if (FightingLevel >= level) return true;
            foreach (var enemy in Enemies)
            {
                // An enemy at zero health can still be in the group, and skipping it keeps the
                // callback to one call per knock.
                if (!enemy.hasHP || enemy.hP.value <= 0) continue;
                onKnock?.Invoke(enemy);
                enemy.ReplaceHP(0);
            }
            return false;
        }, 40f * level), $"level {level} was never reached");
    }

    [Fact]
    public void TapsAndPassedLevelsCompleteShareTasksThatPayTheDividendBalanceOnce()
    {
        _s.Start(2026, 12, 23);
        // A red-packet enemy is left out so that the tap lands on an ordinary fruit.
        var fruit = Enemies.First(e => !e.isRedPacketEnemy && e.hasHP && e.hP.value > 0);
        var at = fruit.view.view.Trans.Position;
        _s.D.TapWorld(new Vector2(at.X, at.Y));
        Assert.Equal(1f, Task(2).progress);

        var redEnemiesFromFifteen = 0;
        PlayUntil(20, enemy =>
        {
            // The level is read before the knock takes effect, so an enemy is counted under the
            // level it fell in.
            if (enemy.isRedPacketEnemy && MainPlayManager.Data.GameLv >= 15) redEnemiesFromFifteen++;
        });
        _s.D.RunFrames(2);
        Assert.True(Task(1).IsComplete);
        Assert.True(redEnemiesFromFifteen > 0, "no red-packet enemy came from level 15 on");
        Assert.Equal(redEnemiesFromFifteen, Task(8).progress);
        // The announcement waits behind the level's own pop-ups.
        Assert.True(UIManager.Instance.IsOpenOrWaiting(UIManager.Instance.GetBase<UIShareRedPop>()!));

        var pop = _s.Open<UIShareRedPop>(DailySessions.Main.ShareRedBtn);
        var item = pop.Items.First(i => i.config!.ID == 1);
        Assert.Equal(ShareRedItem.Claimable, item.State);
        Assert.True(_s.Click(item.GetBtn));
        // A second click may be accepted or refused; the test fails here only if it also raised
        // the balance.
        Assert.False(_s.Click(item.GetBtn) && ShareRedManager.Data.ShareRedMoney > 1f);
        Assert.Equal(1f, ShareRedManager.Data.ShareRedMoney);
        Assert.True(_s.D.RunUntil(() => ShareRedManager.Data.DelayShareRedMoney == 0, 3f), "the cash icons never landed");
        Assert.Equal("1元", pop.MoneyTF!.Value);
    }

    [Fact]
    public void InPackageOneEveryBossWinGrowsTheUltimateGoalBar()
    {
        _s.Start(2026, 12, 23);
        // The package number lives on a shared singleton, so the test sets it back to 2 at the
        // end.
        VersionCtro.Instance.PackageNum = 1;
        var steps = new List<float>();
        var last = UltimateGoalManager.Data.BossRwPro;
        PlayUntil(16, _ =>
        {
            // The bar is sampled at each knock, so a gain shows up at the first knock after the
            // boss win that caused it.
            var bar = UltimateGoalManager.Data.BossRwPro;
            if (bar != last) steps.Add(bar - last);
            last = bar;
        });
        _s.D.RunFrames(2);
        // A gain after the last knock has no later callback to record it, so it is picked up here.
        if (UltimateGoalManager.Data.BossRwPro != last) steps.Add(UltimateGoalManager.Data.BossRwPro - last);

        Assert.Equal(3, steps.Count);
        Assert.All(steps, s => Assert.InRange(s, 3f, 5f));
        DailySessions.Main.Show();
        var pop = _s.Open<UIUltimateGoalPop>(DailySessions.Main.UltimateGoalBtn);
        // The bar counts in percent while the P format multiplies by 100, hence the division: 12
        // is shown as 12.00 %.
        Assert.Equal((UltimateGoalManager.Data.BossRwPro / 100f).ToString("P", System.Globalization.CultureInfo.InvariantCulture), pop.ProTF!.Value);
        VersionCtro.Instance.PackageNum = 2;
    }
}
