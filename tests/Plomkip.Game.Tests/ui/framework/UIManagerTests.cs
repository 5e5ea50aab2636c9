/*
 * Pins the rules by which the UI manager shows, stacks, hides and rebuilds panels. PopUpScene
 * registers the small test pop-ups, two of them marked as red pops, and runs the first frames; the
 * tests then call the manager directly and look at active nodes, the stack count and sorting
 * orders. The second argument of ShowPopUp is the stack flag: with true a pop-up waits while
 * another is open, with false it shows at once.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class UIManagerTests
{
    private static UiScene PopUpScene()
    {
        var scene = new UiScene();
        scene.RegisterPopUp<FirstPop>();
        scene.RegisterPopUp<SecondPop>();
        scene.RegisterPopUp<ButtonPop>();
        scene.RegisterPopUp<FirstRedPop>(isRedPop: true);
        scene.RegisterPopUp<SecondRedPop>(isRedPop: true);
        scene.Seconds(0.1f);
        return scene;
    }

    /// <summary>
    /// A pop-up waiting in the stack is already built, so a non-null reference doesn't mean it is
    /// visible; its node must be active too.
    /// </summary>
    private static bool Open(UIBase? ui) => ui != null && ui.Node.ActiveSelf;

    [Fact]
    public void ShowingAnUnregisteredPanelWithoutAPathLogsAndReturnsNone()
    {
        // Without the root no main panel is known to the manager, and the empty path gives Show
        // nothing to load one from.
        using var scene = new UiScene(withRoot: false);

        var shown = scene.Manager.Show<UIMainPanel>("", UIType.Normal, false, false);

        Assert.Null(shown);
        Assert.True(scene.Logged(LogLevel.Error, "UIMainPanel  此UI不存在，请仔细查看。"));
        Assert.Null(scene.Manager.GetBase<UIMainPanel>());
    }

    [Fact]
    public void TheUIRootShowsTheMainPanelOnItsFirstFrame()
    {
        using var scene = new UiScene();
        scene.Seconds(0.05f);

        var main = scene.Manager.GetBase<UIMainPanel>();

        Assert.True(Open(main));
        Assert.Same(main, scene.Manager.currentNormalUI);
        Assert.NotNull(main!.GoldTran);
        Assert.NotNull(main.enemyHPTran);
        Assert.Equal("Lv1", main.PlayerLvTF!.Value);
    }

    [Fact]
    public void StackedPopUpsWaitForTheOpenOneAndComeOutNewestFirst()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        var button = m.ShowPopUp<ButtonPop>("", false);

        var first = m.ShowPopUp<FirstPop>("", true);
        var second = m.ShowPopUp<SecondPop>("", true);
        // Asking again for a pop-up that already waits adds no second entry, so the count below
        // stays at 2.
        m.ShowPopUp<SecondPop>("", true);

        Assert.True(Open(button));
        Assert.False(Open(first));
        Assert.False(Open(second));
        Assert.Equal(2, m.StackCount);
        // Each Hide lets out the newest one waiting: closing the button pop-up shows second, and
        // closing second shows first, which empties the stack.
        button!.Hide();
        Assert.True(Open(second));
        Assert.False(Open(first));
        second!.Hide();
        Assert.True(Open(first));
        Assert.Equal(0, m.StackCount);
    }

    [Fact]
    public void HidingAPopUpThatWaitsInTheStackTakesItOutOfTheStack()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        var button = m.ShowPopUp<ButtonPop>("", false);
        var first = m.ShowPopUp<FirstPop>("", true);
        var second = m.ShowPopUp<SecondPop>("", true);
        Assert.Equal(2, m.StackCount);

        // Hide works on a pop-up that isn't visible yet and removes its entry, 2 down to 1. If the
        // entry stayed, first would open when second closes.
        first!.Hide();
        Assert.Equal(1, m.StackCount);
        button!.Hide();
        Assert.True(Open(second));
        second!.Hide();

        Assert.False(Open(first));
        Assert.Equal(0, m.StackCount);
    }

    [Fact]
    public void APopUpOpenedWithoutTheStackFlagShowsOverOthersAtOnce()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        // Nothing else is open, so even with the stack flag this one shows immediately; together
        // with the next it makes the two open pop-ups counted below.
        m.ShowPopUp<FirstPop>("", true);

        var button = m.ShowPopUp<ButtonPop>("", false);

        Assert.True(Open(button));
        Assert.Equal(2, m.OpenPopUps.Count);
    }

    [Fact]
    public void OnlyOneRedPacketPopUpWaitsOrShowsFromTheStackAtATime()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        var button = m.ShowPopUp<ButtonPop>("", false);

        var red = m.ShowPopUp<FirstRedPop>("", true);
        // One red pop already waits, so this one is dropped instead of queued, and both counts
        // stay at 1.
        m.ShowPopUp<SecondRedPop>("", true);
        Assert.Equal(1, m.StackCount);
        Assert.Equal(1, m.RedPacketPopNum);

        button!.Hide();
        Assert.True(Open(red));
        Assert.Equal(0, m.RedPacketPopNum);
        // RedPacketPopNum fell to 0 when the first red pop left the stack, but a second is still
        // refused as long as the first is open. It is accepted only after the first is hidden.
        var dropped = m.ShowPopUp<SecondRedPop>("", true);
        Assert.False(Open(dropped));
        Assert.Equal(0, m.StackCount);

        red!.Hide();
        var accepted = m.ShowPopUp<SecondRedPop>("", true);
        Assert.True(Open(accepted));
    }

    [Fact]
    public void ADestroyedPopUpIsBuiltAgainAndNoLongerHoldsBackStackedOnes()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        var gone = m.ShowPopUp<ButtonPop>("", false)!;
        var waiting = m.ShowPopUp<FirstPop>("", true);
        Assert.False(Open(waiting));

        // The pop-up goes away without Hide being called. The manager must stop counting it as
        // open, so that a stacked pop-up shows right away, and must build a new object when the
        // same class is asked for again.
        Node.Destroy(gone.Node);
        scene.Seconds(0.05f);
        var stacked = m.ShowPopUp<SecondPop>("", true);
        var again = m.ShowPopUp<ButtonPop>("", false);

        Assert.True(Open(stacked));
        Assert.NotSame(gone, again);
        Assert.True(Open(again));
    }

    [Fact]
    public void EachShowRaisesTheLayerAndOnlyHidingTheTopPanelLowersIt()
    {
        using var scene = PopUpScene();
        var m = scene.Manager;
        var layers = UILayerManager.Instance;
        // Orders are compared with the top found here, not with fixed numbers, since panels shown
        // earlier may already have raised it.
        var start = layers.TopOrder("UI")!.Value;

        var a = m.ShowPopUp<FirstPop>("", false)!;
        var b = m.ShowPopUp<SecondPop>("", false)!;
        var c = m.ShowPopUp<ButtonPop>("", false)!;
        Assert.Equal([start + 10, start + 20, start + 30], [a.CurrCanvas!.SortingOrder, b.CurrCanvas!.SortingOrder, c.CurrCanvas!.SortingOrder]);

        // Hiding the middle panel leaves the top at start + 30. Hiding the top one then lowers it
        // by a single step to start + 20, although the panel that held that order is already
        // hidden.
        b.Hide();
        Assert.Equal(start + 30, layers.TopOrder("UI"));
        c.Hide();
        Assert.Equal(start + 20, layers.TopOrder("UI"));
    }
}
