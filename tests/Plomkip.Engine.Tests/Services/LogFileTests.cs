/*
 * Checks that opening a log file already over its limit renames it with an added .old and starts a
 * fresh one.
 */
namespace Plomkip.Engine.Tests.Services;

public sealed class LogFileTests
{
    [Fact]
    public void ALongLogFromEarlierSessionsIsMovedAsideAndTheNewOneStartsEmpty()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-log-");
        var path = Path.Combine(dir.FullName, "plomkip.log");
        try
        {
            // One-byte characters put the file exactly one byte over the limit.
            File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes + 1));
            Log.ToConsole = false;
            Log.SetFile(path);
            Log.Info("新的一局");
            Log.SetFile(null);
            Assert.True(File.Exists(path + ".old"));
            var text = File.ReadAllText(path);
            Assert.Contains("新的一局", text);
            Assert.True(text.Length < 200);
        }
        finally
        {
            // Repeated here because a failure above may leave the file attached; the log is static
            // and the folder is about to go.
            Log.SetFile(null);
            Log.ToConsole = true;
            dir.Delete(recursive: true);
        }
    }
}
