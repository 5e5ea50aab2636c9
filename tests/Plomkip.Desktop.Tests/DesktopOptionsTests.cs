namespace Plomkip.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    private static readonly Dictionary<string, string> Environment = new()
    {
        [DesktopOptions.SaveDirVariable] = "env-saves",
        [DesktopOptions.ServerUrlVariable] = "http://127.0.0.1:5000",
    };

    [Fact]
    public void TheCommandLineOverridesTheEnvironment()
    {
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
        var o = DesktopOptions.Parse(["--tap", "695,217@330", "--tap=375.5,1027@400", "--shot", "420:a.png", "--shot=9:b.png"],
            Environment.GetValueOrDefault);

        Assert.Equal([new Input.ScriptedTap(330, 695, 217), new Input.ScriptedTap(400, 375.5f, 1027)], o.Taps);
        Assert.Equal([(420, "a.png"), (9, "b.png")], o.Shots);
    }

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

        Assert.Equal(new DesktopOptions { SaveDir = "env-saves", ServerUrl = "http://127.0.0.1:5000" }, o);
    }
}
