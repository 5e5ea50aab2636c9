/*
 * Tests the offer to revive against a boss, which ends in a yes or no stored as the game state's
 * rebirth answer. OpenOffer builds the scene, a boss entity and the pop-up; the tests then let
 * time pass or press a button, and check both the answer and whether the pop-up is still visible.
 * An answer that is absent differs from a refusal, so hasGameAllowRebirth is checked apart from
 * its flag.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class UIRebirthChallengeBossTests
{
    /// <summary>
    /// The scene is returned undisposed, so the caller owns it and must dispose it, which the tests
    /// do with a using on the discard-like name.
    /// </summary>
    private static (UiScene Scene, UIRebirthChallengeBoss Pop) OpenOffer()
    {
        var scene = new UiScene();
        BossTemplates.RegisterAll(scene.Runtime.Templates);
        scene.Seconds(0.05f);
        Contexts.sharedInstance.gameState.isGameBossLevel = true;
        var boss = Contexts.sharedInstance.game.CreateEntity();
        var row = GameRoot.Current.Tables.GetInfoList<BossConfig>()[0];
        boss.AddID(row.ID);
        boss.AddMaxHP(1000);
        // 400 of 1000 HP should fill the bar to 0.4, as checked below.
        boss.AddHP(400);
        var pop = scene.Manager.ShowPopUp<UIRebirthChallengeBoss>("", false)!;
        pop.Init(boss);
        Assert.Equal(row.Name, pop.BossName!.Value);
        Assert.Equal(0.4f, pop.HPPro!.FillAmount, 3);
        return (scene, pop);
    }

    [Fact]
    public void TheReviveCountdownDeclinesByItselfAtMinusOne()
    {
        var (scene, pop) = OpenOffer();
        using var _ = scene;
        var state = Contexts.sharedInstance.gameState;

        Assert.Equal("(10)", pop.TimeDownTF!.Value);
        // Ten steps bring the count from 10 to 0 without an answer; the refusal comes with the
        // eleventh, at -1, so the player still has the whole last second.
        scene.Seconds(10.5f);
        Assert.Equal("(0)", pop.TimeDownTF.Value);
        Assert.False(state.hasGameAllowRebirth);
        Assert.True(pop.Node.ActiveSelf);

        scene.Seconds(1f);
        Assert.Equal("(-1)", pop.TimeDownTF.Value);
        Assert.True(state.hasGameAllowRebirth);
        Assert.False(state.gameAllowRebirth.flag);
        Assert.False(pop.Node.ActiveSelf);

        // Two more seconds show that the count stops at -1 instead of running on behind the hidden
        // pop-up.
        scene.Seconds(2f);
        Assert.Equal("(-1)", pop.TimeDownTF.Value);
    }

    [Fact]
    public void AnOfferDestroyedMidCountdownIsNeverDeclinedByItsTimer()
    {
        var (scene, pop) = OpenOffer();
        using var _ = scene;

        Node.Destroy(pop.Node);
        // Twelve seconds is longer than the eleven the countdown needs to refuse, so a timer that
        // outlived the pop-up would have left an answer.
        scene.Seconds(12f);

        Assert.False(Contexts.sharedInstance.gameState.hasGameAllowRebirth);
    }

    [Fact]
    public void TheCloseButtonAppearsAfterThreeSecondsAndDeclines()
    {
        var (scene, pop) = OpenOffer();
        using var _ = scene;

        Assert.False(pop.CloseBtn!.Node.ActiveSelf);
        scene.Seconds(2.9f);
        Assert.False(pop.CloseBtn.Node.ActiveSelf);
        // 2.9 and then 3.1 seconds bracket the three-second delay closely.
        scene.Seconds(0.2f);
        Assert.True(pop.CloseBtn.Node.ActiveSelf);

        pop.CloseBtn.OnClick.Invoke();
        Assert.False(Contexts.sharedInstance.gameState.gameAllowRebirth.flag);
        Assert.False(pop.Node.ActiveSelf);
    }

    [Fact]
    public void AWatchedReviveVideoAnswersYesAndStopsTheCountdown()
    {
        var (scene, pop) = OpenOffer();
        using var _ = scene;
        scene.Seconds(0.05f);

        pop.RebirthBtn!.OnClick.Invoke();

        var state = Contexts.sharedInstance.gameState;
        Assert.True(state.gameAllowRebirth.flag);
        Assert.False(pop.Node.ActiveSelf);
        // A countdown still running would reach -1 in this time and replace the yes with a
        // refusal.
        scene.Seconds(12f);
        Assert.True(state.gameAllowRebirth.flag);
    }
}
