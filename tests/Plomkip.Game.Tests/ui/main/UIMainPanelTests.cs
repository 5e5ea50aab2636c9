using Plomkip.Game.UI;

namespace Plomkip.Game.Tests.UI;

public sealed class UIMainPanelTests
{
    [Theory]
    [InlineData(1, "0")]
    [InlineData(24, "0")]
    [InlineData(25, "1")]
    [InlineData(75, "3")]
    [InlineData(100, "0")]
    public void TheBackgroundChangesEveryTwentyFiveLevelsInFourScenes(int level, string expected) =>
        Assert.Equal(expected, UIMainPanel.BGName(level));

    [Fact]
    public void BannersPlayOneAtATimeAndHideThemselvesAfterThreeSeconds()
    {
        using var scene = new UiScene();
        scene.Seconds(0.05f);
        var banner = BattleBanner.Instance!;

        banner.PlayBanner(BattleBanner.BattleBannerType.BossStrike);
        banner.PlayBanner(BattleBanner.BattleBannerType.BattleSuccess);

        Assert.False(banner.BossStrike!.Node.ActiveSelf);
        Assert.True(banner.BattleSuccess!.Node.ActiveSelf);
        scene.Seconds(2.9f);
        Assert.True(banner.BattleSuccess.Node.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.False(banner.BattleSuccess.Node.ActiveSelf);
    }
}
