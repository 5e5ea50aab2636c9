using System.Diagnostics;

namespace Plomkip.Desktop.Tests;

public sealed class WindowTests
{
    // About 2.5 s of loading screen, then some 5 s of level 1.
    private const int Frames = 480;
    // Loading, then the welcome line typed to its end.
    private const int WelcomeFrames = 380;

    [WindowFact]
    public void TheGameRunsInAWindowAndItsLastFrameShowsTheArenaTheHudAndTheHeroList()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var png = Path.Combine(work.FullName, "last-frame.png");
            var save = Path.Combine(work.FullName, "save");
            // A player past the tutorial: its mask would cover the arena.
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var (exit, output) = RunDesktop("--frames", Frames.ToString(), "--screenshot", png, "--save-dir", save);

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

    [WindowFact]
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

    private static bool IsCoinGold(uint c) => R(c) > 220 && G(c) is > 160 and < 230 && B(c) < 110;
    private static bool IsFruitRed(uint c) => R(c) > 190 && G(c) < 70 && B(c) < 80;
    private static bool IsWhite(uint c) => R(c) > 245 && G(c) > 245 && B(c) > 245;
    private static bool IsButtonOrange(uint c) => R(c) > 235 && G(c) is > 100 and < 190 && B(c) < 80;

    private static bool IsSecondaryBlue(uint c) => B(c) > 190 && R(c) < 110 && G(c) is > 110 and < 200;

    private static bool IsDarkText(uint c) => R(c) < 150 && G(c) < 130 && B(c) < 110;

    private static int R(uint c) => (int)(c >> 24);
    private static int G(uint c) => (int)((c >> 16) & 0xFF);
    private static int B(uint c) => (int)((c >> 8) & 0xFF);

    private sealed class Region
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

    private static (int Exit, string Output) RunDesktop(params string[] args)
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
