/*
 * Runs the booted game one frame at a time from the loading scene into the main scene and inspects
 * the draw list after each step, so that even a single blank frame between the two screens fails.
 * A screen is recognised by one texture it draws, which Draws looks for among the triangle
 * commands.
 */
using Plomkip.Engine.Rendering;

namespace Plomkip.Game.Tests.UI;

public sealed class LoadingToMainHandOverTests
{
    [Fact]
    public void EveryFrameAcrossTheSceneChangeDrawsTheLoadingScreenOrTheMainPanel()
    {
        using var driver = GameDriver.Boot();
        var sprites = driver.Runtime.Sprites;
        var loadingBg = sprites.GetSprite("BG", "loading_bg")!.Texture;
        var counter = sprites.GetSprite("MainPanel", "hud_counter_bg")!.Texture;
        var sawLoading = false;
        var sawMain = false;
        // 480 frames is only a cap: the loop ends earlier once the main panel has been drawn and a
        // fight is running. The assertion after it catches a run that never drew one of the
        // screens.
        for (var frame = 0; frame < 60 * 8 && !(sawMain && driver.IsFighting); frame++)
        {
            driver.RunFrames(1);
            var list = driver.Render();
            var loading = Draws(list, loadingBg);
            var main = Draws(list, counter) && UIManager.Instance.GetBase<UIMainPanel>() is { Node.ActiveInHierarchy: true };
            Assert.True(loading || main, $"frame {driver.FramesRun} ({driver.Runtime.Scenes.ActiveScene}) draws neither screen");
            sawLoading |= loading;
            sawMain |= main;
        }
        Assert.True(sawLoading && sawMain, "the run never went from the loading screen to the main panel");
        driver.RunFrames(2);
        Assert.False(Draws(driver.Render(), loadingBg), "the loading screen stayed over the main scene");
        Assert.Null(UILoadingPanel.Instance);
    }

    private static bool Draws(DrawList list, Engine.Assets.Texture texture)
    {
        foreach (var command in list.Commands)
            if (command.Kind == DrawKind.Triangles && command.Texture == texture && command.Count > 0) return true;
        return false;
    }
}
