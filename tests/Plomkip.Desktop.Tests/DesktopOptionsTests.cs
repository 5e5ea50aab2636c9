/*
 * Checks how command-line arguments and environment lookups become a DesktopOptions value. The
 * parsing tests hand Parse an argument array and a dictionary lookup in place of the process
 * environment, then compare the result with the options expected. Malformed input must leave the
 * defaults standing rather than throw. The last test starts from the help text instead and holds
 * the readme to it.
 */
namespace Plomkip.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// Inside this class the name hides System.Environment. GetValueOrDefault returns null for a
    /// key that is missing, which is how a variable that is not set looks to Parse.
    /// </summary>
    private static readonly Dictionary<string, string> Environment = new()
    {
        [DesktopOptions.SaveDirVariable] = "env-saves",
        [DesktopOptions.ServerUrlVariable] = "http://127.0.0.1:5000",
    };

    [Fact]
    public void TheCommandLineOverridesTheEnvironment()
    {
        // Covers both spellings of a value, as the next argument and after an equals sign. Both
        // variables are set in the dictionary, so an environment value that won would show in the
        // result.
        var o = DesktopOptions.Parse(["--frames", "120", "--screenshot", "shot.png", "--save-dir=cli-saves", "--server", "https://example.org/api"],
            Environment.GetValueOrDefault);

        Assert.Equal(new DesktopOptions { Frames = 120, ScreenshotPath = "shot.png", SaveDir = "cli-saves", ServerUrl = "https://example.org/api" }, o);
    }

    [Fact]
    public void TheHostCanBeSwitchedOffAndGivenItsOwnConfigurationFile()
    {
        Assert.False(DesktopOptions.Parse([], Environment.GetValueOrDefault).NoHost);

        var o = DesktopOptions.Parse(["--no-host", "--host-config", "host.json"], Environment.GetValueOrDefault);

        Assert.True(o.NoHost);
        Assert.Equal("host.json", o.HostConfigPath);
    }

    [Fact]
    public void ScriptedTapsAndExtraShotsAreReadInOrder()
    {
        // The number after @ becomes the first argument of ScriptedTap: "695,217@330" gives (330,
        // 695, 217). Repeated options add up in command-line order and are not sorted, so shot 420
        // stays ahead of shot 9.
        var o = DesktopOptions.Parse(["--tap", "695,217@330", "--tap=375.5,1027@400", "--shot", "420:a.png", "--shot=9:b.png"],
            Environment.GetValueOrDefault);

        Assert.Equal([new Input.ScriptedTap(330, 695, 217), new Input.ScriptedTap(400, 375.5f, 1027)], o.Taps);
        Assert.Equal([(420, "a.png"), (9, "b.png")], o.Shots);
    }

    /// <summary>
    /// The number after @ or before the colon must be at least 1. An x of 900 is refused while 695
    /// passes in the test above, so the upper limit for x lies between them.
    /// </summary>
    [Theory]
    [InlineData("--tap", "695,217")]
    [InlineData("--tap", "695@3")]
    [InlineData("--tap", "-1,5@3")]
    [InlineData("--tap", "900,5@3")]
    [InlineData("--tap", "5,5@0")]
    [InlineData("--tap", "NaN,5@3")]
    [InlineData("--shot", "a.png")]
    [InlineData("--shot", "0:a.png")]
    [InlineData("--shot", "12:")]
    public void AMalformedTapOrShotIsIgnored(string name, string value)
    {
        var o = DesktopOptions.Parse([name, value], Environment.GetValueOrDefault);

        Assert.Empty(o.Taps);
        Assert.Empty(o.Shots);
    }

    /// <summary>
    /// Covers bad values, an unknown option, options whose value is missing, and a plain switch
    /// that is given a value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--server", "not a url")]
    [InlineData("--bogus", "1")]
    [InlineData("--frames")]
    [InlineData("--host-config")]
    [InlineData("--no-host=yes")]
    public void MalformedOptionsAreIgnoredAndTheDefaultsKept(params string[] args)
    {
        var o = DesktopOptions.Parse(args, Environment.GetValueOrDefault);

        // The bad server URL falls back to the one from the environment, not to an empty setting.
        Assert.Equal(new DesktopOptions { SaveDir = "env-saves", ServerUrl = "http://127.0.0.1:5000" }, o);
    }

    [Theory]
    [InlineData("--no-focus-pause")]
    [InlineData("--export-save", "out.zip")]
    [InlineData("--import-save=in.zip")]
    [InlineData("--key", "Escape@400", "--key=f11@9")]
    [InlineData("--focus-loss", "300-360")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public void TheDesktopConventionsAreReadFromTheirOptions(params string[] args)
    {
        var o = DesktopOptions.Parse(args, Environment.GetValueOrDefault);

        // Selects on the first argument only, so the import case matches its whole "name=value"
        // text and the three help spellings share the last arm. Key names ignore case: "f11" gives
        // F11.
        var expected = args[0] switch
        {
            "--no-focus-pause" => Defaults with { FocusPause = false },
            "--export-save" => Defaults with { ExportSavePath = "out.zip" },
            "--import-save=in.zip" => Defaults with { ImportSavePath = "in.zip" },
            "--key" => Defaults with { Keys = [new Input.ScriptedKey(400, Engine.Key.Escape), new Input.ScriptedKey(9, Engine.Key.F11)] },
            "--focus-loss" => Defaults with { FocusLosses = [new Input.ScriptedFocusLoss(300, 360)] },
            _ => Defaults with { HelpRequested = true },
        };
        // Compared property by property because the lists are built separately on each side;
        // Assert.Equal on the lists themselves compares their elements.
        Assert.Equal(expected.FocusPause, o.FocusPause);
        Assert.Equal(expected.HelpRequested, o.HelpRequested);
        Assert.Equal((expected.ExportSavePath, expected.ImportSavePath), (o.ExportSavePath, o.ImportSavePath));
        Assert.Equal(expected.Keys, o.Keys);
        Assert.Equal(expected.FocusLosses, o.FocusLosses);
    }

    /// <summary>
    /// A key must be given by name, so "1@3" is refused, and a focus loss may not end before it
    /// starts. Export and import together cancel each other: neither path is kept.
    /// </summary>
    [Theory]
    [InlineData("--key", "Escape")]
    [InlineData("--key", "Escape@0")]
    [InlineData("--key", "None@3")]
    [InlineData("--key", "Hyper@3")]
    [InlineData("--key", "1@3")]
    [InlineData("--focus-loss", "300")]
    [InlineData("--focus-loss", "360-300")]
    [InlineData("--focus-loss", "0-10")]
    [InlineData("--no-focus-pause=no")]
    [InlineData("--export-save", "a.zip", "--import-save", "b.zip")]
    [InlineData("--export-save")]
    public void MalformedConventionOptionsAreIgnoredAndTheDefaultsKept(params string[] args)
    {
        var o = DesktopOptions.Parse(args, Environment.GetValueOrDefault);

        Assert.Equal(Defaults, o);
    }

    [Fact]
    public void TheHelpAndTheReadmeNameEveryOption()
    {
        var help = new StringWriter();
        DesktopOptions.WriteHelp(help);
        var readme = File.ReadAllText(FindReadme());

        // Takes the option that begins each indented help line; one mentioned later in a line is
        // not collected.
        var options = System.Text.RegularExpressions.Regex.Matches(help.ToString(), @"(?m)^\s+(--[a-z-]+)").Select(m => m.Groups[1].Value)
            .Where(o => o is not ("--help" or "--version")).ToArray();
        // Without this count a pattern that matched nothing would let the loop below pass
        // unchecked. It has to change whenever an option is added or removed.
        Assert.Equal(13, options.Length);
        foreach (var option in options) Assert.Contains("`" + option, readme);
    }

    private static readonly DesktopOptions Defaults = new() { SaveDir = "env-saves", ServerUrl = "http://127.0.0.1:5000" };

    private static string FindReadme()
    {
        // Climbs from the test output folder and accepts a README.md only beside Plomkip.sln, so a
        // readme in a folder between is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var readme = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(readme) && File.Exists(Path.Combine(dir.FullName, "Plomkip.sln"))) return readme;
        }
        throw new FileNotFoundException("README.md of the repository not found above the test folder");
    }
}
