using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Game.Config;
using Plomkip.Game.Config.Rows;
using Plomkip.Game.Driver;
using Plomkip.Game.Fight;
using Plomkip.Game.Fight.Play;

namespace Plomkip.Bench.Fight;

/// <summary>
/// A long session of game time played headless at full speed: the balls fight, a finger taps a fruit
/// every few seconds, and every game minute the gold is spent on every level-up it buys. Reports per
/// game hour the level, the live heap after a full collection and the slowest frame, then whether the
/// game stalled, whether the heap stayed flat once the ladder's kinds had all been seen, and how far
/// the engine clock is from the frames it was given.
/// Run with: dotnet run -c Release --project bench/Plomkip.Bench -- soak [game hours]
/// </summary>
public static class Soak
{
    public const string Mode = "soak";
    private const float FrameTime = 1f / 60f;
    private const int FramesPerSecond = 60;
    private const int FramesPerHour = 3600 * FramesPerSecond;
    private const int TapEvery = 3 * FramesPerSecond;
    private const int UpgradeEvery = 60 * FramesPerSecond;

    /// <summary>A level that has not changed for this long is a stall (a level is won or lost within minutes).</summary>
    private const int StallFrames = 15 * 60 * FramesPerSecond;

    public static void Run(string[] args)
    {
        var hours = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 ? h : 24;
        var totalFrames = (long)(hours * FramesPerHour);
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var startFrames = Time.FrameCount;
        var startTime = Time.UnscaledTime;
        var state = Contexts.sharedInstance.gameState;

        var level = state.gameLevel.level;
        var topLevel = level;
        long lastLevelChange = 0;
        long longestWithoutChange = 0;
        long allSeenAtFrame = -1;
        var heapAtAllSeen = 0L;
        var heaps = new List<long>();
        var slowestFrameMs = 0.0;
        var taps = 0;
        var upgrades = 0;
        var watch = Stopwatch.StartNew();
        var frameWatch = new Stopwatch();

        Console.WriteLine($"soak: {hours:F1} game hours = {totalFrames} frames at {FramesPerSecond} fps");
        Console.WriteLine("hour  level  top   heap(MB)  slowest frame(ms)  wall(s)");
        for (long frame = 1; frame <= totalFrames; frame++)
        {
            frameWatch.Restart();
            driver.RunFrames(1, FrameTime);
            var ms = frameWatch.Elapsed.TotalMilliseconds;
            if (ms > slowestFrameMs) slowestFrameMs = ms;

            if (state.hasGameLevel && state.gameLevel.level != level)
            {
                level = state.gameLevel.level;
                topLevel = Math.Max(topLevel, level);
                longestWithoutChange = Math.Max(longestWithoutChange, frame - lastLevelChange);
                lastLevelChange = frame;
            }
            if (frame % TapEvery == 0 && TapAFruit(driver)) taps++;
            if (frame % UpgradeEvery == 0) upgrades += SpendGold();
            // Fruit kinds rotate by level and bosses every fifth: from the boss of level 5 x kinds on, all were seen.
            if (allSeenAtFrame < 0 && topLevel >= 5 * StaticData.Instance.GetInfoList<BossConfig>().Count + 5)
            {
                allSeenAtFrame = frame;
                heapAtAllSeen = GC.GetTotalMemory(forceFullCollection: true);
            }
            if (frame % FramesPerHour == 0)
            {
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                heaps.Add(heap);
                Console.WriteLine($"{frame / FramesPerHour,4}  {level,5}  {topLevel,5}  {heap / 1048576.0,8:F2}  {slowestFrameMs,17:F1}  {watch.Elapsed.TotalSeconds,7:F0}");
                slowestFrameMs = 0;
            }
        }
        longestWithoutChange = Math.Max(longestWithoutChange, totalFrames - lastLevelChange);
        watch.Stop();

        var frames = Time.FrameCount - startFrames;
        var expected = frames * (double)FrameTime;
        var clockError = Time.UnscaledTime - startTime - expected;
        Console.WriteLine($"frames {frames} in {watch.Elapsed.TotalSeconds:F0} s wall = {frames / watch.Elapsed.TotalSeconds:F0} frames/s");
        Console.WriteLine($"levels: reached {topLevel}, now {level}; longest without a level change {longestWithoutChange / (double)FramesPerSecond:F0} s of game time " +
            $"({(longestWithoutChange > StallFrames ? "STALL" : "no stall")}); {taps} taps, {upgrades} upgrades");
        Console.WriteLine($"clock: {Time.UnscaledTime - startTime:F6} s for {expected:F6} s of frames, off by {clockError:E2} s = {clockError / FrameTime:F6} frames");
        if (allSeenAtFrame >= 0 && heaps.Count > 0)
        {
            var last = heaps[^1];
            Console.WriteLine($"heap: {heapAtAllSeen / 1048576.0:F2} MB when every kind had been seen (game hour {allSeenAtFrame / (double)FramesPerHour:F1}), " +
                $"{last / 1048576.0:F2} MB at the end ({(last - heapAtAllSeen) / 1048576.0:+0.00;-0.00} MB), max {heaps.Max() / 1048576.0:F2} MB");
        }
        else
        {
            Console.WriteLine("heap: the ladder's kinds were not all seen in this run");
        }
    }

    private static bool TapAFruit(GameDriver driver)
    {
        foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
        {
            if (!enemy.hasPosition || !enemy.hasView) continue;
            driver.TapWorld(new Vector2(ECSHelper.ArenaToWorld(enemy.position.value).X, ECSHelper.ArenaToWorld(enemy.position.value).Y));
            return true;
        }
        return false;
    }

    // What a player does with the gold: every hero and the tap weapon as far as it goes (an advance as if its advert was watched).
    private static int SpendGold()
    {
        var bought = 0;
        var progress = true;
        while (progress)
        {
            progress = false;
            foreach (var hero in MainPlayManager.Data.HeroDatas.Values.ToArray())
            {
                if (!hero.IsUnlock())
                {
                    if (hero.GetInfoConfig()?.UnlockMode == 1 && MainPlayManager.GoldUnlock(hero)) bought++;
                    continue;
                }
                if (hero.IsMaxLevel()) continue;
                if (!hero.IsAdvance() && !MainPlayManager.HasEnoughMoney(hero.GetUpCost())) continue;
                if (!MainPlayManager.HeroLevelUP(hero.ID, 1)) continue;
                bought++;
                progress = true;
            }
            if (MainPlayManager.FingerLevelUP(1))
            {
                bought++;
                progress = true;
            }
            if (bought > 10_000) break;
        }
        return bought;
    }
}
