/*
 * Checks the red-road screen in two ways: the static layout functions for marker placement and
 * scroll position get plain numbers, while the other tests open the screen in a daily session and
 * read its public state. Those tests start the session first and then call `Open`, which replaces
 * the shared order-form targets before it opens the pop, because the stops are filled from that
 * list. The session belongs to the test instance and is disposed with it, which ends the state the
 * tests have edited.
 */
using System.Numerics;
using Plomkip.Engine.Ui;
using Plomkip.Game.Tests.Features;

namespace Plomkip.Game.Tests.Features.RedRoad;

/// <summary>The red-road screen over the saved targets: stops, markers, scrolling and the header.</summary>
public sealed class RedRoadTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// This is the list held by the manager, not a list of the test's own, so clearing and
    /// refilling it changes what the next opened screen reads.
    /// </summary>
    private static List<OrderItemData> Targets => OrderFormManager.Data.OrderItemDatas;

    /// <summary>
    /// A claimed target is also marked complete, so a test cannot build one that was claimed
    /// without being reached.
    /// </summary>
    private static OrderItemData Target(int level, bool reached = false, bool claimed = false, OrderItemRdType type = OrderItemRdType.Red,
        float value = 3000) => new() { Level = level, IsComplete = reached || claimed, IsReceive = claimed, Type = type, RdValue = value };

    /// <summary>
    /// Called without targets, it leaves the session's own list in place; otherwise the given
    /// targets replace the whole list in the given order, which is the order of the stops.
    /// </summary>
    private UIRedRoadPop Open(params OrderItemData[] targets)
    {
        if (targets.Length > 0)
        {
            Targets.Clear();
            Targets.AddRange(targets);
        }
        var pop = _s.Open<UIRedRoadPop>(DailySessions.Main.RedRoad);
        return pop;
    }

    /// <summary>
    /// The marker moves by the offset towards x = 0 and sits 30 above the stop: a stop at 170 with
    /// offset 120 gives 50, one at -85 gives 35. A stop at exactly 0 counts as left of centre, so
    /// it moves to +120 with scale -1. An offset larger than x crosses the centre, as 0.5 - 150 =
    /// -149.5 shows.
    /// </summary>
    [Theory]
    [InlineData(170f, 200f, 120f, 50f, 230f, 1f)]
    [InlineData(-85f, 450f, 120f, 35f, 480f, -1f)]
    [InlineData(0f, 700f, 120f, 120f, 730f, -1f)]
    [InlineData(0.5f, 100f, 150f, -149.5f, 130f, 1f)]
    [InlineData(-170f, 950f, 150f, -20f, 980f, -1f)]
    public void AMarkerStandsBesideItsStopTowardsTheCentreAndFacesIt(float x, float y, float offset, float markerX, float markerY, float scale)
    {
        var stop = new Vector3(x, y, 0);

        Assert.Equal(new Vector3(markerX, markerY, 0), UIRedRoadPop.MarkerPosition(stop, offset));
        Assert.Equal(scale, UIRedRoadPop.MarkerScaleX(stop));
    }

    /// <summary>
    /// The position is (markerY - 60) / height, clamped to 0..1: 230 gives 170 / 3250, 20 would be
    /// negative and becomes 0, and 4000 would give about 1.21 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(230f, 3250f, 170f / 3250f)]
    [InlineData(60f, 3250f, 0f)]
    [InlineData(20f, 3250f, 0f)]
    [InlineData(4000f, 3250f, 1f)]
    public void TheRoadScrollsSoThatTheClaimMarkerIsInView(float markerY, float height, float position)
    {
        Assert.Equal(position, UIRedRoadPop.ScrollPositionFor(markerY, height), 4);
    }

    [Fact]
    public void TheMainScreensTrayOpensTheRoadInPackageTwoAndTheListInPackageOne()
    {
        _s.Start(2026, 12, 23);
        Assert.NotNull(Open());
        // The same tray button is used again; only the package number decides which screen type it
        // opens.
        VersionCtro.Instance.PackageNum = 1;
        Assert.NotNull(_s.Open<UIOrderFormPop>(DailySessions.Main.RedRoad));
    }

    [Fact]
    public void TheMarkersStandAtTheFirstClaimableAndTheFirstOpenStopAndTheHandPointsAtTheClaim()
    {
        _s.Start(2026, 12, 23);
        // Stops 1 and 2 can both be claimed and stops 3 and 4 are both open, so the checks show
        // that the first of each pair wins: the claim marker goes to index 1 and the current
        // marker names level 30.
        var pop = Open(Target(5, claimed: true), Target(10, reached: true, type: OrderItemRdType.Cash, value: 1), Target(20, reached: true),
            Target(30), Target(40));

        var claim = pop.ItemList[1];
        var stop = claim.Node.GetComponent<RectTransform>()!.AnchoredPosition;
        var expected = UIRedRoadPop.MarkerPosition(new Vector3(stop, 0), UIRedRoadPop.ReceiveOffsetX);
        Assert.Same(claim, pop.receiveItem);
        Assert.Equal(new Vector2(expected.X, expected.Y), pop.ReceiveUI!.AnchoredPosition);
        Assert.Equal(UIRedRoadPop.MarkerScaleX(new Vector3(stop, 0)), pop.ReceiveUI.Node.LocalScale.X);
        Assert.Equal(pop.ReceiveUI.Node.LocalScale.X, pop.ReceiveContent!.LocalScale.X);
        Assert.True(pop.CurrUI!.Node.ActiveSelf);
        Assert.Equal("<color=#23A5DA>通关第</color><color=#F05A00>30关</color>", pop.CurrTarTF!.Value);
        Assert.True(claim.IsGlowing);
        Assert.False(pop.ItemList[3].IsGlowing);
        Assert.True(pop.ItemList[0].ReceivedMark!.ActiveSelf);
        Assert.Equal("1元", claim.RdTF!.Value);

        Assert.NotNull(pop.Finger);
        Assert.Same(claim.Btn, pop.Finger.temp);
        // The scroll position follows from the marker's final height, so it is compared with the
        // same function that the theory above pins down.
        Assert.Equal(UIRedRoadPop.ScrollPositionFor(pop.ReceiveUI.AnchoredPosition.Y, pop.Content!.Rect.Height),
            pop.Scroll!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WithEveryTargetClaimedNeitherMarkerNorHandShows()
    {
        _s.Start(2026, 12, 23);
        var pop = Open(Target(5, claimed: true), Target(10, claimed: true));

        Assert.False(pop.ReceiveUI!.Node.ActiveSelf);
        Assert.False(pop.CurrUI!.Node.ActiveSelf);
        Assert.Null(pop.Finger);
        Assert.Null(pop.receiveItem);
    }

    [Fact]
    public void TargetsBeyondTheLastStopAreNotShownAndAMysteryStopShowsQuestionMarks()
    {
        _s.Start(2026, 12, 23);
        // Two targets more than there are stops, at levels 10, 20, 30 and so on; the label 120 on
        // the last stop therefore belongs to the twelfth target.
        var targets = Enumerable.Range(1, RedRoadTemplates.Stops + 2).Select(i => Target(i * 10, type: OrderItemRdType.None, value: 0)).ToArray();
        var pop = Open(targets);

        Assert.Equal(RedRoadTemplates.Stops, pop.ItemList.Count(s => s.Node.ActiveSelf));
        Assert.All(pop.ItemList, s => Assert.Equal("??元", s.RdTF!.Value));
        Assert.Equal("Redroad_Icon_04", pop.ItemList[0].RdIcon!.Sprite!.Name);
        Assert.Equal("通关第120关", pop.ItemList[^1].LvTF!.Value);
    }

    [Fact]
    public void TheHeaderFadesOutNearTheTopOfTheRoadAndBackBelowIt()
    {
        _s.Start(2026, 12, 23);
        var pop = Open(Target(5), Target(10));

        // The fade runs over time, so the test lets 0.6 seconds pass before it reads the alpha,
        // and compares to two decimals.
        pop.Scroll!.VerticalNormalizedPosition = 0.9f;
        _s.D.RunSeconds(0.6f);
        Assert.True(pop.HeaderHidden);
        Assert.Equal(0f, pop.TarImg!.Color.A, 2);

        pop.Scroll.VerticalNormalizedPosition = 0.5f;
        _s.D.RunSeconds(0.6f);
        Assert.False(pop.HeaderHidden);
        Assert.Equal(1f, pop.TarImg.Color.A, 2);
    }

    [Fact]
    public void AnOpenStopSendsThePlayerBackToTheFightAndAClaimedOneSaysSo()
    {
        _s.Start(2026, 12, 23);
        var pop = Open(Target(5, claimed: true), Target(10));
        // Scrolls to the lower end and runs a frame before clicking, so that the first stops are
        // where the clicks expect them.
        pop.Scroll!.VerticalNormalizedPosition = 0f;
        _s.D.RunFrames(1);

        // The claimed stop comes first because it only shows a tip and leaves the screen open; the
        // open stop closes it, after which nothing would be left to click.
        Assert.True(_s.Click(pop.ItemList[0].Btn));
        Assert.Equal(OrderRewardClaim.ClaimedTip, DailySessions.Tip);
        Assert.True(_s.Click(pop.ItemList[1].Btn));
        _s.D.RunSeconds(0.3f);
        Assert.Null(DailySessions.Shown<UIRedRoadPop>());
    }
}
