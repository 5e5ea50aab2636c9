/*
 * Checks that WindowPlacementFile returns a saved placement unchanged, and that it answers a
 * missing, broken or unusable file with defaults. Load is given a screen of 1920 x 1080 to judge
 * against. Refusals are seen through the log: the constructor subscribes Record to Log.Written,
 * which gathers warnings for the assertions.
 */
using Plomkip.Desktop.Window;
using Plomkip.Engine;

namespace Plomkip.Desktop.Tests;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("plomkip-placement-").FullName;
    private readonly List<string> m_Warnings = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and warnings start empty each
    /// time.
    /// </summary>
    public WindowPlacementFileTests() => Log.Written += Record;

    public void Dispose()
    {
        // The log outlives the test; without this it would go on calling Record and hold on to the
        // instance.
        Log.Written -= Record;
        Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public void APlacementReadsBackAsSaved()
    {
        var path = Path.Combine(m_Folder, WindowPlacementFile.FileName);
        // A negative x is valid here: from -100, a 600 wide window still shows 500 pixels.
        WindowPlacementFile.Save(path, new WindowPlacement(600, 900, -100, 20, true));

        Assert.Equal(new WindowPlacement(600, 900, -100, 20, true), WindowPlacementFile.Load(path, 1920, 1080));
        Assert.Empty(m_Warnings);
        Assert.Equal(WindowPlacement.Default, WindowPlacementFile.Load(Path.Combine(m_Folder, "none.json"), 1920, 1080));
    }

    /// <summary>
    /// Off-screen places keep the size and lose only the position: at x = -590 a 600 wide window
    /// shows just 10 pixels. A bad size, such as 2500 on a 1920 screen, or unreadable JSON gives
    /// the default size too.
    /// </summary>
    [Theory]
    [InlineData("""{"width": 600, "height": 900, "x": 5000, "y": 20}""", 600, 900, "屏幕外")]
    [InlineData("""{"width": 600, "height": 900, "x": -590, "y": 20}""", 600, 900, "屏幕外")]
    [InlineData("""{"width": 600, "height": 900, "x": 40, "y": -30}""", 600, 900, "屏幕外")]
    [InlineData("""{"width": 600, "height": 900, "x": 40, "y": 1070}""", 600, 900, "屏幕外")]
    [InlineData("""{"width": 50, "height": 900, "x": 40, "y": 20}""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "大小无效")]
    [InlineData("""{"width": 600, "height": 90000, "x": 40, "y": 20}""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "大小无效")]
    [InlineData("""{"width": 2500, "height": 900, "x": 0, "y": 0}""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "大小无效")]
    [InlineData("""{"width": "wide", "height": 900}""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "大小无效")]
    [InlineData("""{"width": 1e300, "height": 900}""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "大小无效")]
    [InlineData("""[600, 900]""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "不是 JSON 对象")]
    [InlineData("""{"width": 600,""", DesktopGame.DefaultWidth, DesktopGame.DefaultHeight, "无法读取")]
    public void AnOffScreenOrAbsurdPlacementGivesTheDefaultsAndSaysSo(string json, int width, int height, string warning)
    {
        var path = Path.Combine(m_Folder, WindowPlacementFile.FileName);
        File.WriteAllText(path, json);

        var placement = WindowPlacementFile.Load(path, 1920, 1080);

        Assert.Equal(new WindowPlacement(width, height, null, null, false), placement);
        Assert.Contains(m_Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    // The log is shared by tests running in parallel: only the window file's own warnings count here.
    private void Record(LogLevel level, string text)
    {
        // Tests on other threads can raise this event at the same time, so adding to the list is
        // locked.
        if (level == LogLevel.Warning && text.StartsWith("窗口", StringComparison.Ordinal)) lock (m_Warnings) m_Warnings.Add(text);
    }
}
