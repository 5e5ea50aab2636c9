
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
}
