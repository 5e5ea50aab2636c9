/*
 * Checks the host's configuration from both ends: how HostConfigFile creates, reads and repairs
 * the JSON file, and how the host answers the game's questions about advert pacing and
 * coefficients from it. A bad value inside readable JSON is replaced by its default on its own,
 * while a file that cannot be read as a whole gives all the defaults and is left untouched. Whole
 * configurations are compared by their serialised text, which covers all the serialised settings
 * at once.
 */
using System.Text.Json;
using Plomkip.Desktop.Host;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostConfigTests
{
    /// <summary>The advert keys whose pacing the game asks for at every start.</summary>
    private static readonly string[] GameKeys =
    [
        "win_hb_half", "win_hb_close_int", "boss_win_close_half", "double_gj_half", "double_jb_half", "twohundred_half",
        "tx_half", "cqg_half", "jdmb_half", "zjmb_half", "ztx_int", "cqg_tx_int", "mrjl_tx_int", "win_qt_half",
        "win_qt_int", "win_qt_video", "double_sl_half", "double_sudu_half",
    ];

    [Fact]
    public void EveryAdvertKeyTheGameAsksForHasADefaultPacing()
    {
        var config = new HostConfig();

        // Both sides are sorted, so only the sets count: a missing key fails as surely as one the
        // game does not ask for.
        Assert.Equal(GameKeys.Order(), config.Pacing.Keys.Order());
        Assert.All(config.Pacing.Values, p => Assert.True(p.Start >= 1 && p.Interval >= 1));
    }

    /// <summary>
    /// An answer has the form start#interval#key. For a key without pacing it shrinks to two
    /// fields, the first of them empty, so the game still learns which key was meant.
    /// </summary>
    [Theory]
    [InlineData("tx_half", "2#2#tx_half")]
    [InlineData("win_qt_video", "3#4#win_qt_video")]
    [InlineData("ztx_int", "1#1#ztx_int")]
    [InlineData("exit_game", "#exit_game")] // no pacing configured: an empty start
    [InlineData("double_sl_half", "9#5#double_sl_half")] // from the configuration
    public void PacingIsAnsweredOnTheNextFrameFromTheConfiguration(string key, string answer)
    {
        var config = HostHarness.QuickConfig();
        // Set for each row, but only the double_sl_half row reads it. The other keys keep their
        // defaults, which shows that an override touches its own key alone.
        config.Pacing["double_sl_half"] = new PacingEntry(9, 5);
        using var h = new HostHarness(config);
        h.Call("GetExtraParams", key);
        h.Driver.RunFrames(1);

        var message = Assert.Single(h.Messages);
        Assert.Equal((DesktopHost.AndroidHelper, "CallBackExtraParams", answer), (message.Receiver, message.Method, message.Arg));
    }

    /// <summary>
    /// A '#' inside the key would add a field to the '#'-separated answer, and an empty key names
    /// no advert, so both are dropped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a#b")]
    public void AMalformedPacingKeyGetsNoAnswer(string key)
    {
        using var h = new HostHarness();
        h.Call("GetExtraParams", key);
        // Ordinary answers arrive after one frame; the second makes sure that nothing is merely
        // late.
        h.Driver.RunFrames(2);

        Assert.Empty(h.Messages);
    }

    [Fact]
    public void CoefficientsAreAnsweredAsAJsonArrayOfRowsWithTheGamesFieldNames()
    {
        using var h = new HostHarness();
        h.Call("GetDynStr");
        h.Driver.RunFrames(1);

        var message = Assert.Single(h.Messages);
        Assert.Equal("GetDynString", message.Method);
        using var doc = JsonDocument.Parse(message.Arg);
        var rows = doc.RootElement.EnumerateArray().ToList();
        Assert.Equal(h.Config.Coefficients.Count, rows.Count);
        // Each of the three types must have at least one row.
        Assert.Equal([1, 2, 3], rows.Select(r => r.GetProperty("coefficientType").GetInt32()).Distinct().Order());
        var first = rows[0];
        // Compares the names in sequence, so the order in which the fields are written is fixed as
        // well.
        Assert.Equal(["id", "projectId", "coefficientType", "ecpmInterval", "coefficientValue", "maxValue", "minValue", "createdAt", "updatedAt"],
            first.EnumerateObject().Select(p => p.Name));
        // The interval travels as one text holding two numbers with a comma between them, not as a
        // JSON array.
        Assert.Equal("0,30", first.GetProperty("ecpmInterval").GetString());
        Assert.Equal(0.8f, first.GetProperty("coefficientValue").GetSingle());
    }

    [Fact]
    public void AMissingConfigurationFileIsWrittenWithTheDefaultsAndReadsBackTheSame()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-config-");
        try
        {
            // The folder "sub" does not exist yet, so loading has to create it along with the
            // file.
            var path = Path.Combine(dir.FullName, "sub", HostConfigFile.DefaultFileName);
            var first = HostConfigFile.LoadOrCreate(path);

            Assert.True(File.Exists(path));
            var again = HostConfigFile.LoadOrCreate(path);
            Assert.Equal(JsonSerializer.Serialize(first, HostJsonContext.Default.HostConfig), JsonSerializer.Serialize(again, HostJsonContext.Default.HostConfig));
            Assert.Equal(18, again.Pacing.Count);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFirstStartAnswersTheDefaultsBeforeTheirFileIsWrittenAndAnExistingFileIsNeverRewritten()
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-config-");
        try
        {
            var path = Path.Combine(dir.FullName, HostConfigFile.DefaultFileName);
            Action? pending = null;

            // The second argument receives the write as an action instead of having it done at
            // once, so the caller gets the defaults immediately and decides when the file is
            // saved.
            var first = HostConfigFile.LoadOrCreate(path, write => pending = write);

            Assert.False(File.Exists(path));
            Assert.NotNull(pending);
            pending();
            // This callback fails the test if it is called at all: with the file in place there
            // must be nothing left to write.
            var again = HostConfigFile.LoadOrCreate(path, _ => Assert.Fail("an existing file was written again"));
            Assert.Equal(JsonSerializer.Serialize(first, HostJsonContext.Default.HostConfig), JsonSerializer.Serialize(again, HostJsonContext.Default.HostConfig));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void BadValuesFallBackToTheirDefaultsOneByOneAndTheGoodOnesAreKept()
    {
        // The text mixes good and bad values. The comment and the trailing comma after "junk" are
        // accepted, so reading goes on to judge each value: a wrong scheme, a negative duration, a
        // text where a number belongs, a '#' in a nickname and in a key, and a pacing start of 0,
        // which is below the minimum of 1.
        var config = HostConfigFile.Parse("""
            {
              // a comment is fine
              "serverUrl": "ftp://nope",
              "requestTimeoutSeconds": 2.5,
              "adverts": { "rewardedSeconds": -4, "rewardedErrorRate": "lots", "ecpmMin": 300, "ecpmMax": 100, "splashSeconds": 5 },
              "weChat": { "loginFails": true, "nickname": "a#b" },
              "pacing": { "tx_half": { "start": 0, "interval": 2 }, "exit_game": { "start": 2, "interval": 3 }, "bad#key": { "start": 1, "interval": 1 } },
              "coefficients": [
                { "id": "1", "coefficientType": 1, "ecpmInterval": "0,100", "coefficientValue": 1.5, "maxValue": 900, "minValue": 5 },
                { "id": "2", "coefficientType": 4, "ecpmInterval": "0,100", "coefficientValue": 1, "maxValue": 9, "minValue": 1 },
                { "id": "3", "coefficientType": 2, "ecpmInterval": "100", "coefficientValue": 1, "maxValue": 9, "minValue": 1 },
                { "id": "4", "coefficientType": 3, "ecpmInterval": "0,100", "coefficientValue": 1, "maxValue": 1, "minValue": 9 },
                "junk",
              ],
            }
            """, "test");
        var d = new HostConfig();

        Assert.Null(config.ServerUrl);
        Assert.Equal(2.5, config.RequestTimeoutSeconds);
        Assert.Equal(d.Adverts.RewardedSeconds, config.Adverts.RewardedSeconds);
        Assert.Equal(d.Adverts.RewardedErrorRate, config.Adverts.RewardedErrorRate);
        // 300 and 100 are each plausible alone, but the minimum lies above the maximum, so the two
        // fall back together.
        Assert.Equal((d.Adverts.EcpmMin, d.Adverts.EcpmMax), (config.Adverts.EcpmMin, config.Adverts.EcpmMax));
        Assert.Equal(5, config.Adverts.SplashSeconds);
        Assert.True(config.WeChat.LoginFails);
        Assert.Equal("", config.WeChat.Nickname);
        Assert.Equal(d.Pacing["tx_half"], config.Pacing["tx_half"]);
        Assert.Equal(new PacingEntry(2, 3), config.Pacing["exit_game"]);
        Assert.DoesNotContain("bad#key", config.Pacing.Keys);
        // The 18 default keys plus exit_game make 19: tx_half returns to its default instead of
        // vanishing, and bad#key is not added.
        Assert.Equal(19, config.Pacing.Count);
        // The one good red row stays; types 2 and 3 had no good row and get their defaults.
        Assert.Equal(["1"], config.Coefficients.Where(r => r.CoefficientType == 1).Select(r => r.Id));
        // Row 2 has the unknown type 4, row 3 an interval with a single number, row 4 a maximum of
        // 1 below its minimum of 9, and "junk" is no object. That leaves types 2 and 3 empty, so
        // each is filled with its default rows.
        Assert.Equal(d.Coefficients.Where(r => r.CoefficientType != 1).Select(r => r.Id), config.Coefficients.Where(r => r.CoefficientType != 1).Select(r => r.Id));
    }

    /// <summary>
    /// Here the file is refused as a whole: broken JSON, a root that is not an object, no content,
    /// and names given twice. The fourth row shows that names differing only in case count as the
    /// same, and the fifth that a repeated pacing key is refused too instead of the last one
    /// winning.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("""{ "serverUrl": "http://127.0.0.1:1", "ServerUrl": "http://127.0.0.1:2" }""")]
    [InlineData("""{ "pacing": { "tx_half": { "start": 1, "interval": 1 }, "tx_half": { "start": 2, "interval": 2 } } }""")]
    public void AnUnreadableFileGivesTheDefaultsAndIsLeftAsItIs(string text)
    {
        var dir = Directory.CreateTempSubdirectory("plomkip-config-");
        try
        {
            var path = Path.Combine(dir.FullName, HostConfigFile.DefaultFileName);
            File.WriteAllText(path, text);

            var config = HostConfigFile.LoadOrCreate(path);

            Assert.Equal(JsonSerializer.Serialize(new HostConfig(), HostJsonContext.Default.HostConfig), JsonSerializer.Serialize(config, HostJsonContext.Default.HostConfig));
            // The file must keep its exact text, so a typing mistake does not cost the user the
            // rest of the settings.
            Assert.Equal(text, File.ReadAllText(path));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
