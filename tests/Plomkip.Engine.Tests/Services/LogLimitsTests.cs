/*
 * Checks the limits that keep the log small: file size, line length, and the folding of repeated
 * lines. The log is static, so the constructor points it at a file in a fresh folder and Dispose
 * puts it back; xUnit makes a new instance for each test. The file tests detach the log before
 * reading, so that what was held back is written out.
 */
namespace Plomkip.Engine.Tests.Services;

public sealed class LogLimitsTests : IDisposable
{
    private readonly DirectoryInfo m_Dir = Directory.CreateTempSubdirectory("plomkip-log-");

    public LogLimitsTests()
    {
        Log.ToConsole = false;
        Log.SetFile(LogPath);
    }

    private string LogPath => Path.Combine(m_Dir.FullName, "plomkip.log");

    public void Dispose()
    {
        // Detached first, so the log no longer uses the file when its folder is deleted.
        Log.SetFile(null);
        Log.ToConsole = true;
        m_Dir.Delete(recursive: true);
    }

    [Fact]
    public void TheFileIsMovedAsideWhileRunningOnceItPassesItsLimit()
    {
        var line = new string('果', Log.MaxLineLength);
        // The leading number makes each line different; equal lines would be folded into one and
        // never fill the file.
        for (var i = 0; i < 400; i++) Log.Info(i + line);
        Log.Info("最后一行");
        Log.SetFile(null);

        Assert.True(File.Exists(LogPath + ".old"));
        // The limit is in bytes and the line length in characters, and this character takes three
        // bytes in UTF-8, so the margin spans several lengths.
        Assert.True(new FileInfo(LogPath + ".old").Length <= Log.MaxFileBytes + 8 * Log.MaxLineLength);
        Assert.True(new FileInfo(LogPath).Length < Log.MaxFileBytes);
        Assert.Contains("最后一行", File.ReadAllText(LogPath));
    }

    [Fact]
    public void AFloodOfLongDistinctLinesKeepsTheLogFilesBounded()
    {
        var tail = new string('x', 5 * Log.MaxLineLength);
        for (var i = 0; i < 20_000; i++) Log.Warning("SendMessage: no receiver object " + i + tail);
        Log.SetFile(null);

        var total = new FileInfo(LogPath).Length + (File.Exists(LogPath + ".old") ? new FileInfo(LogPath + ".old").Length : 0);
        // At most two files exist, the current one and one moved aside, so the bound is twice the
        // file limit plus a margin.
        Assert.True(total <= 2 * Log.MaxFileBytes + 8 * Log.MaxLineLength, $"{total} bytes of log");
        var text = File.ReadAllText(LogPath);
        Assert.Contains("more characters cut", text);
        Assert.Contains("lines dropped", text);
    }

    [Fact]
    public void ARepeatedLineIsWrittenOnceWithItsCount()
    {
        for (var i = 0; i < 10_000; i++) Log.Error("没网络");
        Log.Info("请求服务器成功");
        Log.SetFile(null);

        var lines = File.ReadAllLines(LogPath);
        Assert.Single(lines, l => l.Contains("没网络", StringComparison.Ordinal));
        // One line written and 9999 counted make up the 10,000 calls.
        Assert.Contains(lines, l => l.Contains("repeated 9999 more times", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("请求服务器成功", StringComparison.Ordinal));
    }

    [Fact]
    public void ListenersGetEveryMessageCutToTheLineLimit()
    {
        var seen = new List<string>();
        void OnLog(LogLevel level, string message) => seen.Add(message);
        Log.Written += OnLog;
        try
        {
            Log.Info(new string('y', 3 * Log.MaxLineLength));
            Log.Info("same");
            Log.Info("same");
        }
        finally
        {
            Log.Written -= OnLog;
        }
        // Folding applies to the file only: a listener still gets both equal messages.
        Assert.Equal(3, seen.Count);
        // The extra 64 characters leave room for the note about the cut.
        Assert.True(seen[0].Length < Log.MaxLineLength + 64);
    }
}
