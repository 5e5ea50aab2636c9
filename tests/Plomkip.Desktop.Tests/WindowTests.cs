using System.Diagnostics;

namespace Plomkip.Desktop.Tests;

public sealed class WindowTests
{
    // About 2.5 s of loading screen, then some 5 s of level 1.
    private const int Frames = 480;
    // A second after the main screen starts the day's sign-in opens; its close button (design pixels)
    // is pressed once it surely stands there.
    private const string CloseSignIn = "695,217@330";
    // The sign-in's own button: its reward comes after a rewarded advert.
    private const string SignInButton = "375,1027@330";
    // Loading, then the welcome line typed to its end.
    private const int WelcomeFrames = 380;

    [Fact]
    public void TheGameRunsInAWindowAndItsLastFrameShowsTheArenaTheHudAndTheHeroList()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var png = Path.Combine(work.FullName, "last-frame.png");
            var save = Path.Combine(work.FullName, "save");
            // A player past the tutorial: its mask would cover the arena.
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var (exit, output) = RunDesktop("--frames", Frames.ToString(), "--screenshot", png, "--save-dir", save, "--tap", CloseSignIn);
            Keep(png);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.True(File.Exists(png), $"no screenshot written:\n{output}");
            Assert.Contains("声音初始化", output); // the main scene started
            var image = PngImage.Read(png);
            Assert.Equal(DesktopGame.DefaultWidth, image.Width);
            Assert.Equal(DesktopGame.DefaultHeight, image.Height);
            var frame = new Region(image, 0, 0, 750, 1334);
            Assert.True(frame.Colours.Count > 500, "the frame is nearly flat");

            // Regions in design pixels (750 wide, y down): the HUD bar, the arena between the HUD and the
            // buff bar, the buff bar on top of the hero list, the hero list.
            var hud = new Region(image, 0, 0, 750, 200);
            var levelPill = new Region(image, 150, 55, 330, 95);
            var damagePill = new Region(image, 70, 175, 250, 218);
            var arena = new Region(image, 0, 240, 750, 850);
            var buffBar = new Region(image, 0, 860, 750, 995);
            var heroList = new Region(image, 0, 1000, 750, 1334);
            var firstHeroName = new Region(image, 40, 1025, 170, 1065);

            Assert.True(hud.Count(IsCoinGold) > 50, "no gold coin in the HUD");
            Assert.True(arena.Count(IsFruitRed) > 300, "no fruit in the arena");
            Assert.True(arena.Count(IsWhite) > 20, "no HP labels or hero balls in the arena");
            Assert.True(heroList.Count(IsButtonOrange) > 300, "no level-up buttons in the hero list");
            Assert.True(heroList.Colours.Count > 300, "the hero list has no icons");
            Assert.True(buffBar.Colours.Count > 200, "no buff buttons above the hero list");
            Assert.True(buffBar.Count(IsButtonOrange) > 150, "no orange time labels under the buff buttons");
            // The HUD capsules are bright: a blue level pill and a white damage pill, not dark glass.
            Assert.True(levelPill.Count(IsSecondaryBlue) > levelPill.Size / 3, "the level pill is not the bright blue capsule");
            Assert.True(damagePill.Count(IsWhite) > damagePill.Size / 3, "the damage pill is not the white capsule");
            // The Chinese name on the first hero card: dark glyphs on the light card.
            Assert.True(firstHeroName.Count(IsDarkText) > 15, "no hero name on the first card");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void ASimulatedRewardedAdvertCountsDownOverTheGameAndThenPaysIntoTheRedPacketResult()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var config = Path.Combine(work.FullName, "host-config.json");
            File.WriteAllText(config, """{"adverts": {"rewardedSeconds": 3, "rewardedAutoCloseSeconds": 1, "rewardedErrorRate": 0}}""");
            var during = Path.Combine(work.FullName, "advert.png");
            var after = Path.Combine(work.FullName, "paid.png");
            var (exit, output) = RunDesktop("--frames", "700", "--screenshot", after, "--shot", "420:" + during, "--save-dir", save,
                "--host-config", config, "--tap", SignInButton);
            Keep(during);
            Keep(after);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.Contains("showRwAd_complete________RUN", output);
            // During the countdown the whole game lies under the advert's dark backdrop, its card in the middle.
            var advert = PngImage.Read(during);
            var corner = new Region(advert, 0, 0, 120, 120);
            var card = new Region(advert, 80, 180, 680, 1120);
            var tag = new Region(advert, 110, 200, 230, 230);
            Assert.True(corner.Count(IsDark) > corner.Size / 2, "no dark backdrop over the game during the advert");
            Assert.True(card.Count(IsWhite) > card.Size / 4, "no advert card in the middle of the window");
            Assert.True(tag.Count(IsPacketRed) > tag.Size / 3, "the advert card is not marked as simulated");
            // Paid: the red-packet result stands in the middle, with the coin and cash counters in the HUD.
            var paid = PngImage.Read(after);
            var result = new Region(paid, 120, 400, 630, 900);
            var counters = new Region(paid, 470, 90, 740, 230);
            Assert.True(result.Count(IsPacketRed) > result.Size / 4, "no red-packet result after the advert");
            Assert.True(counters.Colours.Count > 100, "no coin and cash counters in the HUD");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFreshInstallOpensOnTheWelcomeTypedOverTheDarkMask()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var png = Path.Combine(work.FullName, "welcome.png");
            var (exit, output) = RunDesktop("--frames", WelcomeFrames.ToString(), "--screenshot", png, "--save-dir", Path.Combine(work.FullName, "save"));

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var image = PngImage.Read(png);
            // Design pixels, y down: the arena under the mask, the text box and the guide character beside it.
            var arena = new Region(image, 0, 300, 620, 800);
            var textBox = new Region(image, 240, 870, 700, 1030);
            var character = new Region(image, 30, 840, 240, 1060);
            Assert.True(arena.Count(IsFruitRed) < 30, "the arena is not darkened");
            Assert.True(arena.Colours.Count > 100, "nothing shows under the mask");
            Assert.True(textBox.Count(IsWhite) > 5000, "no text box");
            Assert.True(textBox.Count(IsDarkText) > 200, "no typed line in the text box");
            Assert.True(character.Colours.Count > 300, "no guide character");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    internal static bool IsCoinGold(uint c) => R(c) > 220 && G(c) is > 160 and < 230 && B(c) < 110;
    private static bool IsFruitRed(uint c) => R(c) > 190 && G(c) < 70 && B(c) < 80;
    internal static bool IsWhite(uint c) => R(c) > 245 && G(c) > 245 && B(c) > 245;
    internal static bool IsButtonOrange(uint c) => R(c) > 235 && G(c) is > 100 and < 190 && B(c) < 80;

    private static bool IsSecondaryBlue(uint c) => B(c) > 190 && R(c) < 110 && G(c) is > 110 and < 200;

    internal static bool IsDark(uint c) => R(c) < 90 && G(c) < 90 && B(c) < 110;
    internal static bool IsPacketRed(uint c) => R(c) > 180 && G(c) < 110 && B(c) < 90;

    // A failing window test is read from its pictures: PLOMKIP_WINDOW_ARTIFACTS names a folder to keep them in.
    internal static void Keep(string png)
    {
        var folder = Environment.GetEnvironmentVariable("PLOMKIP_WINDOW_ARTIFACTS");
        if (string.IsNullOrEmpty(folder) || !File.Exists(png)) return;
        Directory.CreateDirectory(folder);
        File.Copy(png, Path.Combine(folder, Path.GetFileName(png)), overwrite: true);
    }

    internal static bool IsDarkText(uint c) => R(c) < 150 && G(c) < 130 && B(c) < 110;

    internal static int R(uint c) => (int)(c >> 24);
    internal static int G(uint c) => (int)((c >> 16) & 0xFF);
    internal static int B(uint c) => (int)((c >> 8) & 0xFF);

    internal sealed class Region
    {
        private readonly List<uint> _pixels = new();

        public Region(PngImage image, int x0, int y0, int x1, int y1)
        {
            var scale = image.Width / (float)Engine.Screen.DesignWidth;
            for (var y = (int)(y0 * scale); y < Math.Min(image.Height, (int)(y1 * scale)); y++)
                for (var x = (int)(x0 * scale); x < Math.Min(image.Width, (int)(x1 * scale)); x++)
                    _pixels.Add(image[x, y]);
            Colours = _pixels.ToHashSet();
        }

        public HashSet<uint> Colours { get; }

        public int Count(Func<uint, bool> match) => _pixels.Count(match);

        public int Size => _pixels.Count;
    }

    internal static (int Exit, string Output) RunDesktop(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Plomkip.Desktop.dll");
        Assert.True(File.Exists(dll), "Plomkip.Desktop.dll is not next to the tests");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = DisplayLauncher.StartInfo(dotnet, [dll, .. args]);
        info.WorkingDirectory = AppContext.BaseDirectory;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit after its frames");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
