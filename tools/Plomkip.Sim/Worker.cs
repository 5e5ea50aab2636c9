using System.Globalization;
using System.Text.Json;

namespace Plomkip.Sim;

/// <summary>
/// The worker side: a process that plays one player (the game keeps process-wide state, so every
/// player gets its own process), reports its progress on standard output and writes its result file.
/// </summary>
public static class Worker
{
    public const string Command = "worker";
    public const string ProgressPrefix = "progress ";

    public static int Run(string optionsJson)
    {
        var options = JsonSerializer.Deserialize<WorkerOptions>(optionsJson, SimJson.Options)
            ?? throw new ArgumentException("no worker options");
        Directory.CreateDirectory(options.SaveFolder);
        var last = -1;
        var run = new PlayerRun(options, fraction =>
        {
            var permille = (int)(fraction * 1000);
            if (permille == last) return;
            last = permille;
            Console.Out.WriteLine(ProgressPrefix + (permille / 1000.0).ToString("0.000", CultureInfo.InvariantCulture));
            Console.Out.Flush();
        });
        var result = run.Run();
        File.WriteAllText(options.ResultFile, JsonSerializer.Serialize(result, SimJson.Options));
        return 0;
    }
}
