/*
 * Plays 300 game seconds as a simple player would and checks that the run makes progress without
 * logging anything above Info. Each second it deals with pop-ups, taps one fruit and, every third
 * second, buys the cheapest hero upgrade through the real button. The game and the choice of fruit
 * both use fixed seeds, so that a failure can be replayed.
 */
using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Flow;

public sealed class PlaySessionTests
{
    [Fact]
    public void AFiveMinuteSessionOfTapsAndUpgradesClimbsTheLadderWithoutAnErrorOrWarning()
    {
        var errors = new List<string>();
        // Warnings count too: a missing template or sprite is reported as one.
        void OnLog(LogLevel level, string message) { if (level != LogLevel.Info) errors.Add(message); }
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true, RandomSeed = 7 });
        // Listening begins after the boot, so messages logged during start-up don't count.
        Log.Written += OnLog;
        try
        {
            var random = new Random(7);
            var panel = UIManager.Instance.GetBase<UIMainPanel>()!.heroPanel!;
            for (var second = 0; second < 300; second++)
            {
                CollectRewards(driver);
                TapAFruit(driver, random);
                if (second % 3 == 0) LevelUpTheCheapestHero(driver, panel);
                driver.RunSeconds(1f);
            }
        }
        finally
        {
            // The event is static and outlives the driver, so a handler left on it would go on
            // collecting messages from later tests.
            Log.Written -= OnLog;
        }
        Assert.Empty(errors);
        Assert.True(MainPlayManager.Data.GameLv >= 4, $"the session ended on level {MainPlayManager.Data.GameLv}");
        Assert.Contains(MainPlayManager.Data.HeroDatas.Values, h => h.IsUnlock() && h.Level > 5);
        Assert.True(RedPacketManager.Data.RedMoney > 0, "no red packet was collected");
    }

    // A player takes the red packets that pop up after a level, closes their results and puts every
    // other pop-up (the day's sign-in, the piggy bank) away.
    private static void CollectRewards(GameDriver driver)
    {
        var packet = UIManager.Instance.GetBase<UIRedPacketOnePop>();
        if (packet is { Node.ActiveInHierarchy: true }) driver.Click(packet.GetBtn!.Node.Path);
        // Looked up only after the packet's click, so a result that opens at once is closed in the
        // same call. While a result is showing, the other pop-ups wait for a later second.
        var result = UIManager.Instance.GetBase<UIRedMoneyGetPop>();
        if (result is { Node.ActiveInHierarchy: true }) driver.Click(result.GetBtn!.Node.Path);
        else UIManager.Instance.HideAllPopUp();
    }

    private static void TapAFruit(GameDriver driver, Random random)
    {
        var fruits = Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.View)).GetEntities();
        if (fruits.Length == 0) return;
        var node = fruits[random.Next(fruits.Length)].view.view.Trans;
        driver.TapWorld(new Vector2(node.Position.X, node.Position.Y));
    }

    private static void LevelUpTheCheapestHero(GameDriver driver, UIHeroPanel panel)
    {
        HeroItem? cheapest = null;
        long best = long.MaxValue;
        foreach (var (id, item) in panel.itemDic)
        {
            if (item is not HeroItem row || row.UpBtn == null || !row.UpBtn.Node.ActiveInHierarchy) continue;
            var hero = MainPlayManager.Data.HeroDatas[id];
            var cost = hero.GetUpCost();
            // Skips heroes that are locked, due to advance, without a positive cost or too dear.
            // On a tie the first row wins: with 100 gold and costs of 80, 30, 30 and 200, the
            // first 30 is taken.
            if (!hero.IsUnlock() || hero.IsAdvance() || cost <= 0 || cost > MainPlayManager.Data.Gold || cost >= best) continue;
            cheapest = row;
            best = cost;
        }
        if (cheapest != null) driver.Click(cheapest.UpBtn!.Node.Path);
    }
}
