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
