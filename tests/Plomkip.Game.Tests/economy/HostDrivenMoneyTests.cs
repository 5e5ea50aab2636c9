/*
 * Checks the amounts and analytics events of the red-packet and cash managers against what a
 * scripted host supplies and records. Each test boots its own PlatformGame, feeds it host answers
 * or calls the static managers directly, then reads either the returned amount or the host's
 * recorded umengOnEvent calls. The managers' state is static, so a game has to be running before
 * their Data is touched.
 */
using Plomkip.Game.Tests.Platform;

namespace Plomkip.Game.Tests.Economy;

public sealed class HostDrivenMoneyTests
{
    /// <summary>
    /// The two placeholders are filled with Replace, as string.Format would trip over the JSON's
    /// own braces; {0} is the upper bound and {1} the lower.
    /// </summary>
    private const string RedRows =
        "[{\"coefficientType\":1,\"ecpmInterval\":\"0,1000\",\"coefficientValue\":1.5,\"maxValue\":{0},\"minValue\":{1}}]";

    /// <summary>
    /// The product 60 lies within 1 to 2000 and stays, is lifted to 100 by the second row's
    /// minimum, and is cut to 50 by the third row's maximum.
    /// </summary>
    [Theory]
    // A 1.0 (3 adverts), W 1.0 (5000 coins earned), eCPM 20 (R 2.0 + 0 short of the norm of 3): base ⌈40⌉, × 1.5.
    [InlineData(2000, 1, 60)]
    [InlineData(2000, 100, 100)]
    [InlineData(50, 1, 50)]
    public void APacketIsTheBaseTimesTheHostsCoefficientWithinItsBounds(int max, int min, int expected)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "GetDynString", RedRows.Replace("{0}", max.ToString()).Replace("{1}", min.ToString()));
        game.Send(HostAnswer.AndroidHelper, "GetEcpm", "20");
        game.Frames(1);
        PlayerDataManager.Data.TotalADNum = 3;
        RedPacketManager.Data.TotalRedMoney = 5000;
        RedPacketManager.Data.IsFirstRd = false;

        Assert.Equal(expected, RedPacketManager.CalculateRedPacketNum(true));
    }

    [Fact]
    public void LifetimeCashThresholdsAreReportedOnceEachWhenCrossed()
    {
        using var game = new PlatformGame(onDevice: true);
        // The running totals are 151, 161 and 201: the first call crosses 100, 130 and 150 at
        // once, the second crosses nothing, and the third crosses 180 and 200.
        CashManager.AddCash(151f, true);
        CashManager.AddCash(10f, true);
        CashManager.AddCash(40f, true);

        var sent = game.Host!.CallsOf("umengOnEvent").Select(c => string.Join("|", c.Args)).Where(a => a.StartsWith("tx200_arrive", StringComparison.Ordinal));
        Assert.Equal(["tx200_arrive|100", "tx200_arrive|130", "tx200_arrive|150", "tx200_arrive|180", "tx200_arrive|200"], sent);
    }

    [Fact]
    public void AWithdrawalBookingIsReportedWithItsOrdinalAmongAllBookings()
    {
        using var game = new PlatformGame(onDevice: true);
        RedPacketManager.RegisterHooks();
        var tier = StaticData.Instance.GetInfoList<RedWithdraw>()[0];
        var cash = StaticData.Instance.GetInfoList<CashWithdraw>()[0];
        RedPacketManager.WithdrawRecord(tier, failRecord: false);
        // This booking goes through the other manager yet must be numbered 2, so the ordinal is
        // shared by red-packet and cash withdrawals.
        CashManager.WithdrawRecord(cash);

        var sent = game.Host!.CallsOf("umengOnEvent").Select(c => string.Join("|", c.Args)).Where(a => a.StartsWith("tx_get", StringComparison.Ordinal));
        Assert.Equal(["tx_get|1_" + tier.Keys[0], "tx_get|2_" + cash.Keys[0]], sent);
    }
}
