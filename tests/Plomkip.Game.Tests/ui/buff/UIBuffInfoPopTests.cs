/*
 * Drives the buff pop-up in a UiScene by invoking its buttons' OnClick directly, and checks the
 * buff data, labels and fill bars that result. Open registers the templates, shows the pop-up and
 * initialises it for one buff type. A test that needs a starting count or expiry writes it into
 * the shared buff data before calling Open, so that Init already finds it.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class UIBuffInfoPopTests
{
    private static UIBuffInfoPop Open(UiScene scene, BuffType type)
    {
        BuffTemplates.RegisterAll(scene.Runtime.Templates);
        // Three frames pass first, because the root shows the main panel on its first frame and
        // the pop-up should come after it.
        scene.Seconds(0.05f);
        var pop = scene.Manager.ShowPopUp<UIBuffInfoPop>("", false)!;
        pop.Init(type);
        scene.Seconds(0.05f);
        return pop;
    }

    private static BuffData Buff(BuffType type) => MainPlayManager.Data.BuffInfo[type];

    [Fact]
    public void TheFirstExtensionIsFreeAndLaterOnesShowTheAdvertIcon()
    {
        using var scene = new UiScene();
        var pop = Open(scene, BuffType.Damage);
        Assert.False(pop.ADIcon!.ActiveSelf);
        Assert.Equal("+5分钟", pop.AddTimeTF!.Value);

        // No frame runs between this reading and the checks, so the exact sums now + 300 and now +
        // 600 can be asserted.
        var now = TimeUtil.GetTimeStamp();
        pop.AddTmeBtn!.OnClick.Invoke();

        Assert.Equal(1, Buff(BuffType.Damage).ADNum);
        Assert.Equal(now + 300, Buff(BuffType.Damage).ExpirationTime);
        Assert.True(pop.ADIcon.ActiveSelf);
        Assert.Equal("05:00", pop.TimeDownTF!.Value);

        // The second click adds to the time still left instead of restarting it from now, hence
        // 600 and not 300.
        pop.AddTmeBtn.OnClick.Invoke();
        Assert.Equal(now + 600, Buff(BuffType.Damage).ExpirationTime);
        Assert.Equal(2, Buff(BuffType.Damage).ADNum);
    }

    [Fact]
    public void FiveExtensionsFillTheRewardBarAndCollectingResetsIt()
    {
        using var scene = new UiScene();
        Buff(BuffType.Speed).ADNum = 4;
        var pop = Open(scene, BuffType.Speed);
        // At 4 of 5 extensions the bar stands at 0.78, slightly under 4 / 5 = 0.8; the fifth click
        // fills it and brings up the reward.
        Assert.Equal(0.78f, pop.RewardPro!.FillAmount, 3);
        Assert.False(pop.GetReward!.ActiveSelf);

        pop.AddTmeBtn!.OnClick.Invoke();
        Assert.Equal(1f, pop.RewardPro.FillAmount, 3);
        Assert.True(pop.GetReward.ActiveSelf);

        pop.GetRewardBtn!.OnClick.Invoke();
        Assert.Equal(0, Buff(BuffType.Speed).ADNum);
        Assert.False(pop.GetReward.ActiveSelf);
        Assert.False(pop.Node.ActiveSelf);
    }

    /// <summary>
    /// Partial fills sit 0.01 below the plain ratio: 1400 of 1500 s gives 0.923, and 0.49 for Gold
    /// at 1500 s fits a full time of 3000 s. Beyond the full time the bar stops at 1, and with
    /// nothing left it stays at 0 instead of dropping to -0.01.
    /// </summary>
    [Theory]
    [InlineData(BuffType.Damage, 1400, 1400f / 1500f - 0.01f)]
    [InlineData(BuffType.Damage, 2000, 1f)]
    [InlineData(BuffType.Gold, 1500, 0.49f)]
    [InlineData(BuffType.Count, 0, 0f)]
    public void TheTimeBarFillsBySecondsLeftOverTheTypesFullTime(BuffType type, int secondsLeft, float fill)
    {
        using var scene = new UiScene();
        Buff(type).ExpirationTime = TimeUtil.GetTimeStamp() + secondsLeft;
        var pop = Open(scene, type);
        Assert.Equal(fill, pop.TimePro!.FillAmount, 3);
    }

    [Fact]
    public void ABuffThatEndsWhileItsPopUpIsOpenShowsZeroAndItsButtonItsName()
    {
        using var scene = new UiScene();
        var item = scene.Manager.GetBase<UIMainPanel>()!.CountBuff!;
        Buff(BuffType.Count).ExpirationTime = TimeUtil.GetTimeStamp() + 2;
        item.Init();
        var pop = Open(scene, BuffType.Count);
        Assert.True(Contexts.sharedInstance.gameState.isGameCountBuff);

        // 2.5 s outlasts the 2 s that were left, so the buff ends with both views live: the pop-up
        // holds at 00:00 while the button goes back to its name.
        scene.Seconds(2.5f);

        Assert.Equal("00:00", pop.TimeDownTF!.Value);
        Assert.Equal("数量翻倍", item.TimeDownTF!.Value);
        Assert.False(Contexts.sharedInstance.gameState.isGameCountBuff);
    }

    [Fact]
    public void ADestroyedPopUpNoLongerFollowsTheBuffTime()
    {
        using var scene = new UiScene();
        var pop = Open(scene, BuffType.Damage);
        Assert.Equal("00:00", pop.TimeDownTF!.Value);

        Node.Destroy(pop.Node);
        // The destruction gets a few frames to finish before time is added. The label object can
        // still be read afterwards, so a listener left behind would show up as a text other than
        // 00:00.
        scene.Seconds(0.05f);
        MainPlayManager.AddBuffTime(BuffType.Damage, 300, true);

        Assert.Equal("00:00", pop.TimeDownTF.Value);
    }
}
