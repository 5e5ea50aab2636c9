/*
 * Opens a toast twice and checks that the second call changes its text without restarting its
 * time.
 */
using System.Numerics;

namespace Plomkip.Game.Tests.UI;

public sealed class UITipsPopTests
{
    [Fact]
    public void AToastReopenedWhileAnimatingKeepsItsTimingAndShowsTheNewText()
    {
        using var scene = new UiScene();
        scene.Seconds(0.05f);

        scene.Manager.ShowPopUp<UITipsPop>("", false)!.Init("第一条", Vector3.Zero);
        scene.Seconds(0.6f);
        var tip = scene.Manager.ShowPopUp<UITipsPop>("", false)!;
        tip.Init("第二条", Vector3.Zero);
        // This is 1.3 s after the first opening and the toast is still up; 0.2 s later it is gone,
        // only 0.9 s after the second Init.
        scene.Seconds(0.7f);

        Assert.True(tip.Node.ActiveSelf);
        Assert.Equal("第二条", tip.DescTF!.Value);
        scene.Seconds(0.2f);
        Assert.False(tip.Node.ActiveSelf);
    }
}
