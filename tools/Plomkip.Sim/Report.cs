/*
 * Turns the finished results of the players into a folder of PNG plots and one Markdown summary.
 * Write calls a method for each plot and then writes the text; nothing is kept between calls, and
 * the results are only read. The plots and the tables agree because they share helpers: Paid
 * decides which answers count as money, while BossBands and TierTimes each feed both a plot and a
 * table. A player without samples or records is left out of the line plots but still gets a row in
 * the summary.
 */
using System.Globalization;
using System.Text;
using ScottPlot;

namespace Plomkip.Sim;

/// <summary>The report folder: one PNG per figure (ScottPlot) and a summary in Markdown.</summary>
public static class Report
{
    public const string SummaryFile = "summary.md";
    private const int Width = 960;
    private const int Height = 560;

    /// <summary>Every plot the report draws, by file name.</summary>
    public static readonly IReadOnlyList<string> PlotFiles =
    [
        "game-level.png", "player-level.png", "gold.png", "coins.png", "cash.png", "piggy.png",
        "withdrawals-by-day.png", "adverts-per-day.png", "boss-win-rate.png", "time-to-tier.png",
        "tier-eligible-day.png",
    ];

    /// <summary>
    /// The file names passed here must match PlotFiles, since the summary builds its links from
    /// that list without looking at the folder. Nothing here creates outDir, so it has to exist
    /// beforehand.
    /// </summary>
    public static void Write(string outDir, SimOptions options, IReadOnlyList<PlayerResult> players)
    {
        Lines(outDir, "game-level.png", "Game level over play time", "level", players, s => s.GameLevel);
        Lines(outDir, "player-level.png", "Player level over play time", "player level", players, s => s.PlayerLevel);
        // Gold is floored at 1 before the logarithm, because log10 of 0 is minus infinity: 0 gold
        // plots as 0 and 1,000,000 as 6.
        Lines(outDir, "gold.png", "Gold over play time", "gold (log10)", players, s => Math.Log10(Math.Max(1, s.Gold)));
        Lines(outDir, "coins.png", "Red-packet coins over play time", "coins", players, s => s.Coins);
        Lines(outDir, "cash.png", "Cash over play time", "yuan", players, s => s.Cash);
        Lines(outDir, "piggy.png", "Piggy-bank coins over play time", "pig coins", players, s => s.Piggy);
        WithdrawalsByDay(outDir, options, players);
        AdvertsPerDay(outDir, players);
        BossWinRate(outDir, players);
        TimeToTier(outDir, players);
        EligibleDay(outDir, players);
        File.WriteAllText(Path.Combine(outDir, SummaryFile), Summary(options, players), new UTF8Encoding(false));
    }

    private static Plot NewPlot(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    private static void Save(Plot plot, string outDir, string file) => plot.SavePng(Path.Combine(outDir, file), Width, Height);

    private static string Name(PlayerResult p) => p.Player + " " + p.Profile;

    /// <summary>
    /// Draws one curve per player; value picks the figure from each sample, and x is the player's
    /// own play time, which runs on over the days.
    /// </summary>
    private static void Lines(string outDir, string file, string title, string y, IReadOnlyList<PlayerResult> players, Func<Sample, double> value)
    {
        var plot = NewPlot(title, "play time (hours)", y);
        foreach (var p in players)
        {
            if (p.Samples.Count == 0) continue;
            var line = plot.Add.ScatterLine(p.Samples.Select(s => s.PlaySeconds / 3600).ToArray(), p.Samples.Select(value).ToArray());
            line.LegendText = Name(p);
            line.LineWidth = 2;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        Save(plot, outDir, file);
    }

    /// <summary>
    /// Stacks the tiers on each day: a tier's bar starts where the last one ended, and baseline
    /// holds the height reached so far.
    /// </summary>
    private static void WithdrawalsByDay(string outDir, SimOptions options, IReadOnlyList<PlayerResult> players)
    {
        var plot = NewPlot("Yuan withdrawn per day, by tier (all players)", "day", "yuan");
        var paid = players.SelectMany(p => p.Payouts).Where(Paid).ToList();
        // A fixed order keeps stacking and colours the same whenever the same tiers were paid.
        var tiers = paid.Select(x => x.Tier).Distinct().Order(StringComparer.Ordinal).ToList();
        var palette = new ScottPlot.Palettes.Category20();
        // Days count from 1, so index 0 stays unused.
        var baseline = new double[options.Days + 1];
        for (var t = 0; t < tiers.Count; t++)
        {
            var bars = new List<Bar>();
            for (var day = 1; day <= options.Days; day++)
            {
                var yuan = paid.Where(x => x.Day == day && x.Tier == tiers[t]).Sum(x => (double)x.Yuan);
                if (yuan <= 0) continue;
                // Value is the top edge, not the height: after 5 yuan of one tier, 0.3 of the next
                // is drawn from 5 to 5.3.
                bars.Add(new Bar { Position = day, ValueBase = baseline[day], Value = baseline[day] + yuan, FillColor = palette.GetColor(t) });
                baseline[day] += yuan;
            }
            var series = plot.Add.Bars(bars);
            series.LegendText = tiers[t];
        }
        plot.ShowLegend(Alignment.UpperRight);
        Save(plot, outDir, "withdrawals-by-day.png");
    }

    private static void AdvertsPerDay(string outDir, IReadOnlyList<PlayerResult> players)
    {
        var plot = NewPlot("Rewarded adverts watched per day", "day", "adverts");
        foreach (var p in players)
        {
            if (p.DayRecords.Count == 0) continue;
            var line = plot.Add.Scatter(p.DayRecords.Select(d => (double)d.Day).ToArray(), p.DayRecords.Select(d => (double)d.Adverts).ToArray());
            line.LegendText = Name(p);
        }
        plot.ShowLegend(Alignment.UpperLeft);
        Save(plot, outDir, "adverts-per-day.png");
    }

    private static void BossWinRate(string outDir, IReadOnlyList<PlayerResult> players)
    {
        var plot = NewPlot("Boss win rate by level (all players)", "level", "wins / boss fights");
        // A band of levels 1 to 25 is centred on 13 and drawn 20 wide, which leaves a gap to its
        // neighbour.
        foreach (var band in BossBands(players))
            plot.Add.Bar(new Bar { Position = (band.From + band.To) / 2.0, Value = band.Rate, Size = (band.To - band.From + 1) * 0.8 });
        plot.Axes.SetLimitsY(0, 1.05);
        Save(plot, outDir, "boss-win-rate.png");
    }

    /// <summary>
    /// Groups fights into bands of equal width that start at level 1. With a top level of 1,200,
    /// width 25 gives 48 and is refused, while 100 gives 12 and is taken; level 250 then falls in
    /// (249 / 100) * 100 + 1 = 201, the band 201 to 300. Levels nobody fought make no band, so each
    /// rate divides by at least one fight.
    /// </summary>
    private static List<(int From, int To, int Fights, double Rate)> BossBands(IReadOnlyList<PlayerResult> players)
    {
        var fights = players.SelectMany(p => p.BossFights).ToList();
        // Max throws on an empty list, so no fights counts as top level 0.
        var top = fights.Count == 0 ? 0 : fights.Max(f => f.Level);
        // Bands as narrow as keeps their number under thirty.
        var width = new[] { 25, 100, 250, 500, 1000, 5000 }.FirstOrDefault(w => top / w < 30, 10000);
        return fights.GroupBy(f => (f.Level - 1) / width * width + 1).OrderBy(g => g.Key)
            .Select(g => (g.Key, g.Key + width - 1, g.Count(), g.Count(f => f.Won) / (double)g.Count())).ToList();
    }

    private static void TimeToTier(string outDir, IReadOnlyList<PlayerResult> players)
    {
        var plot = NewPlot("Play time to the first payout of each tier (median over the players who got it)", "tier", "play time (hours)");
        // TierTimes orders by the earliest payout of any player, so the medians drawn here need
        // not rise from left to right.
        var tiers = TierTimes(players);
        var ticks = new List<Tick>();
        for (var i = 0; i < tiers.Count; i++)
        {
            plot.Add.Bar(new Bar { Position = i, Value = tiers[i].Median / 3600 });
            ticks.Add(new Tick(i, tiers[i].Tier));
        }
        TierAxis(plot, ticks);
        Save(plot, outDir, "time-to-tier.png");
    }

    private static void EligibleDay(string outDir, IReadOnlyList<PlayerResult> players)
    {
        var plot = NewPlot("Login day on which each tier's conditions first held (median over the players who met them)", "tier", "day");
        // A player who did not meet a tier's conditions has no entry for it and does not affect
        // its median; days 3 and 6 give 4.5.
        var tiers = players.SelectMany(p => p.FirstEligibleDay).GroupBy(kv => kv.Key)
            .Select(g => (Tier: g.Key, Day: Median(g.Select(kv => (double)kv.Value).ToList())))
            .OrderBy(t => t.Day).ThenBy(t => t.Tier, StringComparer.Ordinal).ToList();
        var ticks = new List<Tick>();
        for (var i = 0; i < tiers.Count; i++)
        {
            plot.Add.Bar(new Bar { Position = i, Value = tiers[i].Day });
            ticks.Add(new Tick(i, tiers[i].Tier));
        }
        TierAxis(plot, ticks);
        Save(plot, outDir, "tier-eligible-day.png");
    }

    private static void TierAxis(Plot plot, List<Tick> ticks)
    {
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = 45;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 120;
    }

    /// <summary>
    /// Times stay in seconds here, and callers divide by 3,600. Tiers come by their earliest time,
    /// with the name settling ties so the order is stable.
    /// </summary>
    private static List<(string Tier, double Median, int Players)> TierTimes(IReadOnlyList<PlayerResult> players) =>
        players.SelectMany(p => p.FirstPaidAt).GroupBy(kv => kv.Key).OrderBy(g => g.Min(kv => kv.Value)).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (g.Key, Median(g.Select(kv => kv.Value).ToList()), g.Count())).ToList();

    /// <summary>
    /// Sorts the list in place, so callers pass a fresh one, and needs at least one value. An even
    /// count takes the mean of the middle two: 2, 4, 9, 10 gives 6.5.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    private static string Hides(PlayerResult p) =>
        p.ForcedHides.Count == 0 ? "0" : string.Join(", ", p.ForcedHides.Select(kv => $"{kv.Key} ×{kv.Value}"));

    /// <summary>
    /// The answer 213 counts as paid as well: SimHost gives it from 10 yuan up. PlayerRun.RunFrames
    /// applies the same rule to first payout times, so change both together.
    /// </summary>
    private static bool Paid(Payout p) => p.Answer is "1" or "213";

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark whatever the machine's settings.
    /// </summary>
    private static string F(double v, string format = "0.##") => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Each table's header and rows are separate strings, so a new column must be added to both at
    /// the same place.
    /// </summary>
    private static string Summary(SimOptions options, IReadOnlyList<PlayerResult> players)
    {
        var s = new StringBuilder();
        s.AppendLine("# Economy simulation");
        s.AppendLine();
        s.AppendLine($"Seed {options.Seed}, {options.Days} days, {players.Count} players, profile {options.Profile}" +
            (options.Minutes is { } m ? $", {F(m)} minutes a day" : ", each profile's own minutes a day") + ".");
        s.AppendLine();
        s.AppendLine("| profile | plays |");
        s.AppendLine("|---|---|");
        foreach (var p in BotProfile.All) s.AppendLine($"| {p.Name} | {F(p.MinutesPerDay)} min a day: {p.Description} |");
        s.AppendLine();
        s.AppendLine("## Players at the end");
        s.AppendLine();
        s.AppendLine("| player | profile | play h | game level | player level | coins | cash | piggy | adverts | paid | yuan paid | first payout (min) | first coin payout (min) | forced hides |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var p in players)
        {
            // PlayDay ends with a sample, so the last one holds the closing state; without samples
            // the cells show 0 or stay blank.
            var last = p.Samples.Count > 0 ? p.Samples[^1] : null;
            var paid = p.Payouts.Where(Paid).ToList();
            var first = p.FirstPaidAt.Count > 0 ? F(p.FirstPaidAt.Values.Min() / 60, "0.0") : "-";
            // Relies on coin tier labels starting with "coins "; -1 stands for no coin payout and
            // becomes a dash.
            var coins = p.FirstPaidAt.Where(kv => kv.Key.StartsWith("coins ", StringComparison.Ordinal)).Select(kv => kv.Value).DefaultIfEmpty(-1).Min();
            s.AppendLine($"| {p.Player} | {p.Profile} | {F((last?.PlaySeconds ?? 0) / 3600, "0.00")} | {last?.GameLevel} | {last?.PlayerLevel} | {last?.Coins} | " +
                $"{F(last?.Cash ?? 0, "0.00")} | {last?.Piggy} | {last?.Adverts} | {paid.Count} | {F(paid.Sum(x => (double)x.Yuan), "0.00")} | {first} | {(coins < 0 ? "-" : F(coins / 60, "0.0"))} | {Hides(p)} |");
        }
        s.AppendLine();
        s.AppendLine("## Saved records at the end");
        s.AppendLine();
        s.AppendLine("| player | GameLv | Gold | PlayerLv | Exp | DayLonginNum | TotalADNum | Day20ADNum | RedMoney | coin WithdrawTimes | CashNum | pig Money | pig AccWithdrawNum | daily-cash AccWithdrawNum | SignDay |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var p in players)
        {
            // Set on the last day only, so its fields are zero if that day was not finished.
            var f = p.Final;
            s.AppendLine($"| {p.Player} | {f.GameLv} | {F(f.Gold, "0")} | {f.PlayerLv} | {f.Exp} | {f.DayLonginNum} | {f.TotalADNum} | {f.Day20ADNum} | {f.RedMoney} | " +
                $"{f.RedWithdrawTimes} | {F(f.CashNum, "0.00")} | {f.PigMoney} | {f.PigWithdrawNum} | {f.DailyCashWithdrawNum} | {f.SignDay} |");
        }
        s.AppendLine();
        s.AppendLine("## Tiers");
        s.AppendLine();
        s.AppendLine("Paid: the median play time to the first payout over the players who got one. Eligible: the first day its conditions held " +
            "(cash tiers are never requested in package 2, so they are only checked; the 200-yuan goal pays nothing, its conditions are checked too).");
        s.AppendLine();
        s.AppendLine("| tier | players paid | median play time to first payout (h) | payouts | yuan | first eligible day (min over players) | players eligible |");
        s.AppendLine("|---|---|---|---|---|---|---|");
        var times = TierTimes(players).ToDictionary(t => t.Tier);
        // Takes labels from payouts and from eligibility, so a tier that was met but not paid gets
        // a row too.
        var labels = times.Keys.Concat(players.SelectMany(p => p.FirstEligibleDay.Keys)).Distinct().Order(StringComparer.Ordinal);
        foreach (var tier in labels)
        {
            var paid = players.SelectMany(p => p.Payouts).Where(x => Paid(x) && x.Tier == tier).ToList();
            // The table shows the earliest day over the players, where the plot shows the median.
            var eligible = players.Where(p => p.FirstEligibleDay.ContainsKey(tier)).Select(p => p.FirstEligibleDay[tier]).ToList();
            // Fills two cells at once, so the fallback holds a separator too.
            var time = times.TryGetValue(tier, out var t) ? $"{t.Players} | {F(t.Median / 3600, "0.00")}" : "0 | -";
            s.AppendLine($"| {tier} | {time} | {paid.Count} | {F(paid.Sum(x => (double)x.Yuan), "0.00")} | {(eligible.Count > 0 ? eligible.Min().ToString(CultureInfo.InvariantCulture) : "-")} | {eligible.Count} |");
        }
        s.AppendLine();
        s.AppendLine("## Boss fights");
        s.AppendLine();
        s.AppendLine("| levels | fights | win rate |");
        s.AppendLine("|---|---|---|");
        foreach (var band in BossBands(players)) s.AppendLine($"| {band.From}–{band.To} | {band.Fights} | {F(band.Rate, "0.00")} |");
        s.AppendLine();
        s.AppendLine("## Days");
        s.AppendLine();
        s.AppendLine("| player | day | adverts | login days | 20-advert days | signed days | game level | player level | cash | coins | piggy |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var p in players)
            foreach (var d in p.DayRecords)
                s.AppendLine($"| {p.Player} | {d.Day} | {d.Adverts} | {d.LoginDays} | {d.Ad20Days} | {d.SignDay} | {d.GameLevel} | {d.PlayerLevel} | {F(d.Cash, "0.00")} | {d.Coins} | {d.Piggy} |");
        s.AppendLine();
        // Bare file names work as links because the plots lie in the same folder as the summary.
        s.AppendLine("Plots: " + string.Join(", ", PlotFiles.Select(f => $"[{f}]({f})")) + ".");
        return s.ToString();
    }
}
