/*
 * Checks three separate parts of the main panel: the background name derived from the level, the
 * banners that replace one another and time out, and the layout of the damage tip beside the boss
 * panel. The first needs no scene, the second runs in a small UI scene, and the third boots the
 * full game because it measures where graphics really land on screen, with ScreenBox as its ruler.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.UI;

public sealed class UIMainPanelTests
{
    /// <summary>
    /// The name follows level / 25 modulo 4 in whole numbers: 24 gives 0, 25 gives 1, 75 gives 3,
    /// and 100 gives 4, which wraps to 0.
    /// </summary>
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
        // 2.9 s is just short of the three seconds, and the further 0.2 s makes 3.1 s.
        scene.Seconds(2.9f);
        Assert.True(banner.BattleSuccess.Node.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.False(banner.BattleSuccess.Node.ActiveSelf);
    }

    [Fact]
    public void TheRecommendedDamageTipStaysClearOfTheBossPanel()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var main = UIManager.Instance.GetBase<UIMainPanel>()!;
        main.totalDamagePanel!.OpenTJDamageTip();
        main.bossFightPanel!.Node.SetActive(true);
        // The boss panel was only just activated, so the layout is brought up to date before any
        // corners are measured.
        driver.Runtime.Ui.UpdateLayout();

        var tip = ScreenBox(main.totalDamagePanel.TJPanel!);
        var boss = ScreenBox(main.bossFightPanel.Node);
        // Two boxes are apart when one ends before the other begins on either axis. Edges that
        // only touch count as clear.
        Assert.True(tip.Z <= boss.X || boss.Z <= tip.X || tip.W <= boss.Y || boss.W <= tip.Y,
            $"the tip {tip} and the boss panel {boss} overlap");
    }

    // (left, bottom, right, top) on screen of everything the node draws.
    private static Vector4 ScreenBox(Plomkip.Engine.Node node)
    {
        // The box starts inside out, so the first corner replaces all four sides. A node without
        // graphics returns it unchanged.
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var graphic in node.GetComponentsInChildren<Graphic>())
        {
            graphic.RectTransform.GetLocalCorners(corners);
            foreach (var corner in corners)
            {
                var p = UiSpace.LocalToScreen(graphic.RectTransform, corner);
                box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Y), MathF.Max(box.Z, p.X), MathF.Max(box.W, p.Y));
            }
        }
        return box;
    }
}
