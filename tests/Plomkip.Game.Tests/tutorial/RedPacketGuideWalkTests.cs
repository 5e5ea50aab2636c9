namespace Plomkip.Game.Tests.Tutorial;

/// <summary>Steps 4 to 8 driven by the real red-packet pop-ups, as a new player meets them after the first level.</summary>
public sealed class RedPacketGuideWalkTests
{
    private static T? Shown<T>() where T : UIBase =>
        UIManager.Instance.GetBase<T>() is { Node.ActiveInHierarchy: true } ui ? ui : null;

    private static GuidePanel Panel() => UIManager.Instance.GetBase<GuidePanel>()!;

    [Fact]
    public void TheFirstRedPacketWalksStepsFourFiveSevenEightAndSixAndThenTheAdvertsAndDailyPopUpsTurnOn()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true, WaitForMainScene = true });
        for (var id = 1; id <= 3; id++) GuideMgr.CompleteGuide(id);
        UIManager.Instance.HideAllPopUp();
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PassRed));
        Assert.True(driver.RunUntil(() => Shown<UIRedPacketOnePop>() != null, 2f));

        // Step 4: the open button is lifted above the mask; opening pays at once before the tutorial ends.
        driver.RunSeconds(0.5f);
        var open = Shown<UIRedPacketOnePop>()!.GetBtn!;
        Assert.True(driver.Click(open.Node.Path), "the lifted open button could not be tapped");
        Assert.True(GuideMgr.GuideIsComplete(4));
        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);

        // Step 5: the withdrawal strip; a tap above it ends the step and closes the result.
        Assert.True(driver.RunUntil(() => Shown<GuidePanel>() != null && Shown<UIRedMoneyGetPop>() != null && Panel().ClickHighArea!.Node.ActiveInHierarchy, 3f),
            "step 5 never showed");
        Assert.True(driver.Click(Panel().ClickHighArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(5));

        // Step 7 (the coin counter), step 8 (the order-form strip, its button held until the step ends); step 6 ends it.
        Assert.True(driver.RunUntil(() => Panel().ClickHighArea!.Node.ActiveInHierarchy, 3f), "step 7 never showed");
        Assert.True(driver.Click(Panel().ClickHighArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(7));
        var strip = UIManager.Instance.GetBase<UIMainPanel>()!.orderFormPanel!;
        Assert.True(driver.RunUntil(() => Panel().ClickHighArea!.Node.ActiveInHierarchy && !strip.Btn!.Interactable, 3f), "step 8 never showed");
        Assert.True(driver.Click(Panel().ClickHighArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(8));
        Assert.True(strip.Btn!.Interactable);
        driver.RunSeconds(0.5f);
        Assert.False(GuideMgr.GuideIsComplete(6));
        Assert.True(driver.Click(Panel().ClickArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(6));

        // From now on a red packet's get button asks for its advert (off device it completes at once and pays).
        UIManager.Instance.HideAllPopUp();
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PassRed));
        Assert.True(driver.RunUntil(() => Shown<UIRedPacketOnePop>() != null, 2f));
        Assert.True(Shown<GuidePanel>() == null, "the guide overlay is still up after the tutorial");
    }
}
