/*
 * Checks host calls mainly by what they leave behind: lines in the analytics file, a document card
 * on the overlay, and the files that remain after cleanData. Each test builds its own HostHarness
 * with a temporary save folder, so no records carry over between tests. Apart from wxLogin, the
 * calls made here are expected to send the game no message.
 */
using System.Text.Json;
using Plomkip.Desktop.Host;
using Plomkip.Engine.Ui;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostRecordsTests
{
    [Fact]
    public void EveryAnalyticsCallIsOneJsonLineWithTimeMethodKeyAndValue()
    {
        using var h = new HostHarness();
        h.Call("umengOnEvent", "level_start", "5");
        h.Call("meCountEvent", "tx_show");
        h.Call("showLogToUmeng", "Zenty: key", """{"tx_show":2}""");
        // The first argument becomes the key and the others are joined with a comma, so 12, 2, 37
        // is expected as key "12" and value "2,37".
        h.Call("myOnEvent", "12", "2", "37");
        h.Call("SubmitEvent1To5", "2");
        // A lone surrogate can't be written as UTF-8, so U+FFFD is expected in its place. The line
        // break must be escaped in the JSON, or ReadAllLines would split the record in two.
        h.Call("umengOnEvent", "odd\ud800key", "第\n二");
        h.Driver.RunFrames(1);

        var lines = File.ReadAllLines(Path.Combine(h.SaveFolder, "host-analytics.jsonl"));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).Select(e => (
            e.GetProperty("time").GetString(), e.GetProperty("method").GetString(), e.GetProperty("key").GetString(),
            e.GetProperty("value").ValueKind == JsonValueKind.Null ? null : e.GetProperty("value").GetString())).ToList();
        // The harness gives the host a FixedTime clock, so each record carries exactly this stamp.
        var time = FixedTime.Instant.ToString("O");
        Assert.Equal(
        [
            (time, "umengOnEvent", "level_start", "5"),
            (time, "meCountEvent", "tx_show", null),
            (time, "showLogToUmeng", "Zenty: key", """{"tx_show":2}"""),
            (time, "myOnEvent", "12", "2,37"),
            (time, "SubmitEvent1To5", "2", null),
            (time, "umengOnEvent", "odd\ufffdkey", "第\n二"),
        ], events);
        Assert.Empty(h.Messages);
    }

    [Theory]
    [InlineData("ShowYin", "隐私政策")]
    [InlineData("ShowUser", "用户协议")]
    public void ThePolicyTextsOpenInAClosableCard(string method, string title)
    {
        using var h = new HostHarness();
        h.Call(method);
        h.Driver.RunFrames(1);

        var texts = h.Overlay("Cards/DocumentCard")!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(title, texts);
        // The length limit tells the policy text itself from a short heading that has the same
        // words.
        Assert.Contains(texts, t => t.Contains("Plomkip 桌面版" + title, StringComparison.Ordinal) && t.Length > 300);
        Assert.True(h.Driver.ClickNode(HostOverlay.RootName + "/Cards/DocumentCard/Card/OkBtn"));
        Assert.Null(h.Overlay("Cards/DocumentCard"));
        Assert.Empty(h.Messages);
    }

    [Fact]
    public void CleanDataDeletesTheHostsFilesAndKeepsTheConfiguration()
    {
        var config = HostHarness.QuickConfig();
        config.WeChat.LoginCard = false;
        using var h = new HostHarness(config, "http://127.0.0.1:5999");
        var configFile = Path.Combine(h.SaveFolder, HostConfigFile.DefaultFileName);
        // Written by the test so that there is a configuration file for cleanData to spare.
        HostConfigFile.Save(configFile, config);
        h.Call("wxLogin");
        h.Call("umengOnEvent", "qd_show");
        h.Call("showBanner");
        h.Driver.RunFrames(1);
        var before = Assert.Single(h.Answers("OnLoginCompleteCallback"));

        h.Call("cleanData");
        // No frame has run since the call, so the files must be gone by the time it returns; the
        // banner is looked up only after a frame.
        Assert.False(File.Exists(Path.Combine(h.SaveFolder, "host-profile.json")));
        Assert.False(File.Exists(Path.Combine(h.SaveFolder, "host-analytics.jsonl")));
        Assert.True(File.Exists(configFile));
        h.Driver.RunFrames(1);
        Assert.Null(h.Overlay("Strips/BannerAdvert"));

        h.Call("wxLogin");
        h.Driver.RunFrames(1);
        // The third field of the login answer must differ, so a login after cleaning may not bring
        // back the deleted account.
        Assert.NotEqual(before.Split('#')[2], h.Answers("OnLoginCompleteCallback").Last().Split('#')[2]);
    }

    /// <summary>
    /// HostHarness.Call asserts that the bridge returns true, so even an unknown method name has to
    /// be accepted.
    /// </summary>
    [Theory]
    [InlineData("changeState")]
    [InlineData("noSuchMethod")]
    public void CallsWithoutAnAnswerAreAcceptedQuietly(string method)
    {
        using var h = new HostHarness();
        h.Call(method);
        h.Driver.RunFrames(2);

        Assert.Empty(h.Messages);
    }
}
