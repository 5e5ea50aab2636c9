/*
 * Floods each listed host callback with malformed messages and checks that the game's state comes
 * out unchanged. Prime first fills that state through ordinary host answers, and Snapshot turns it
 * into one string. The test takes a snapshot, sends the flood both directly to the receiver and
 * through the bridge, then compares a second snapshot with the first. A rewarded advert is left
 * waiting throughout, to show that no message sets it off or drops it.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Platform;

public sealed class ReceiverFuzzTests
{
    private const int Messages = 10_000;

    public static TheoryData<string, string> ReceiverMethods()
    {
        var data = new TheoryData<string, string>();
        // NoSuchMethod is there so that an unknown method name gets the same flood as the known
        // ones.
        foreach (var m in new[] { "AndroidToZentyBack", "ShowTipForAD", "CallBackExtraParams", "ShowAwake", "GetEcpm", "ChangeUp", "OpenLog", "GetDynString", "GetAverEcpm", "GetDyn", "desGetEcpm", "NoSuchMethod" })
            data.Add(HostAnswer.AndroidHelper, m);
        foreach (var m in new[] { "OnCompleteCallback", "OnTiXianSucCallback", "OnTiXianFaiCallback", "OnNiMingCompleteCallback", "OnLoginCompleteCallback", "OnLoginFaildCallback", "OnTXRecordCompleteCallback", "OnFaildCallback", "OnCompleteCallPlayInfo", "OnFaildCallPlayInfo" })
            data.Add(HostAnswer.WeChat, m);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReceiverMethods))]
    public void TenThousandMalformedMessagesNeverThrowAndLeaveEveryEarlierValueIntact(string receiver, string method)
    {
        using var game = new PlatformGame(onDevice: true);
        // Priming has to come before the snapshot: against default values, a message that reset
        // the state could pass unnoticed.
        Prime(game);
        var before = Snapshot(game);
        // Drops what booting and priming logged, so the log checks below see the flood alone.
        game.Logs.Clear();
        var rewarded = 0;
        // No answer is scripted for this request, so its callbacks stay registered while the
        // messages arrive.
        AdControl.ShowRwAd("revive_video", () => rewarded++);
        // A string's own hash changes from process to process: the seed must not, so a failure can be replayed.
        var fuzz = new HostMessageFuzz(seed: method.Aggregate(0x5eed, (h, c) => h * 31 + c));

        var directly = receiver == HostAnswer.AndroidHelper
            ? (Func<string, string, bool>)AndroidHelper.Instance!.Dispatch
            : WeChat_AndroidHelps.Instance!.Dispatch;
        for (var i = 0; i < Messages; i++)
        {
            var arg = fuzz.Next();
            // Half straight into the handler (an exception would fail the test), half through the bridge and a frame.
            if (i % 2 == 0) directly(method, arg);
            else game.Runtime.Host.SendMessage(receiver, method, arg);
            // Bridge messages wait for a frame, so up to 50 are delivered together. The last frame
            // falls on i = 9999, after the final send.
            if (i % 100 == 99) game.Frames(1);
        }
        // Seventy ticks of 1/60 second let about 1.17 seconds of game time pass before the state
        // is compared.
        game.Frames(70);
        // The switch is shared by the whole process, so it is turned on again before the
        // assertions, where a failing one cannot skip it.
        Log.Enabled = true;

        Assert.Equal(before, Snapshot(game));
        Assert.Equal(0, rewarded);
        Assert.NotNull(AndroidControl.Instance.callDic["showRwAd_complete"]);
        // Distinct and Take keep the failure output short when one error repeats thousands of
        // times.
        Assert.Empty(game.Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Distinct().Take(5));
        // Refusals are logged, but a flood of them is thinned out.
        Assert.InRange(game.Logs.Count(l => l.Text.StartsWith("宿主消息", StringComparison.Ordinal)), 0, 60);
    }

    /// <summary>Pacing, coefficients, an eCPM, a login, a history and analytics records, all through the host.</summary>
    private static void Prime(PlatformGame game)
    {
        var helper = HostAnswer.AndroidHelper;
        foreach (var key in AdControl.extraParams) game.Runtime.Host.SendMessage(helper, "CallBackExtraParams", "4#3#" + key);
        game.Runtime.Host.SendMessage(helper, "GetDynString",
            "[{\"coefficientType\":1,\"ecpmInterval\":\"0,50\",\"coefficientValue\":1.1,\"maxValue\":100,\"minValue\":10}," +
            "{\"coefficientType\":3,\"ecpmInterval\":\"50,100\",\"coefficientValue\":1.5,\"maxValue\":500,\"minValue\":50}]");
        game.Runtime.Host.SendMessage(helper, "GetEcpm", "120");
        // Delivers the queued messages, so the calls below work with the primed values.
        game.Frames(1);
        AdControl.ShowPicDeal(Const.Win_hb_half);
        // The answer is scripted before Login asks, because the host replies to a call from what
        // is already enqueued.
        game.Host!.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginCompleteCallback", "小红#https://img.example/a.png#u-1"));
        WeChatContral.Instance.Login(_ => { });
        // The profile must be bound before PlayerLogin, whose history answer it stores.
        WeChatContral.BindProfile();
        game.Host.Enqueue("wxTixianHistory", HostAnswer.ToWeChat("OnTXRecordCompleteCallback",
            "{\"data\":[{\"waKey\":\"dayOne03\",\"fee\":0.3,\"count\":1,\"status\":1,\"createdAt\":\"a\",\"updatedAt\":\"b\"}]}"));
        PlayerDataManager.PlayerLogin();
        game.Frames(1);
        AdControl.UMKeySave("qd_cash_show", "");
        AdControl.UMRepKeySend("win_hb_show", "12");
        AdControl.SdkSendEvent(2);
    }

    private static string Snapshot(PlatformGame game)
    {
        // Sorted by key, so a change in dictionary order alone does not make two snapshots differ.
        var pacing = string.Join(";", AdControl.Instance.extraDic.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key}={p.Value.startParse}/{p.Value.intervalParse}/{p.Value.times}"));
        var dyn = string.Join(";", AndroidHelper.dynDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + string.Join(",", p.Value)));
        var rates = $"{AndroidHelper.ToRate(RewDynType.Red)}|{AndroidHelper.ToRate(RewDynType.Pig)}|{AndroidHelper.maxRed}|{AndroidHelper.minRed}";
        var account = LoadCtro.loadData;
        // String hashes vary between processes, but both snapshots are taken in the same one, so
        // equal contents give equal hashes.
        var files = string.Join(";", Directory.GetFiles(game.SaveFolder).Order(StringComparer.Ordinal)
            .Select(f => Path.GetFileName(f) + ":" + File.ReadAllText(f).GetHashCode(StringComparison.Ordinal)));
        return string.Join("\n", pacing, dyn, rates, AdControl.oneEcpm, PlayerDataManager.Data.TotalADNum,
            $"{account.isLogin}|{account.name}|{account.userId}", files);
    }
}
