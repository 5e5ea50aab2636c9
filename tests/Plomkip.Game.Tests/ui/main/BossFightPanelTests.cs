
/*
 * Feeds the boss panel by calling its event handlers directly with chosen times and hit points, so
 * no real fight has to run. BossScene builds the shared setup: a scene, a boss entity with 1000
 * hit points and the panel bound to it through Init. The escape banner belongs to the separate
 * BattleBanner instance, which the panel triggers, so the tests read it from there.
 */
namespace Plomkip.Game.Tests.UI;

public sealed class BossFightPanelTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    private static (UiScene scene, BossFightPanel panel, GameEntity boss) BossScene()
    {
        var scene = new UiScene();
        scene.Seconds(0.05f);
        var boss = Contexts.sharedInstance.game.CreateEntity();
        var row = GameRoot.Current.Tables.GetInfoList<BossConfig>()[0];
        boss.AddID(row.ID);
        boss.AddMaxHP(1000);
        boss.AddHP(1000);
        var panel = scene.Manager.GetBase<UIMainPanel>()!.bossFightPanel!;
        panel.Init(boss);
        return (scene, panel, boss);
    }

    private static bool EscapeBannerShowing() => BattleBanner.Instance!.BossEscape!.Node.ActiveSelf;

    [Fact]
    public void TheEscapeBannerPlaysOnceAtTenSecondsAndAgainAfterANewInit()
    {
        var (scene, panel, boss) = BossScene();
        using var _ = scene;

        panel.OnAnyGameBossTimeDown(null!, 10.5f);
        Assert.False(EscapeBannerShowing());
        panel.OnAnyGameBossTimeDown(null!, 10.0f);
        Assert.True(EscapeBannerShowing());

        // The banner is hidden by hand so that a second play at 9 s would be visible.
        BattleBanner.Instance!.HideBanner();
        panel.OnAnyGameBossTimeDown(null!, 9.0f);
        Assert.False(EscapeBannerShowing());

        panel.Init(boss);
        // 8 s is already below the ten-second mark and was reached without crossing it, so the
        // banner needs only a time at or under 10 s and an Init since its last play.
        panel.OnAnyGameBossTimeDown(null!, 8.0f);
        Assert.True(EscapeBannerShowing());
    }

    [Fact]
    public void TheBarHidesBelowZeroAndWheneverTheFightHasAResult()
    {
        var (scene, panel, _) = BossScene();
        using var __ = scene;

        panel.OnAnyGameBossTimeDown(null!, -0.1f);
        Assert.False(panel.Node.ActiveSelf);
        panel.OnAnyGameBossTimeDown(null!, 30f);
        Assert.True(panel.Node.ActiveSelf);

        Contexts.sharedInstance.gameState.SetGameFightResult(false);
        // The same 30 s showed the bar a moment ago, so only the fight result can hide it now,
        // even though that result is false.
        panel.OnAnyGameBossTimeDown(null!, 30f);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void TheBarShowsTheBossNameHitPointsAndWhereTheCountdownStands()
    {
        var (scene, panel, boss) = BossScene();
        using var _ = scene;

        panel.OnHP(boss, 250);
        panel.OnAnyGameBossTimeDown(null!, 30f);

        Assert.Equal(GameRoot.Current.Tables.GetInfo<BossConfig>(boss.iD.value)!.Name, panel.BossName!.Value);
        // 250 of the 1000 maximum hit points gives a fill of 0.25.
        Assert.Equal(0.25f, panel.HPPro!.FillAmount, 3);
        Assert.Equal("250", panel.HPTF!.Value);
        Assert.Equal(195f, panel.TimePointer!.RectTransform.AnchoredPosition.X, 2);
    }
}
