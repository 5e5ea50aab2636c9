/*
 * Runs the real desktop game as a child process, sends it SIGTERM or SIGINT through the kill
 * command, and checks that it exits with code 0 after writing its save files and its closing log
 * line. QuitsCleanlyOn does the work for both signals: it waits for a start-up line in the output,
 * finds the game's process id, signals it and waits. GamePid and Children exist because the
 * launched process may be a display wrapper with the game somewhere below it. They read /proc, so
 * that path needs Linux.
 */
using System.Diagnostics;

namespace Plomkip.Desktop.Tests;

public sealed class QuitSignalTests
{
    [Fact]
    public void SigtermEndsTheGameCleanlyAsClosingTheWindowDoes() => QuitsCleanlyOn("TERM");

    [Fact]
    public void CtrlCEndsTheGameCleanlyAsClosingTheWindowDoes() => QuitsCleanlyOn("INT");

    private static void QuitsCleanlyOn(string signal)
    {
        var work = Directory.CreateTempSubdirectory("plomkip-signal-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            var dll = Path.Combine(AppContext.BaseDirectory, "Plomkip.Desktop.dll");
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            // The frame limit only has to be out of reach: a million frames at 60 a second is over
            // four hours, so an exit within the 30 seconds below comes from the signal.
            var info = DisplayLauncher.StartInfo(dotnet, [dll, "--frames", "1000000", "--save-dir", save]);
            info.WorkingDirectory = AppContext.BaseDirectory;
            using var process = Process.Start(info)!;
            var output = new System.Text.StringBuilder();
            using var started = new ManualResetEventSlim();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                // Standard output and standard error raise their events on separate threads, and
                // StringBuilder is not thread-safe, so both handlers lock it.
                lock (output) output.AppendLine(e.Data);
                if (e.Data.Contains("声音初始化", StringComparison.Ordinal)) started.Set();
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (output) output.AppendLine(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                Assert.True(started.Wait(TimeSpan.FromSeconds(90)), $"the main scene never started:\n{output}");
                var game = GamePid(process);
                using (var kill = Process.Start("kill", ["-" + signal, game.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

                Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"the game ignored SIG{signal}:\n{output}");
            }
            finally
            {
                // Reached with a live process when an assertion above failed; the whole tree is
                // killed so that no game outlives the test under a wrapper.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            // The wait with a timeout does not wait for the redirected output to drain; this one
            // does, so the messages below hold the full text.
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{output}");
            Assert.True(File.Exists(Path.Combine(save, "PlayerData.dat")), "no profile saved");
            Assert.True(File.Exists(Path.Combine(save, "MainPlayData.dat")), "no play record saved");
            Assert.Contains("游戏会话结束", File.ReadAllText(Path.Combine(save, "plomkip.log")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    // Under xvfb-run the game is a child of the wrapper script: the signal goes to the game itself.
    private static int GamePid(Process launched)
    {
        if (DisplayLauncher.HasDisplay) return launched.Id;
        // Breadth-first walk down from the launched process. Its own id is skipped in the match,
        // as the wrapper's command line also names the dll.
        var pending = new Queue<int>([launched.Id]);
        while (pending.Count > 0)
        {
            var pid = pending.Dequeue();
            if (pid != launched.Id && File.ReadAllText($"/proc/{pid}/cmdline").Contains("Plomkip.Desktop.dll", StringComparison.Ordinal)) return pid;
            foreach (var child in Children(pid)) pending.Enqueue(child);
        }
        throw new InvalidOperationException("the game process was not found under xvfb-run");
    }

    private static IEnumerable<int> Children(int pid)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var candidate)) continue;
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(dir, "stat"));
            }
            catch (IOException)
            {
                // A process can end between the directory listing and this read; it is then passed
                // over.
                continue;
            }
            // "pid (name) state ppid ...": the name may hold spaces, so read after its closing parenthesis.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // For "812 (Xvfb) S 805 ..." the fields start at "S", so fields[1] is the parent, 805.
            if (int.TryParse(fields[1], out var parent) && parent == pid) yield return candidate;
        }
    }
}
