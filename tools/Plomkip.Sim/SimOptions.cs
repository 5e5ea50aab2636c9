/*
 * Turns command-line arguments into an immutable set of run settings. Parse starts from the
 * defaults and replaces one value per name and value pair, so a repeated option keeps its last
 * value. A null result ends parsing, and the error text tells a help request from a mistake.
 * ProfileOf then maps a player index to a bot profile, relying on the profile name Parse has
 * checked.
 */
using System.Globalization;

namespace Plomkip.Sim;

/// <summary>The command line of a simulation.</summary>
public sealed record SimOptions(int Days, int Players, string Profile, double? Minutes, int Seed, string Out, int Jobs)
{
    public const string Usage = """
        Plomkip.Sim: plays the game headless with bot players and writes a report folder of plots and a summary.

          dotnet run --project tools/Plomkip.Sim -- [options]

          --days D        simulated days per player (default 7)
          --players N     players (default 4)
          --profile P     tapper | idle | watcher | returner | mix (default mix: the four in turn)
          --minutes M     minutes played per day (default: the profile's own)
          --seed S        seed of the whole run (default 1); the same seed gives the same report
          --out DIR       report folder (default sim-report); its plots, summary and saves are replaced
          --jobs J        worker processes at once (default: the number of cores)
          --help          this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> (empty for --help).</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new SimOptions(7, 4, "mix", null, 1, "sim-report", Environment.ProcessorCount);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Tested before a value is required, so help works as the last argument; in "--days
            // --help" it is taken as the value and rejected.
            if (name is "--help" or "-h") return null;
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--days" when Int(value, 1, 3650) is { } d: o = o with { Days = d }; break;
                case "--players" when Int(value, 1, 1000) is { } p: o = o with { Players = p }; break;
                case "--jobs" when Int(value, 1, 256) is { } j: o = o with { Jobs = j }; break;
                // The upper bound is 1073741, so an accepted seed times 2000 still fits an int.
                case "--seed" when Int(value, 0, int.MaxValue / 2000) is { } s: o = o with { Seed = s }; break;
                // NaN parses as a double but fails the range test, so it is rejected too.
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m is > 0 and <= 1440:
                    o = o with { Minutes = m };
                    break;
                // ProfileOf suppresses the null check on ByName, so an unknown name must be
                // stopped here.
                case "--profile" when value == "mix" || BotProfile.ByName(value) != null: o = o with { Profile = value.ToLowerInvariant() }; break;
                case "--out" when value.Length > 0: o = o with { Out = value }; break;
                // A failed guard also lands here, so "--days 0" is reported just like an unknown
                // option.
                default:
                    error = $"bad option or value: {name} {value}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The profile of player <paramref name="index"/> (0-based).</summary>
    public BotProfile ProfileOf(int index) =>
        Profile == "mix" ? BotProfile.All[index % BotProfile.All.Count] : BotProfile.ByName(Profile)!;

    /// <summary>
    /// Returns null for unparsable or out-of-range text, which keeps 0 usable as a seed.
    /// </summary>
    private static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;
}
