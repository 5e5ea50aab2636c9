/*
 * Plays each simulated player in a separate worker process and turns their result files into one
 * report. RunAsync clears old output, starts a task per player behind a semaphore, and waits for
 * them all. RunWorkerAsync launches this same assembly with the worker command, reads progress
 * from its standard output and reports back an error text or null. Workers hand over results only
 * through JSON files, which are read after all have succeeded; any failure means exit code 1 and
 * no report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Plomkip.Sim;

/// <summary>Runs one worker process per player, as many at once as asked, with one progress bar, then writes the report.</summary>
public static class Coordinator
{
    public const string PlayersFolder = "players";
    public const string SavesFolder = "saves";

    public static async Task<int> RunAsync(SimOptions options)
    {
        var outDir = Path.GetFullPath(options.Out);
        // Leftovers must go before workers start: an old result file could otherwise pass for this
        // run's output, and old saves would still be in the players' folders.
        foreach (var sub in new[] { PlayersFolder, SavesFolder })
            if (Directory.Exists(Path.Combine(outDir, sub))) Directory.Delete(Path.Combine(outDir, sub), recursive: true);
        Directory.CreateDirectory(Path.Combine(outDir, PlayersFolder));
        var progress = new double[options.Players];
        var bar = new ProgressBar();
        // Limits how many workers run at once; the remaining tasks wait at the gate.
        var gate = new SemaphoreSlim(Math.Min(options.Jobs, options.Players));
        var done = 0;
        var failures = new List<string>();
        var sync = new object();
        // Tasks redraw from different threads, so the lock keeps bar updates from overlapping.
        void Redraw()
        {
            lock (sync) bar.Show(progress.Average(), $"{done}/{options.Players} players, {options.Days} days");
        }
        var tasks = Enumerable.Range(0, options.Players).Select(async i =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                var player = "p" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
                // Each player gets its own repeatable seed: with seed 7, p01 gets 7000 and p02
                // gets 7001. Runs with neighbouring seeds share none up to 1000 players.
                var worker = new WorkerOptions(player, options.ProfileOf(i).Name, options.Days, options.Minutes, options.Seed * 1000 + i,
                    Path.Combine(outDir, SavesFolder, player), Path.Combine(outDir, PlayersFolder, player + ".json"));
                var error = await RunWorkerAsync(worker, f =>
                {
                    progress[i] = f;
                    Redraw();
                }).ConfigureAwait(false);
                lock (sync)
                {
                    if (error != null) failures.Add($"{player}: {error}");
                    done++;
                    progress[i] = 1;
                }
                Redraw();
            }
            finally
            {
                // Released in a finally block, so a worker that cannot be started does not keep
                // its slot and stall those waiting.
                gate.Release();
            }
        }).ToArray();
        await Task.WhenAll(tasks).ConfigureAwait(false);
        bar.Done();
        if (failures.Count > 0)
        {
            foreach (var f in failures) Console.Error.WriteLine("worker failed: " + f);
            return 1;
        }
        // Results are read in player order, not in the order workers finished, so timing does not
        // affect the report.
        var results = Enumerable.Range(0, options.Players)
            .Select(i => JsonSerializer.Deserialize<PlayerResult>(File.ReadAllText(Path.Combine(outDir, PlayersFolder, "p" + (i + 1).ToString("00", CultureInfo.InvariantCulture) + ".json")), SimJson.Options)!)
            .ToList();
        Report.Write(outDir, options, results);
        Console.WriteLine($"report written to {Path.Combine(options.Out, Report.SummaryFile)}");
        return 0;
    }

    private static async Task<string?> RunWorkerAsync(WorkerOptions worker, Action<double> progress)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // This very program again, through the dotnet host (from a test host or an apphost alike).
        var self = Environment.ProcessPath;
        // Prefers the host named by DOTNET_HOST_PATH, then this process if it is dotnet itself,
        // and otherwise relies on dotnet being on the path.
        start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
            : self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? self : "dotnet";
        start.ArgumentList.Add(typeof(Coordinator).Assembly.Location);
        start.ArgumentList.Add(Worker.Command);
        start.ArgumentList.Add(JsonSerializer.Serialize(worker, SimJson.Options));
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the worker did not start");
        // Reading errors starts before the output loop; if nobody drained that pipe, a worker
        // writing a lot to it would block, and both sides would wait forever.
        var errors = process.StandardError.ReadToEndAsync();
        // Runs until the worker closes its output; lines without the prefix or a valid number are
        // ignored.
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
            if (line.StartsWith(Worker.ProgressPrefix, StringComparison.Ordinal)
                && double.TryParse(line[Worker.ProgressPrefix.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                progress(f);
        await process.WaitForExitAsync().ConfigureAwait(false);
        var stderr = await errors.ConfigureAwait(false);
        // Success needs both a zero exit code and the result file, because RunAsync reads that
        // file next.
        return process.ExitCode == 0 && File.Exists(worker.ResultFile) ? null : $"exit code {process.ExitCode}: {stderr.Trim()}";
    }
}
