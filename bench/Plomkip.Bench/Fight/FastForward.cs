using System.Diagnostics;
using Plomkip.Game.Driver;
using Plomkip.Game.Fight;
using Plomkip.Game.Fight.Play;

namespace Plomkip.Bench.Fight;

/// <summary>
/// The headless fast-forward of the whole game in a full arena: a fresh save with every hero unlocked
/// (one ball each) and the count buff on (a clone of each) plays the normal level ladder by itself, and
/// the frames per second of that loop are printed. A plain timed loop rather than a BenchmarkDotNet job,
/// because the game keeps moving on (levels, bosses, revive offers) and every frame differs.
/// Run with: dotnet run -c Release --project bench/Plomkip.Bench -- fastforward [frames]
/// </summary>
public static class FastForward
{
    public const string Mode = "fastforward";
    private const int WarmUpFrames = 3000;
    private const int DefaultFrames = 20_000;
    private const float FrameTime = 1f / 60f;
    private const int SampleFrames = 60;

    public static void Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : DefaultFrames;
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        FillArena(driver);
        driver.RunFrames(WarmUpFrames, FrameTime);
        var startLevel = MainPlayManager.Data.GameLv;
        // Between levels the balls are gathered in, so the count is sampled across the run.
        var ballFrames = 0L;
        var fullest = 0;

        GC.Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gcs = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var done = 0; done < frames; done += SampleFrames)
        {
            driver.RunFrames(Math.Min(SampleFrames, frames - done), FrameTime);
            var balls = HeroBalls();
            ballFrames += balls;
            fullest = Math.Max(fullest, balls);
        }
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gcs = GC.CollectionCount(0) - gcs;

        var fps = frames / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"fast-forward: {frames} frames in {watch.Elapsed.TotalMilliseconds:F0} ms = {fps:F0} frames/s " +
            $"({watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame)");
        var samples = (frames + SampleFrames - 1) / SampleFrames;
        Console.WriteLine($"levels {startLevel} -> {MainPlayManager.Data.GameLv}, hero balls in the arena {(double)ballFrames / samples:F1} on average " +
            $"(at most {fullest}, sampled every {SampleFrames} frames), allocated {allocated / frames} B/frame, {gcs} gen0 collections");
    }

    /// <summary>Every hero unlocked with its ball in the arena, and the count buff on for the whole run.</summary>
    private static void FillArena(GameDriver driver)
    {
        foreach (var hero in MainPlayManager.Data.HeroDatas.Values.Where(h => h.IsHero() && !h.IsUnlock()))
        {
            hero.Lock = false;
            MainPlayManager.OnHeroItemUnlock(hero.ID);
        }
        driver.RunFrames(60, FrameTime);
        var inArena = Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities()
            .Where(e => e.hasID && !e.isClone).Select(e => e.iD.value).ToHashSet();
        foreach (var hero in MainPlayManager.Data.HeroDatas.Values.Where(h => h.IsHero() && !inArena.Contains(h.ID)))
            ECSHelper.CreateHeroFight(hero, false);
        MainPlayManager.AddBuffTime(BuffType.Count, 24 * 3600, false);
        Contexts.sharedInstance.gameState.isGameCountBuff = true;
        driver.RunFrames(60, FrameTime);
    }

    private static int HeroBalls() => Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.View)).Count;
}
