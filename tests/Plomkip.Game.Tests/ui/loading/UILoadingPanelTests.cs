
/*
 * Drives the loading panel built from its template in a scene without the root: the bar that leads
 * to the main scene, the reconnect notice, and the sprite list kept with the template.
 * Instantiating the template is what makes UILoadingPanel.Instance available, so the tests that
 * use the panel do that first.
 */
namespace Plomkip.Game.Tests.UI;

public sealed class UILoadingPanelTests
{
    [Fact]
    public void ASecondRunDuringTheBarChangesNothingAndTheBarLoadsTheMainSceneAfterTwoSeconds()
    {
        using var scene = new UiScene(withRoot: false);
        var loaded = false;
        scene.Runtime.Scenes.Register(UILoadingPanel.MainScene, _ => loaded = true);
        scene.Runtime.Templates.Instantiate(UILoadingPanelTemplate.Path);
        var panel = UILoadingPanel.Instance!;

        panel.RunPro();
        scene.Seconds(1f);
        Assert.InRange(panel.Pro!.FillAmount, 0f, 0.1f);
        panel.RunPro();
        // 1 s plus 1.05 s passes the two seconds. Had the second RunPro restarted the bar, only
        // 1.05 s would have counted and the scene would not be loaded yet.
        scene.Seconds(1.05f);

        Assert.True(loaded);
    }

    [Fact]
    public void TheReconnectNoticeShowsAndHidesOnRequest()
    {
        using var scene = new UiScene(withRoot: false);
        scene.Runtime.Templates.Instantiate(UILoadingPanelTemplate.Path);
        var panel = UILoadingPanel.Instance!;

        Assert.False(panel.Relink!.ActiveSelf);
        panel.SwitchRelink(true);
        Assert.True(panel.Relink.ActiveSelf);
        panel.SwitchRelink(false);
        Assert.False(panel.Relink.ActiveSelf);
    }

    [Fact]
    public void TheListedSpritesAreExactlyTheImagesTheScreenDraws()
    {
        using var scene = new UiScene(withRoot: false);
        var root = scene.Runtime.Templates.Instantiate(UILoadingPanelTemplate.Path)!;

        // Images on inactive nodes count too. The atlas name is the file name in the texture path
        // before any '#', and the set drops sprites that are used twice.
        var drawn = root.GetComponentsInChildren<Plomkip.Engine.Ui.Image>(includeInactive: true)
            .Select(i => i.Sprite!)
            .Select(s => (Atlas: Path.GetFileName(s.Texture.Path.Split('#')[0]), s.Name))
            .ToHashSet();
        var listed = UILoadingPanelTemplate.Sprites.Select(s => (Atlas: s.Atlas.ToString(), Name: s.Sprite)).ToHashSet();

        Assert.Equal(listed.Order(), drawn.Order());
    }
}
