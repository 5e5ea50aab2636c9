namespace Plomkip.Game.Tests.Foundation;

public sealed class SaveFolderTests
{
    [Theory]
    [InlineData("/home/ana/.local/share", "/home/ana", PlatformFamily.Unix, "/home/ana/.local/share/Plomkip")]
    [InlineData("", "/home/ana", PlatformFamily.Unix, "/home/ana/.local/share/Plomkip")]
    [InlineData(null, "/Users/ana", PlatformFamily.MacOS, "/Users/ana/Library/Application Support/Plomkip")]
    [InlineData("relative/data", "/home/ana", PlatformFamily.Unix, "/home/ana/.local/share/Plomkip")]
    [InlineData("", "", PlatformFamily.Unix, "/tmp/Plomkip")]
    public void TheSaveFolderFallsBackToThePlatformsDataFolderAndIsNeverRelative(string? appData, string? home, PlatformFamily platform, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = GameBootOptions.ResolveSaveFolder(appData, home, platform, "/tmp/");
        Assert.Equal(expected, folder);
        Assert.True(Path.IsPathFullyQualified(folder));
    }

    [Fact]
    public void TheDefaultSaveFolderIsAnAbsolutePath()
    {
        Assert.True(Path.IsPathFullyQualified(GameBootOptions.DefaultSaveFolder));
    }
}
