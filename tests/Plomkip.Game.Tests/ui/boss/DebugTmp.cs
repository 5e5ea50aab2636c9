/*
 * Plays the game up to level 5, lets the boss countdown run out, refuses the rebirth and records
 * how the fight state changes until fighting resumes. Its product is a text trace rather than an
 * assertion: engine log lines and the test's own markers go into one list, which is written to
 * disk at the end.
 */
using Plomkip.Engine;
using Plomkip.Game.Fight;
using Plomkip.Game.UI;
namespace Plomkip.Game.Tests.UI;
public sealed class DebugTmpBoss
{
    private static GameStateContext State => Contexts.sharedInstance.gameState;
    private static int FightingLevel => State.hasGameLevel ? State.gameLevel.level : 0;
    [Fact]
    public void Dbg()
    {
        var logs = new List<string>();
        Log.Written += (l, t) => { lock (logs) logs.Add(l + " " + t); };
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        // The condition also does the work: each poll sets the HP of living enemies to 0 to push
        // the levels forward, and it gives up after 30 seconds.
        driver.RunUntil(() =>
        {
            if (FightingLevel == 5) return true;
            foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
                if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
            return false;
        }, 30f);
        // With the heroes flagged for destruction, the fight is left to end by its countdown.
        foreach (var hero in Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities()) hero.isEntityDestroy = true;
        logs.Add("---- boss");
        driver.RunUntil(() => State.gameBossTimeDown.time <= 0f, 61f);
        driver.RunFrames(2);
        logs.Add("---- offered " + State.hasGameFightResult + " " + State.isGameFighting);
        State.SetGameAllowRebirth(false);
        for (var i = 0; i < 300; i++) { driver.RunFrames(1); logs.Add($"f{i} fighting={State.isGameFighting} lvl={FightingLevel} data={MainPlayManager.Data.GameLv} res={State.hasGameFightResult} reb={State.hasGameAllowRebirth} boss={State.isGameBossLevel}"); }
        driver.RunUntil(() => !State.isGameFighting, 10f);
        logs.Add("---- ended " + MainPlayManager.Data.GameLv);
        driver.RunFrames(1);
        driver.RunUntil(() => State.isGameFighting, 1f);
        logs.Add("---- fighting " + FightingLevel + " " + MainPlayManager.Data.GameLv);
        // Keeps at most 400 lines starting from the boss marker. WriteAllLines does not create
        // folders, so the target folder must already exist.
        File.WriteAllLines("/tmp/dbg/out.txt", logs.SkipWhile(l => !l.Contains("---- boss")).Take(400));
    }
}
