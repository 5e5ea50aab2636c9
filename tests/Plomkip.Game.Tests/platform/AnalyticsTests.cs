/*
 * Checks which analytics events reach the host, how often they are counted and what is remembered
 * across restarts. Two records work side by side: SDKDataManager remembers the once-only events
 * already handled, and UmengUtill counts sends per key and per key and value. AdControl's send
 * methods consult or update them before calling the host. Turning adverts off stops sending and
 * counting but not the once-only record, so the order of those steps shows in the results.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Joins a call's arguments with a bar, so an event sent without a value appears as the bare
    /// key, such as `tx_show`, and one with a value as `level_start|5`.
    /// </summary>
    private static string[] Sent(PlatformGame game, string method) =>
        game.Host!.CallsOf(method).Select(c => string.Join("|", c.Args)).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOnceOnlyKeyAndValueIsSentTheFirstTimeAndNeverAgainEvenAfterARestart(bool onDevice)
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-analytics-").FullName;
        try
        {
            // The first game is disposed before the second starts on the same folder, which makes
            // the second a restart that has to load what the first one saved.
            using (var game = new PlatformGame(onDevice, folder))
            {
                AdControl.UMParKeySend("level_start", "5");
                AdControl.UMParKeySend("level_start", "5");
                AdControl.UMParKeySend("level_start", "6");
                if (onDevice)
                {
                    Assert.Equal(["level_start|5", "level_start|6"], Sent(game, "umengOnEvent"));
                    Assert.Equal(["level_start|5", "level_start|6"], Sent(game, "meCountEvent"));
                }
                // The repeated send of value 5 is dropped before counting, so the count stays at
                // 1.
                Assert.Equal(1, UmengUtill.Instance.Data.umengKeyLabel["level_start"]["5"]);
            }
            using (var again = new PlatformGame(onDevice, folder))
            {
                AdControl.UMParKeySend("level_start", "5");
                Assert.Empty(again.Host?.Calls ?? []);
                // The once-only record joins key and value into one name, here `level_start5`,
                // which is why value 6 counted as a new event above.
                Assert.Equal(1, SDKDataManager.Data.UMDaDianDic["level_start5"]);
                Assert.Equal(1, UmengUtill.Instance.Data.umengKeyLabel["level_start"]["5"]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTimeKeysCountEachSendPerKeyAndPerValue(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        AdControl.UMRepKeySend("tx_show", "");
        AdControl.UMRepKeySend("tx_show", "");
        AdControl.UMRepKeySend("win_hb_show", "12");
        // UMTimesSave adds to the same count as UMRepKeySend and also sends, so one call of each
        // gives 2.
        AdControl.UMTimesSave("win_hb_show", "12");
        AdControl.UMRepKeySend("level_failu", "5");
        AdControl.UMRepKeySend("level_failu", "5");
        var counts = UmengUtill.Instance.Data;
        // A send with an empty value is counted in umengKey; one with a value goes to
        // umengKeyLabel and leaves no entry in umengKey.
        Assert.Equal(2, counts.umengKey["tx_show"]);
        Assert.Equal(2, counts.umengKeyLabel["win_hb_show"]["12"]);
        Assert.Equal(2, counts.umengKeyLabel["level_failu"]["5"]);
        Assert.False(counts.umengKey.ContainsKey("win_hb_show"));
        if (onDevice) Assert.Equal(["tx_show", "tx_show", "win_hb_show|12", "win_hb_show|12", "level_failu|5", "level_failu|5"], Sent(game, "umengOnEvent"));
        var saved = File.ReadAllText(Path.Combine(game.SaveFolder, UmengUtill.Identifier));
        Assert.Contains("\"tx_show\": 2", saved);
    }

    [Fact]
    public void TwoHeroLevelsAreTwoDifferentOnceOnlyEventsAndAKeyModeIgnoresItsValue()
    {
        using var game = new PlatformGame(onDevice: true);
        AdControl.UMParKeySend("animal_level", "3_7");
        AdControl.UMParKeySend("animal_level", "3_8");
        AdControl.UMParKeySend("animal_level", "3_8");
        AdControl.UMKeySave("qd_cash_show", "");
        // UMKeySave remembers the key alone, so a different value doesn't make it a new event,
        // whereas UMParKeySend treats `3_7` and `3_8` as two.
        AdControl.UMKeySave("qd_cash_show", "again");
        Assert.Equal(["animal_level|3_7", "animal_level|3_8", "qd_cash_show"], Sent(game, "umengOnEvent"));
    }

    [Fact]
    public void WithAdvertsDisabledNothingIsSentOrCountedButOnceOnlyKeysAreStillRecorded()
    {
        using var game = new PlatformGame(onDevice: true);
        AdControl.Instance.isShowAd = false;
        AdControl.UMKeySave("ShowGuideStep", "");
        AdControl.UMRepKeySend("cqg_show", "");
        Assert.Empty(game.Host!.Calls);
        Assert.Empty(UmengUtill.Instance.Data.umengKey);
        // False means the key is already recorded. That is why sending it again after adverts are
        // turned back on produces no call.
        Assert.False(SDKDataManager.NeedSendUMDaDian("ShowGuideStep"));
        AdControl.Instance.isShowAd = true;
        AdControl.UMKeySave("ShowGuideStep", "");
        Assert.Empty(game.Host.Calls);
    }

    [Fact]
    public void TheFourthBookedWithdrawalSendsItsOrdinalAndKey()
    {
        using var game = new PlatformGame(onDevice: true);
        // The registered counters give 1 + 2 + 0 = 3 withdrawals so far, so this one is sent as
        // number 4, joined to its key as `4_coin5`.
        AdControl.RegisterWithdrawCounter(() => 1);
        AdControl.RegisterWithdrawCounter(() => 2);
        AdControl.RegisterWithdrawCounter(() => 0);
        AdControl.UMWithdrawSend("coin5");
        Assert.Equal(["tx_get|4_coin5"], Sent(game, "umengOnEvent"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANumberedEventGoesToTheHostOncePerInstallAndOnlyOnDevice(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        AdControl.SdkSendEvent(2);
        AdControl.SdkSendEvent(2);
        AdControl.SdkSendEvent(3);
        if (onDevice)
        {
            Assert.Equal(["2", "3"], Sent(game, "SubmitEvent1To5"));
            Assert.Equal([2, 3], SDKDataManager.Data.CustomEventRecord);
        }
        else
        {
            // Without a host the number isn't recorded as sent either.
            Assert.Empty(SDKDataManager.Data.CustomEventRecord);
        }
        var file = Path.Combine(game.SaveFolder, SDKDataManager.Identifier);
        // The file may be missing when nothing was recorded, which counts as 0. SavedJson drops
        // the checksum line first, since the JSON parser would reject text after the root object.
        var saved = File.Exists(file)
            ? System.Text.Json.JsonDocument.Parse(Persistence.SavedJson.Read(file)).RootElement.GetProperty("CustomEventRecord").GetArrayLength()
            : 0;
        Assert.Equal(onDevice ? 2 : 0, saved);
    }

    [Fact]
    public void NoRecordIsWrittenBeforeItsFirstChangeAndThePrintSendsBothCountTables()
    {
        using var game = new PlatformGame(onDevice: true, withScreen: false);
        // ForChu sends both count tables, still empty, and must not create a save file by doing
        // so.
        UmengUtill.Instance.ForChu();
        Assert.False(File.Exists(Path.Combine(game.SaveFolder, UmengUtill.Identifier)));
        Assert.False(File.Exists(Path.Combine(game.SaveFolder, SDKDataManager.Identifier)));
        Assert.Equal(["Zenty: key|{}", "Zenty: keylabe|{}"], Sent(game, "showLogToUmeng"));

        game.Host!.ClearCalls();
        AdControl.UMRepKeySend("qd_show", "");
        AdControl.UMRepKeySend("qd_suc", "2");
        UmengUtill.Instance.printJson();
        // The calls were cleared above, so index 0 is the table per key and index 1 the table per
        // key and value from this print.
        var printed = Sent(game, "showLogToUmeng");
        Assert.Contains("\"qd_show\": 1", printed[0]);
        Assert.Contains("\"2\": 1", printed[1]);
    }

    [Fact]
    public void LevelTimingGoesOutAsIntegerTextsEvenWithAdvertsDisabled()
    {
        using var game = new PlatformGame(onDevice: true);
        // These three calls don't depend on isShowAd, unlike the counted events, and must still
        // reach the host in the order they were made.
        AdControl.Instance.isShowAd = false;
        AdControl.RecordLevelTime(12, 2, 37);
        AdControl.RequestDynData();
        AdControl.CleanData();
        Assert.Equal(["myOnEvent", "GetDynStr", "cleanData"], game.Host!.Calls.Select(c => c.Method));
        Assert.Equal(["12", "2", "37"], game.Host.Calls[0].Args);
    }

    [Fact]
    public void ForgettingASentKeyLetsItBeSentAgain()
    {
        using var game = new PlatformGame(onDevice: true);
        AdControl.UMKeySave("jb_double_hb_show", "");
        // Without this removal the second UMKeySave would be dropped as already sent, leaving one
        // call instead of two.
        SDKDataManager.RemoveUMSendRecord("jb_double_hb_show");
        AdControl.UMKeySave("jb_double_hb_show", "");
        Assert.Equal(2, game.Host!.CallsOf("umengOnEvent").Count);
    }
}
