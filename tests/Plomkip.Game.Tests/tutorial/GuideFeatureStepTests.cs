using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Tutorial;

public sealed class GuideFeatureStepTests
{
    [Fact]
    public void TheRedPacketStepsRunInTheirOrderAndTheLastOneEndsTheTutorial()
    {
        using var driver = BootAfterStep(3);
        // Assigned inside the wait condition below and kept, since the later steps show on the
        // same panel.
        var panel = (GuidePanel?)null;

        var packet = UIManager.Instance.ShowPopUp<StandInRedPacketPop>("", false)!;
        var group = packet.OpenBtn!.Node.Parent!;
        var before = Placement.Of(group);
        var done4 = false;
        GuideMgr.ShowGuide_4(packet, packet.OpenBtn, () => done4 = true);
        Assert.True(driver.RunUntil(() => (panel = GuideFlowTests.Panel()) != null && panel.HanderControl!.IsShown, 3f), "step 4 never pointed");
        Assert.Equal(GuideMgr.Line4, panel!.Dir1!.Value);
        Assert.Equal(panel.TempArea, group.Parent);
        // The lifted group is shown at full scale, whatever scale the pop-up had at that moment.
        Assert.Equal(Vector3.One, group.LocalScale);
        // One above the pop-up's own sorting order, so the guide draws over the pop-up it
        // explains.
        Assert.Equal(packet.CurrCanvas!.SortingOrder + 1, panel.CurrCanvas!.SortingOrder);
        Assert.True(driver.Click(packet.OpenBtn.Node.Path));
        Assert.True(done4 && GuideMgr.GuideIsComplete(4));
        // Parent, sibling index, position and size come back as they were, but the scale ends at
        // one instead of the value read just after the pop-up opened.
        Assert.Equal(before with { Scale = Vector3.One }, Placement.Of(group));
        Assert.Equal(group, packet.OpenBtn.Node.Parent);
        packet.Hide();

        var money = UIManager.Instance.ShowPopUp<StandInRedMoneyPop>("", false)!;
        var progress = Placement.Of(money.Progress!);
        GuideMgr.ShowGuide_5(money, money.GetBtn!, money.Progress!, money.WithdrawBtn, null);
        Assert.True(driver.RunUntil(() => panel.Dir1.Value == GuideMgr.Line5, 3f));
        Assert.Equal(panel.TempArea, money.Progress!.Parent);
        // Step 5 shows no hand; a press on the high click area ends it and closes the pop-up as
        // well.
        Assert.True(panel.ClickHighArea!.Node.ActiveSelf);
        Assert.False(panel.HanderControl!.IsShown);
        Assert.True(driver.Click(panel.ClickHighArea.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(5));
        Assert.False(money.Node.ActiveSelf);
        Assert.Equal(progress, Placement.Of(money.Progress));

        // The red-money pop-up's hiding runs steps 7, 8 and 6 in a chain.
        var (coinBtn, coinTF, orderBtn, orderPanel) = StandInPops.MainPanelTargets(UIManager.Instance.GetBase<UIMainPanel>()!);
        var coin = Placement.Of(coinBtn.Node);
        var order = Placement.Of(orderPanel);
        var finished = false;
        // Each step starts in the callback of the one before, so the order is 7, 8, 6 and the
        // highest number is not the last step.
        GuideMgr.ShowGuide_7(coinBtn, coinTF, () =>
            GuideMgr.ShowGuide_8(orderBtn, orderPanel, () =>
                GuideMgr.ShowGuide_6(money, money.GetBtn!, () => finished = true)));
        Assert.True(driver.RunUntil(() => panel.HanderControl.IsShown && panel.Dir1.Value == GuideMgr.Line7, 3f));
        // The lifted button is switched off while it is on show; the press goes to the high click
        // area and the button works again afterwards.
        Assert.False(coinBtn.Interactable);
        Assert.Equal(panel.TempArea, coinBtn.Node.Parent);
        Assert.True(driver.Click(panel.ClickHighArea.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(7));
        Assert.True(coinBtn.Interactable);
        Assert.Equal(coin, Placement.Of(coinBtn.Node));

        Assert.True(driver.RunUntil(() => panel.HanderControl.IsShown && panel.Dir1.Value == GuideMgr.Line8, 3f));
        Assert.False(orderBtn.Interactable);
        Assert.Equal(panel.TempArea, orderPanel.Parent);
        Assert.True(driver.Click(panel.ClickHighArea.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(8));
        Assert.Equal(order, Placement.Of(orderPanel));
        // Step 8 is done, yet the tutorial stays open until step 6 has ended.
        Assert.False(GuideMgr.GuideIsComplete(GuideMgr.FinalStep));

        Assert.True(driver.RunUntil(() => panel.Dir1.Value == GuideMgr.Line6, 3f));
        driver.RunSeconds(3f);
        // By now the mask has become fully transparent, but the click area still takes the press
        // that ends the step.
        Assert.Equal(0f, panel.Mask!.Alpha);
        Assert.True(driver.Click(panel.ClickArea!.Node.Path));
        Assert.True(finished && GuideMgr.GuideIsComplete(GuideMgr.FinalStep));
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void ARestartAfterStepFourResumesAtStepFive()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-guide-").FullName;
        try
        {
            // Disposed at once: the boot is needed just for the progress it saves in the folder,
            // which the second boot reads.
            using (BootAfterStep(4, folder)) { }
            using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true, SaveFolder = folder, WaitForMainScene = true });
            StandInPops.Register(driver.Runtime.Templates);
            Assert.True(GuideMgr.GuideIsComplete(4));
            var packet = UIManager.Instance.ShowPopUp<StandInRedPacketPop>("", false)!;
            // Asking for a finished step must leave the panel hidden, or not created at all.
            GuideMgr.ShowGuide_4(packet, packet.OpenBtn!, null);
            driver.RunSeconds(1f);
            Assert.True(GuideFlowTests.Panel() is not { } shown || !shown.Node.ActiveSelf, "a finished step showed again");
            packet.Hide();

            var money = UIManager.Instance.ShowPopUp<StandInRedMoneyPop>("", false)!;
            GuideMgr.ShowGuide_5(money, money.GetBtn!, money.Progress!, money.WithdrawBtn, null);
            Assert.True(driver.RunUntil(() => GuideFlowTests.Panel()?.Dir1?.Value == GuideMgr.Line5, 3f));
            // The collect button ends it too (the area above the lifted widget covers it, so its own code presses it).
            money.GetBtn!.OnClick.Invoke();
            Assert.True(GuideMgr.GuideIsComplete(5));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ChainedStepsAlreadyDonePassStraightOnToTheFirstOpenOne()
    {
        // Ids up to 7 are done, which includes 6 although it runs after 8. The chain therefore
        // passes over 7 and stops at 8.
        using var driver = BootAfterStep(7);
        var money = UIManager.Instance.ShowPopUp<StandInRedMoneyPop>("", false)!;
        money.Hide();
        var (coinBtn, coinTF, orderBtn, orderPanel) = StandInPops.MainPanelTargets(UIManager.Instance.GetBase<UIMainPanel>()!);
        GuideMgr.ShowGuide_7(coinBtn, coinTF, () =>
            GuideMgr.ShowGuide_8(orderBtn, orderPanel, () => GuideMgr.ShowGuide_6(money, money.GetBtn!, null)));
        Assert.True(driver.RunUntil(() => GuideFlowTests.Panel()?.Dir1?.Value == GuideMgr.Line8, 3f));
        // Step 7 was passed over without switching its button off.
        Assert.True(coinBtn.Interactable);
    }

    [Fact]
    public void AOneOffGuideWithoutAButtonEndsAtTheNextPressAnywhere()
    {
        using var driver = BootAfterStep(GuideMgr.LastId);
        var packet = UIManager.Instance.ShowPopUp<StandInRedPacketPop>("", false)!;
        var group = packet.OpenBtn!.Node.Parent!;
        var before = Placement.Of(group);
        var ended = 0;
        // The null is the missing button: the guide then listens for a press anywhere on the
        // screen.
        GuideMgr.ShowQuickGuide("看这里", "", new Vector3(0, -900, 0), group, null, () => ended++);
        var panel = GuideFlowTests.Panel()!;
        Assert.True(driver.RunUntil(() => panel.Dir1!.Value == "看这里" && panel.isClickArea, 3f));
        Assert.Equal(panel.TempArea, group.Parent);
        driver.TapScreen(new Vector2(10, 10));
        // The second tap comes after the guide has ended and must not run the callback again.
        driver.TapScreen(new Vector2(10, 10));
        Assert.Equal(1, ended);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(before, Placement.Of(group));
    }

    /// <summary>A player in the main scene whose tutorial is done up to <paramref name="lastDone"/>.</summary>
    private static GameDriver BootAfterStep(int lastDone, string? folder = null)
    {
        var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true });
        StandInPops.Register(driver.Runtime.Templates);
        // Sets the flag both ways, so later steps are reopened as well as earlier ones closed.
        // With lastDone 3, ids up to 3 are done and 4 and 5 are open; LastId is marked done in
        // each case.
        foreach (var (id, info) in GuideMgr.GetGuideData.mDic_guideinfo) info.IsComplete = id <= lastDone || id == GuideMgr.LastId;
        // Written to the save so that a later boot from the same folder finds this progress. The
        // caller owns the returned driver and must dispose it.
        GuideMgr.SaveData();
        return driver;
    }

    /// <summary>
    /// Where a node sits in the tree and on the screen. Record equality compares all six values
    /// exactly, so a single Assert.Equal proves that a lifted node was fully restored.
    /// </summary>
    private readonly record struct Placement(Node? Parent, int Sibling, Vector3 Position, Vector3 Scale, Vector2 Anchored, Vector2 Size)
    {
        public static Placement Of(Node node)
        {
            var rt = node.GetComponent<Engine.Ui.RectTransform>()!;
            return new Placement(node.Parent, node.SiblingIndex, node.LocalPosition, node.LocalScale, rt.AnchoredPosition, rt.SizeDelta);
        }
    }
}
