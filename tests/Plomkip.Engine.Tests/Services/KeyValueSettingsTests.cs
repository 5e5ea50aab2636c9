/*
 * Checks that settings reach the disk and that a bad file falls back to defaults. Each test works
 * in its own temporary folder, deleted even on failure.
 */
using Plomkip.Engine.Settings;

namespace Plomkip.Engine.Tests.Services;

public sealed class KeyValueSettingsTests
{
    [Fact]
    public void ValuesSurviveReopeningTheFile()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-settings-");
        try
        {
            var path = Path.Combine(dir.FullName, "Settings.json");
            var settings = new KeyValueSettings(path);
            settings.SetInt("PackageNum", 1);
            settings.SetString("name", "小猫");
            // A second instance on the same path can know the values only from the file, so the
            // setters must have written them without a separate save call.
            var again = new KeyValueSettings(path);
            // The default differs from the stored 1, so a failed read would show up as 2.
            Assert.Equal(1, again.GetInt("PackageNum", 2));
            Assert.Equal("小猫", again.GetString("name"));
            again.DeleteKey("PackageNum");
            Assert.Equal(2, new KeyValueSettings(path).GetInt("PackageNum", 2));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The cases are broken JSON, an array as root, text where a number belongs, and a repeated
    /// key, for which neither 1 nor 3 is taken.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"PackageNum\": \"two\"}")]
    [InlineData("{\"PackageNum\": 1, \"PackageNum\": 3}")]
    public void AnUnreadableOrMistypedFileGivesTheDefaults(string content)
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-settings-");
        try
        {
            var path = Path.Combine(dir.FullName, "Settings.json");
            File.WriteAllText(path, content);
            Assert.Equal(2, new KeyValueSettings(path).GetInt("PackageNum", 2));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
