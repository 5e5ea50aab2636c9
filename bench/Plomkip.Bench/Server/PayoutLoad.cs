using System.Diagnostics;
using System.Text;
using Plomkip.Server;
using Plomkip.Server.Payouts;

namespace Plomkip.Bench.Server;

/// <summary>
/// Payout requests per second and their latency on loopback against the SQLite ledger in a file, as the desktop
/// game's in-process server runs it. Each simulated user asks for a key, asks again (a "402"/"209" answer) and
/// asks for a second key, so every request is a full ledger transaction. A plain timed loop: the ledger grows
/// as it runs, which BenchmarkDotNet's repeated iterations would hide.
/// Run with: dotnet run -c Release --project bench/Plomkip.Bench -- payout [seconds] [concurrent clients]
/// </summary>
public static class PayoutLoad
{
    public const string Mode = "payout";
    private static readonly string[] Keys = ["cash_1_1", "cash_1_1", "red_0_3", "red_1_a", "red_1_a", "daily_1_1", "pig_0_3", "pig_1", "red_5"];

    public static async Task RunAsync(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) && s is > 0 and <= 600 ? s : 10;
        // The one SQLite writer is saturated by about eight clients; more only lengthen the queue.
        var clients = args.Length > 2 && int.TryParse(args[2], out var c) && c is > 0 and <= 256 ? c : 8;
        var folder = Directory.CreateTempSubdirectory("plomkip-bench-ledger-").FullName;
        try
        {
            await using var server = await TimestampServer.StartAsync(PayoutSettings.InFolder(folder));
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
            {
                BaseAddress = new Uri(server.Url),
            };
            await Drive(http, clients, TimeSpan.FromSeconds(2), "warm-up");
            var (latencies, answers, elapsed) = await Drive(http, clients, TimeSpan.FromSeconds(seconds), "run");

            Array.Sort(latencies);
            double Ms(double quantile) => latencies[Math.Min(latencies.Length - 1, (int)(quantile * latencies.Length))] * 1000.0 / Stopwatch.Frequency;
            Console.WriteLine($"payout: {latencies.Length} requests in {elapsed.TotalSeconds:F1} s with {clients} clients = " +
                $"{latencies.Length / elapsed.TotalSeconds:F0} requests/s");
            Console.WriteLine($"latency p50 {Ms(0.50):F2} ms, p99 {Ms(0.99):F2} ms, p99.9 {Ms(0.999):F2} ms, max {Ms(1):F2} ms");
            Console.WriteLine("answers: " + string.Join(", ", answers.OrderByDescending(p => p.Value).Select(p => $"{p.Key} ×{p.Value}")));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<(long[] Latencies, Dictionary<string, int> Answers, TimeSpan Elapsed)> Drive(HttpClient http, int clients, TimeSpan duration, string run)
    {
        var watch = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(worker => Task.Run(async () =>
        {
            var latencies = new List<long>(100_000);
            var answers = new Dictionary<string, int>();
            for (var n = 0; watch.Elapsed < duration; n++)
            {
                // A new user every three requests keeps each user inside the rate limit.
                var body = $"{{\"userId\":\"{run}-{worker}-{n / 3}\",\"key\":\"{Keys[n % Keys.Length]}\"}}";
                var start = Stopwatch.GetTimestamp();
                using var content = new StringContent(body, Encoding.UTF8, "application/json");
                using var response = await http.PostAsync(PayoutEndpoints.PayoutPath, content);
                var answer = await response.Content.ReadAsStringAsync();
                latencies.Add(Stopwatch.GetTimestamp() - start);
                answers[answer] = answers.GetValueOrDefault(answer) + 1;
            }
            return (latencies, answers);
        })).ToArray();
        var results = await Task.WhenAll(workers);
        var elapsed = watch.Elapsed;
        var all = new Dictionary<string, int>();
        foreach (var (_, answers) in results)
            foreach (var (answer, count) in answers) all[answer] = all.GetValueOrDefault(answer) + count;
        return (results.SelectMany(r => r.latencies).ToArray(), all, elapsed);
    }
}
