/*
 * Runs the simulator twice with one seed and checks the report it leaves on disk. The TwoRuns
 * fixture does both runs before the first test and deletes the folders after the last, so the
 * tests only read shared files and can run in any order. They compare the two reports byte for
 * byte, check the plots' format and size, and match the summary's last table against the save
 * files of player p01.
 */
using System.Globalization;
using System.Text.Json;

namespace Plomkip.Sim.Tests;

/// <summary>
/// The simulator end to end on a small case: one daily returner, one day of two minutes, played by a real
/// worker process, twice with the same seed.
/// </summary>
public sealed class SimReportTests : IClassFixture<SimReportTests.TwoRuns>
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly TwoRuns _runs;

    public SimReportTests(TwoRuns runs) => _runs = runs;

    [Fact]
    public void TheSameSeedWritesTheSameReportTwice()
    {
        // Exit codes come first: a failed run writes no report, and a missing file would hide the
        // real cause.
        Assert.Equal(0, _runs.ExitCodes[0]);
        Assert.Equal(0, _runs.ExitCodes[1]);
        foreach (var file in Report.PlotFiles.Append(Report.SummaryFile).Append(Path.Combine(Coordinator.PlayersFolder, "p01.json")))
            Assert.True(File.ReadAllBytes(Path.Combine(_runs.First, file)).SequenceEqual(File.ReadAllBytes(Path.Combine(_runs.Second, file))),
                $"{file} differs between two runs of one seed");
    }

    [Fact]
    public void EveryNamedPlotIsAPngOfTheReportsSize()
    {
        foreach (var file in Report.PlotFiles)
        {
            // Width sits at byte 16, after the 8-byte signature, the chunk's 4-byte length and its
            // 4-byte type; height follows at byte 20.
            var bytes = File.ReadAllBytes(Path.Combine(_runs.First, file));
            Assert.True(bytes.AsSpan(0, 8).SequenceEqual(PngSignature), $"{file} is not a PNG");
            // The IHDR chunk follows the signature: width and height, big-endian.
            Assert.Equal((960, 560), (BigEndian(bytes, 16), BigEndian(bytes, 20)));
        }
    }

    [Fact]
    public void TheSummaryShowsTheSavedRecordsAtTheEnd()
    {
        var summary = File.ReadAllLines(Path.Combine(_runs.First, Report.SummaryFile));
        // SkipWhile stops on the heading itself, so Skip(2) drops the heading and the one line
        // after it, and the table's header row comes next.
        var header = summary.SkipWhile(l => l != "## Saved records at the end").Skip(2).First();
        // Other tables may also have a row for p01, so only one below this header is accepted.
        var row = summary.First(l => l.StartsWith("| p01 | ", StringComparison.Ordinal) && summary.ToList().IndexOf(l) > summary.ToList().IndexOf(header));
        var cells = Cells(row);
        var names = Cells(header);
        // Cells are found by column name, so reordering columns is harmless, but a renamed column
        // gives index -1 and the lookup throws.
        string Cell(string name) => cells[Array.IndexOf(names, name)];

        var saves = Path.Combine(_runs.First, Coordinator.SavesFolder, "p01");
        using var player = Read(saves, "PlayerData.dat");
        using var play = Read(saves, "MainPlayData.dat");
        using var coins = Read(saves, "RedPacketData.dat");
        using var cash = Read(saves, "CashData.dat");
        using var pig = Read(saves, "piggyBankDataKey");
        using var daily = Read(saves, "DailyCash.dat");
        using var sign = Read(saves, "SignIn.dat");

        Assert.Equal(Int(play, "GameLv"), int.Parse(Cell("GameLv"), CultureInfo.InvariantCulture));
        // Gold is read as a 64-bit number on both sides, unlike the other counters, which must fit
        // an int.
        Assert.Equal(play.RootElement.GetProperty("Gold").GetInt64(), long.Parse(Cell("Gold"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(player, "PlayerLv"), int.Parse(Cell("PlayerLv"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(player, "Exp"), int.Parse(Cell("Exp"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(player, "DayLonginNum"), int.Parse(Cell("DayLonginNum"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(player, "TotalADNum"), int.Parse(Cell("TotalADNum"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(player, "Day20ADNum"), int.Parse(Cell("Day20ADNum"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(coins, "RedMoney"), int.Parse(Cell("RedMoney"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(coins, "WithdrawTimes"), int.Parse(Cell("coin WithdrawTimes"), CultureInfo.InvariantCulture));
        // The summary shows cash with two decimals, so the saved value is formatted the same way
        // and compared as text.
        Assert.Equal(cash.RootElement.GetProperty("CashNum").GetSingle().ToString("0.00", CultureInfo.InvariantCulture), Cell("CashNum"));
        Assert.Equal(Int(pig, "Money"), int.Parse(Cell("pig Money"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(pig, "AccWithdrawNum"), int.Parse(Cell("pig AccWithdrawNum"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(daily, "AccWithdrawNum"), int.Parse(Cell("daily-cash AccWithdrawNum"), CultureInfo.InvariantCulture));
        Assert.Equal(Int(sign, "SignDay"), int.Parse(Cell("SignDay"), CultureInfo.InvariantCulture));
        // A returner's first day is played for real: it signed in and watched its daily-cash adverts.
        Assert.Equal(1, Int(sign, "SignDay"));
        Assert.True(Int(player, "TotalADNum") >= 10, "the daily round watched no adverts");
    }

    /// <summary>
    /// Outer pipes are trimmed first so that they yield no empty cells: "| p01 | 3 |" becomes "p01"
    /// and "3".
    /// </summary>
    private static string[] Cells(string row) => row.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();

    // A save file is its record's JSON followed by a checksum line.
    private static JsonDocument Read(string folder, string file)
    {
        var text = File.ReadAllText(Path.Combine(folder, file));
        // The last match is taken, so the same text earlier in the record would not cut it short.
        // Without a trailer the whole file is parsed; the checksum itself is not verified here.
        var trailer = text.LastIndexOf("\n#sha256=", StringComparison.Ordinal);
        return JsonDocument.Parse(trailer >= 0 ? text[..trailer] : text);
    }

    private static int Int(JsonDocument doc, string name) => doc.RootElement.GetProperty(name).GetInt32();

    /// <summary>
    /// Puts the most significant byte first: 0, 0, 3, 192 gives 3 * 256 + 192 = 960.
    /// </summary>
    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];

    /// <summary>Two simulations of the same seed into two report folders, run once for the class.</summary>
    public sealed class TwoRuns : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("plomkip-sim-test-").FullName;

        public TwoRuns()
        {
            First = Path.Combine(_root, "a");
            Second = Path.Combine(_root, "b");
            // The runs go one after the other, the first finishing before the second starts. A
            // nonzero exit code is only stored here, for the tests to judge.
            ExitCodes = [Run(First), Run(Second)];
        }

        public string First { get; }
        public string Second { get; }
        public int[] ExitCodes { get; }

        private static int Run(string folder)
        {
            // Parse returns null for bad arguments; throwing with its message makes the setup fail
            // with the reason.
            var options = SimOptions.Parse(["--days", "1", "--players", "1", "--profile", "returner", "--minutes", "2", "--seed", "7", "--out", folder], out var error)
                ?? throw new InvalidOperationException(error);
            // A constructor cannot await, so the run is waited for by blocking.
            return Coordinator.RunAsync(options).GetAwaiter().GetResult();
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
