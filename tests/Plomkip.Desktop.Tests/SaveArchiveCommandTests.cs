/*
 * Runs the desktop program's --export-save and --import-save commands as child processes and
 * judges them by exit code, printed text and the files left on disk. One test carries a save
 * folder through an archive into a new folder. The other damages or omits the archive and checks
 * that the import is refused and the existing save stays byte for byte the same. Run launches the
 * program and Snapshot fingerprints a folder for the comparison.
 */
using System.Diagnostics;
using System.Security.Cryptography;

namespace Plomkip.Desktop.Tests;

public sealed class SaveArchiveCommandTests
{
    [Fact]
    public void TheCommandLineExportsTheSaveFolderAndImportsItIntoAnother()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-archive-cli-");
        try
        {
            var from = Path.Combine(work.FullName, "from");
            // Gives the source folder a record to export: the GuideMgr file read back at the end.
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(from);
            var file = Path.Combine(work.FullName, "save.zip");

            var (exit, output) = Run("--save-dir", from, "--export-save", file);
            Assert.True(exit == SaveArchiveCommand.Succeeded, output);
            Assert.True(File.Exists(file));

            var to = Path.Combine(work.FullName, "to");
            (exit, output) = Run("--save-dir", to, "--import-save", file);
            Assert.True(exit == SaveArchiveCommand.Succeeded, output);
            // The record arrives sealed with its checksum line, though the one exported was written without.
            var imported = Path.Combine(to, "GuideMgr");
            Assert.True(File.Exists(imported), output);
            Assert.Contains("\n#sha256=", File.ReadAllText(imported));
            Assert.DoesNotContain("#sha256=", File.ReadAllText(Path.Combine(from, "GuideMgr")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("truncated", "不是完整的存档导出文件")]
    [InlineData("foreign", "不是完整的存档导出文件")]
    [InlineData("missing", "无法读取")]
    public void ATruncatedOrForeignFileChangesNothingAndExitsWithTheReason(string damage, string reason)
    {
        var work = Directory.CreateTempSubdirectory("plomkip-archive-cli-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            var file = Path.Combine(work.FullName, "save.zip");
            Assert.Equal(SaveArchiveCommand.Succeeded, Run("--save-dir", save, "--export-save", file).Exit);
            // Taken after the export, so that only the import lies between the two snapshots.
            var before = Snapshot(save);
            var bad = Path.Combine(work.FullName, "bad.zip");
            // "missing" has no case here: bad.zip is then never created, and the import meets a
            // path with no file.
            switch (damage)
            {
                case "truncated":
                    var bytes = File.ReadAllBytes(file);
                    // A ZIP keeps its directory's end record in its last bytes, at least 22 of
                    // them, so cutting 10 breaks the archive while its start stays intact.
                    File.WriteAllBytes(bad, bytes[..(bytes.Length - 10)]);
                    break;
                case "foreign":
                    // Begins with the two letters that open a ZIP, so a look at those alone would
                    // not reject it.
                    File.WriteAllText(bad, "PK but not really");
                    break;
            }

            var (exit, output) = Run("--save-dir", save, "--import-save", bad);

            Assert.Equal(SaveArchiveCommand.Failed, exit);
            Assert.Contains(reason, output);
            Assert.Equal(before, Snapshot(save));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Maps relative path to SHA-256 of the content, so an added, removed, renamed or altered file
    /// makes two snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    // No window: the export and import run before one would open.
    private static (int Exit, string Output) Run(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Plomkip.Desktop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Without DISPLAY the child has no X display to open a window on, so the commands have to
        // work without one.
        info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; a full pipe would otherwise block the
        // child and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the command did not finish");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
