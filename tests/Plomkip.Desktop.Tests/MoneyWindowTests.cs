/*
 * Runs the desktop game for a fixed number of frames on a fresh save folder, takes a screenshot
 * and counts pixels of given colours inside rectangles of it. Both tests mark the tutorial as
 * finished, start the game through RunDesktop, check the exit code and then inspect the PNG.
 * Rectangles and tap points are fixed positions on a 750 by 1334 screen, so a change of layout or
 * timing means measuring them again.
 */
using static Plomkip.Desktop.Tests.WindowTests;

namespace Plomkip.Desktop.Tests;

/// <summary>The money screens in the real window. They fail, rather than skip, without a display.</summary>
public sealed class MoneyWindowTests
{
    // Frames: the day's sign-in opens a second after the main screen starts and has settled by frame 300;
    // its close button, then the coin counter at the top right (design pixels, 750 wide, y down).
    private const int SignInOpen = 300;
    /// <summary>
    /// Position, then the frame of the tap: 30 frames after the calendar has settled.
    /// </summary>
    private const string CloseSignIn = "695,217@330";
    /// <summary>
    /// Tapped 30 frames after the calendar is closed, which leaves 60 frames for the withdrawal
    /// screen to open before the screenshot at frame 420.
    /// </summary>
    private const string CoinCounter = "600,128@360";

    [Fact]
    public void TheSignInCalendarOpensByItselfWithItsSevenDaysAndTwoCashDaysOverTheDimmedGame()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            // Has to be written before the game starts, as the game is pointed at the same folder
            // by --save-dir.
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var png = Path.Combine(work.FullName, "sign-in.png");
            var (exit, output) = RunDesktop("--frames", SignInOpen.ToString(), "--screenshot", png, "--save-dir", save);
            // Comes before the asserts, so it also runs when one of them fails, and before the
            // finally block deletes the folder with the PNG.
            Keep(png);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var image = PngImage.Read(png);
            var panel = new Region(image, 50, 208, 700, 1108);
            // This strip lies below the panel, which ends at y 1108, so it shows the game behind
            // the calendar.
            var hidden = new Region(image, 0, 1150, 750, 1334);
            Assert.True(panel.Count(IsPacketRed) > panel.Size / 2, "no red sign-in panel in the middle");
            Assert.True(hidden.Count(IsDark) > hidden.Size * 9 / 10, "the game under the calendar is not dimmed");
            // Two rows of tiles: four, then three; the third and seventh days are the cash days.
            (int X, int Y)[] tiles = [(75, 400), (228, 400), (387, 400), (540, 400), (150, 600), (307, 600), (462, 600)];
            // Days count from 1 and the array from 0, so day 3 is tiles[2], at (387, 400).
            for (var day = 1; day <= tiles.Length; day++)
            {
                var tile = new Region(image, tiles[day - 1].X, tiles[day - 1].Y, tiles[day - 1].X + 133, tiles[day - 1].Y + 167);
                if (day is 3 or 7)
                {
                    Assert.True(tile.Count(IsPacketRed) > tile.Size / 3, $"day {day} is not a red cash tile");
                    Assert.True(tile.Count(IsLabelGreen) > 300, $"day {day} has no green cash label");
                }
                else
                {
                    Assert.True(tile.Count(IsCream) > tile.Size / 3, $"day {day} is not a light tile");
                    Assert.True(tile.Count(IsCoinGold) > tile.Size / 10, $"day {day} shows no coin");
                }
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheCoinCounterOpensTheWithdrawalScreenWithItsSixTiersTheFirstSelectedAndTheConditionLine()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var png = Path.Combine(work.FullName, "coin-withdrawal.png");
            // The order matters: the calendar opens by itself over the game, so it is closed
            // before the coin counter is tapped.
            var (exit, output) = RunDesktop("--frames", "420", "--screenshot", png, "--save-dir", save, "--tap", CloseSignIn, "--tap", CoinCounter);
            Keep(png);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var image = PngImage.Read(png);
            var ribbon = new Region(image, 192, 47, 558, 125);
            var condition = new Region(image, 200, 797, 550, 825);
            var button = new Region(image, 208, 1008, 542, 1113);
            Assert.True(ribbon.Count(IsOrange) > ribbon.Size / 3, "no orange title ribbon");
            Assert.True(condition.Count(IsDarkText) > 400, "no condition line under the tiers");
            Assert.True(button.Count(IsLabelGreen) > button.Size / 3, "no green withdraw button");
            // Two rows of three tiers; the first (auto-selected) is framed in orange, the others in blue.
            int[] columns = [67, 280, 495];
            int[] rows = [500, 630];
            for (var i = 0; i < 6; i++)
            {
                // The remainder picks the column and the quotient the row: i = 4 gives column 280
                // and row 630, which is tier 5.
                var tier = new Region(image, columns[i % 3], rows[i / 3], columns[i % 3] + 185, rows[i / 3] + 107);
                Assert.True(tier.Count(IsPacketRed) > 200, $"tier {i + 1} shows no red packet");
                // Asks for plenty of orange and hardly any blue, so a first tier that still had
                // the blue frame would fail.
                if (i == 0) Assert.True(tier.Count(IsOrange) > 600 && tier.Count(IsLightBlue) < 100, "the first tier is not marked selected");
                else Assert.True(tier.Count(IsLightBlue) > 400, $"tier {i + 1} has no blue frame");
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static bool IsCream(uint c) => R(c) > 240 && G(c) > 225 && B(c) > 200;
    private static bool IsLabelGreen(uint c) => G(c) > 140 && R(c) < 120 && B(c) < 120;
    /// <summary>
    /// The limits on green keep red and yellow out: (255, 150, 50) passes, while (255, 40, 40) has
    /// too little green.
    /// </summary>
    private static bool IsOrange(uint c) => R(c) > 230 && G(c) is > 90 and < 190 && B(c) < 110;
    /// <summary>
    /// The last condition keeps out greys: (180, 190, 210) meets the other limits, but its blue is
    /// only 30 above its red.
    /// </summary>
    private static bool IsLightBlue(uint c) => B(c) > 200 && R(c) < 190 && G(c) < 220 && B(c) - R(c) > 40;
}
