/*
 * Checks how GameBootOptions chooses the save folder. The candidate folders are passed in as
 * arguments, so the first test does not depend on the environment of the machine; the second
 * checks the real default.
 */
namespace Plomkip.Game.Tests.Foundation;

public sealed class SaveFolderTests
{
    // "HOME" and "TEMP" stand for a home and a temporary folder made under this machine's own temp folder.
    [Theory]
    [InlineData("HOME/.local/share", "HOME", PlatformFamily.Unix, "HOME/.local/share/Plomkip")]
    [InlineData("", "HOME", PlatformFamily.Unix, "HOME/.local/share/Plomkip")]
    [InlineData(null, "HOME", PlatformFamily.MacOS, "HOME/Library/Application Support/Plomkip")]
    [InlineData("relative/data", "HOME", PlatformFamily.Unix, "HOME/.local/share/Plomkip")]
    [InlineData("", "", PlatformFamily.Unix, "TEMP/Plomkip")]
    public void TheSaveFolderFallsBackToThePlatformsDataFolderAndIsNeverRelative(string? appData, string? home, PlatformFamily platform, string expected)
    {
        // The expected paths are written with forward slashes, so on Windows the rows are passed
        // over.
        if (OperatingSystem.IsWindows()) return;
        var root = Path.Combine(Path.GetTempPath(), "plomkip-save-folder");
        // Null and "" come through unchanged, so the resolver sees a missing value as such.
        string? Place(string? path) => path?.Replace("HOME", Path.Combine(root, "home"), StringComparison.Ordinal)
            .Replace("TEMP", Path.Combine(root, "temp"), StringComparison.Ordinal);

        // An absolute data folder wins, then the platform's folder under home, then the temporary
        // folder.
        var folder = GameBootOptions.ResolveSaveFolder(Place(appData), Place(home), platform, Path.Combine(root, "temp"));

        Assert.Equal(Place(expected), folder);
        Assert.True(Path.IsPathFullyQualified(folder));
    }

    [Fact]
    public void TheDefaultSaveFolderIsAnAbsolutePath()
    {
        Assert.True(Path.IsPathFullyQualified(GameBootOptions.DefaultSaveFolder));
    }
}
