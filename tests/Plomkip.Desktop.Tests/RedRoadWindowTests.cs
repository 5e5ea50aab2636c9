using static Plomkip.Desktop.Tests.WindowTests;

namespace Plomkip.Desktop.Tests;

/// <summary>The red road reached from the main screen in the real window. It fails, rather than skips, without a display.</summary>
public sealed class RedRoadWindowTests
{
    // Frames: the day's sign-in is closed, then the gift button drops its tray and the tray's fourth
    // entrance opens the road (design pixels, 750 wide, y down).
    private const string CloseSignIn = "695,217@330";
    private const string GiftButton = "397,62@360";
    private const string RedRoadEntrance = "585,324@400";

    // The first stop reached and not yet claimed; the road's later stops come from today's table.
    private const string Record =
        """{"BossIndex":1,"PayoutRdIndex":1,"IsPayout":false,"ChallengeLv":1,"TodayRedMoney":0,"TotalRedMoney":0,"OrderItemDatas":[""" +
        """{"Level":5,"IsComplete":true,"IsReceive":false,"Type":0,"RdValue":3000},""" +
        """{"Level":10,"IsComplete":false,"IsReceive":false,"Type":1,"RdValue":1}]}""";

    [Fact]
    public void TheTraysRedRoadEntranceOpensTheRoadWithItsStopsAndTheClaimMarkerBesideTheReachedStop()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var save = Path.Combine(work.FullName, "save");
            Plomkip.Game.Tutorial.GuideMgr.WriteFinished(save);
            File.WriteAllText(Path.Combine(save, "OrderForm.dat"), Record);
            var png = Path.Combine(work.FullName, "red-road.png");
            var (exit, output) = RunDesktop("--frames", "480", "--screenshot", png, "--save-dir", save,
                "--tap", CloseSignIn, "--tap", GiftButton, "--tap", RedRoadEntrance);
            Keep(png);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var image = PngImage.Read(png);
            var frameEdge = new Region(image, 34, 400, 50, 900);
            var title = new Region(image, 270, 90, 480, 150);
            var road = new Region(image, 110, 300, 640, 1000);
            var claimMarker = new Region(image, 345, 1085, 505, 1130);
            var firstStop = new Region(image, 480, 1100, 610, 1230);
            Assert.True(frameEdge.Count(IsPacketRed) > frameEdge.Size / 2, "no red frame around the road");
            Assert.True(title.Count(IsCoinGold) > 200, "no gold title");
            Assert.True(road.Count(IsSky) > road.Size / 4, "no sky-blue road view");
            Assert.True(road.Count(IsCoinGold) > 2000, "no gold stations along the road");
            Assert.True(claimMarker.Count(IsPacketRed) > claimMarker.Size / 4, "no red claim marker beside the first stop");
            Assert.True(firstStop.Count(IsPacketRed) > 300, "the first stop shows no red-packet reward");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static bool IsSky(uint c) => B(c) > 230 && G(c) > 215 && R(c) is > 160 and < 215;
}
