/*
 * Plays the real game through scripted frames, keys, taps and focus changes, and checks its
 * behaviour as a desktop window: remembered placement, pausing on lost focus, and leaving through
 * Escape. RunDesktop, from WindowTests, runs the game to its end and returns its exit code and
 * output. The tests then read the evidence it left: screenshots, window.json, log lines and save
 * files. Frame numbers in the arguments order the events, so moving one means checking the others
 * around it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Plomkip.Desktop.Tests.WindowTests;

namespace Plomkip.Desktop.Tests;

public sealed partial class WindowConventionTests
{
    // The virtual display of DisplayLauncher: full screen is the design letterboxed into 1024 x 768.
    private const int FullScreenWidth = 432;
    /// <summary>
    /// The design is 750 x 1334, so at a height of 768 its width is 768 * 750 / 1334 = 431.8,
    /// rounded to 432. The screenshots hold the design without the bars beside it.
    /// </summary>
    private const int FullScreenHeight = 768;

    [Fact]
    public void TheWindowComesBackAtTheSizePlaceAndFullScreenItHadWhenTheGameLastClosed()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Directory.CreateDirectory(save);
            var placement = Path.Combine(save, "window.json");
            // Half the design size, 750 x 1334, and so different from the full-screen picture in
            // both directions.
            File.WriteAllText(placement, """{"width": 375, "height": 667, "x": 40, "y": 30, "fullScreen": false}""");
            // The "start" shots are taken at frame 30, before F11 at frame 60, and show how the
            // window opened; the "end" shots show what F11 made of it.
            string Shot(string name) => Path.Combine(work.FullName, name);

            // First run: the stored window, then F11 to full screen.
            var (exit, output) = RunDesktop("--frames", "120", "--save-dir", save, "--no-host", "--shot", "30:" + Shot("a-start.png"),
                "--key", "F11@60", "--screenshot", Shot("a-end.png"));
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.Equal((375, 667), Size(Shot("a-start.png")));
            Assert.Equal((FullScreenWidth, FullScreenHeight), Size(Shot("a-end.png")));
            var stored = JsonNode.Parse(File.ReadAllText(placement))!;
            // Closed in full screen, the game still stores the windowed size and place, beside the
            // flag; the second run depends on them to go back.
            Assert.Equal((375, 667, 40, 30, true),
                ((int)stored["width"]!, (int)stored["height"]!, (int)stored["x"]!, (int)stored["y"]!, (bool)stored["fullScreen"]!));

            // Second run: starts in full screen; F11 goes back to the remembered window.
            (exit, output) = RunDesktop("--frames", "120", "--save-dir", save, "--no-host", "--shot", "30:" + Shot("b-start.png"),
                "--key", "F11@60", "--screenshot", Shot("b-end.png"));
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.Equal((FullScreenWidth, FullScreenHeight), Size(Shot("b-start.png")));
            Assert.Equal((375, 667), Size(Shot("b-end.png")));
            Assert.False((bool)JsonNode.Parse(File.ReadAllText(placement))!["fullScreen"]!);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// At 60 frames a second, 400 frames make 6.67 s. With the pause, the 100 frames from 200 to
    /// 300 do not count, which leaves 300 / 60 = 5.0 s.
    /// </summary>
    [Theory]
    [InlineData(true, 5.0)]
    [InlineData(false, 400 / 60.0)]
    public void LosingTheFocusHoldsTheGameClockUnlessTheOptionSaysOtherwise(bool focusPause, double clock)
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            string[] args = ["--frames", "400", "--save-dir", Path.Combine(work.FullName, "save"), "--no-host", "--focus-loss", "200-300"];
            var (exit, output) = RunDesktop(focusPause ? args : [.. args, "--no-focus-pause"]);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var end = GameClock().Match(output);
            Assert.True(end.Success, $"no game clock at the end:\n{output}");
            // Frames go on being counted during the pause; only the clock stands still.
            Assert.Equal("400", end.Groups[2].Value);
            // The margin of 0.05 s is three frames, far less than the 1.67 s between the two
            // cases.
            Assert.InRange(double.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture), clock - 0.05, clock + 0.05);
            var pause = PauseLine().Matches(output);
            if (!focusPause)
            {
                // With the option set, losing the focus must not even log a pause.
                Assert.Empty(pause);
                return;
            }
            // Held from frame 200 to 300: the clock reads the same on both sides of the pause.
            Assert.Equal(["失去焦点, 游戏暂停", "回到前台, 游戏继续"], pause.Select(m => m.Groups[1].Value));
            Assert.Equal(pause[0].Groups[2].Value, pause[1].Groups[2].Value);
            Assert.Equal(["200", "300"], pause.Select(m => m.Groups[3].Value));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void EscapeOpensTheExitPopUpAndItsConfirmEndsTheGameCleanly()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var before = Path.Combine(work.FullName, "before.png");
            var open = Path.Combine(work.FullName, "exit-pop.png");
            // The day's sign-in is closed first; Escape opens the exit pop-up, "退出" (design 505,782) confirms.
            var (exit, output) = RunDesktop("--frames", "2000", "--save-dir", save, "--no-host", "--tap", "695,217@330",
                "--shot", "350:" + before, "--key", "Escape@360", "--shot", "400:" + open, "--tap", "505,782@420");
            Keep(open);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.Contains("玩家确认退出游戏", output);
            var end = GameClock().Match(output);
            // The limit is 2000 frames, so an end before frame 500 can only come from the confirm
            // tapped at frame 420.
            Assert.True(end.Success && int.Parse(end.Groups[2].Value, CultureInfo.InvariantCulture) < 500, $"the confirm did not end the game:\n{output}");
            Assert.Contains("游戏会话结束", File.ReadAllText(Path.Combine(save, "plomkip.log")));
            Assert.True(File.Exists(Path.Combine(save, "PlayerData.dat")), "no profile saved");
            // The pop-up: a light card with its question in the middle of the dimmed game.
            var card = new Region(PngImage.Read(open), 120, 520, 630, 700);
            // The same rectangle at frame 350, after the sign-in was closed and before Escape at
            // 360. It proves that the light card came with the pop-up.
            var cardBefore = new Region(PngImage.Read(before), 120, 520, 630, 700);
            Assert.True(card.Count(IsDarkText) > 200, "no question on the exit pop-up");
            Assert.True(card.Count(IsLight) > card.Size / 2, "no light card where the exit pop-up stands");
            Assert.False(cardBefore.Count(IsLight) > cardBefore.Size / 2, "the card was there before Escape");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The bounds fall from red to blue, so a warm cream passes as well as white.
    /// </summary>
    private static bool IsLight(uint c) => R(c) > 220 && G(c) > 210 && B(c) > 190;

    private static (int, int) Size(string png)
    {
        Assert.True(File.Exists(png), $"no screenshot {Path.GetFileName(png)}");
        var image = PngImage.Read(png);
        return (image.Width, image.Height);
    }

    /// <summary>
    /// Group 1 is the clock in seconds, group 2 the number of frames run.
    /// </summary>
    [GeneratedRegex(@"game clock ([0-9.]+) s after ([0-9]+) frames")]
    private static partial Regex GameClock();

    /// <summary>
    /// Group 1 tells pause from resume, group 2 is the game time and group 3 the frame. The wording
    /// must match the game's log line exactly.
    /// </summary>
    [GeneratedRegex(@"窗口(失去焦点, 游戏暂停|回到前台, 游戏继续) \(游戏时间 ([0-9.]+) s, 第 ([0-9]+) 帧\)")]
    private static partial Regex PauseLine();
}
