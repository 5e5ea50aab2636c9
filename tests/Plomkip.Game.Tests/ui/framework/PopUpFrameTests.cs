/*
 * Checks the opening and closing that pop-ups share: the Frame node starts squashed and settles at
 * full size, and a sound plays at both ends. The same steps run for each class name in PopUps.
 */
using System.Numerics;
using Plomkip.Engine.Audio;

namespace Plomkip.Game.Tests.UI;

public sealed class PopUpFrameTests
{
    public static TheoryData<string> PopUps => new() { nameof(UIGoldBuyPop), nameof(UIBuffInfoPop), nameof(UICleanDataPop) };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void APopUpSquashesOpenWithItsSoundAndSoundsAgainWhenClosed(string name)
    {
        using var scene = new UiScene();
        HeroUiTemplates.RegisterAll(scene.Runtime.Templates);
        BuffTemplates.RegisterAll(scene.Runtime.Templates);
        PlayerTemplates.RegisterAll(scene.Runtime.Templates);
        AudioManager.Instance.Init();
        // The silent backend keeps a list of the sounds played, so its last entry tells what was
        // heard most recently.
        var played = ((SilentAudioBackend)scene.Runtime.Audio.Backend).Played;
        scene.Seconds(0.05f);

        UIBase pop = name switch
        {
            nameof(UIGoldBuyPop) => scene.Manager.ShowPopUp<UIGoldBuyPop>("", false)!,
            nameof(UIBuffInfoPop) => scene.Manager.ShowPopUp<UIBuffInfoPop>("", false)!,
            _ => scene.Manager.ShowPopUp<UICleanDataPop>("", false)!,
        };
        // Three frames in, the squash is still under way and the height lies between 0.5 and 0.9;
        // a second later the scale must be exactly 1.
        scene.Seconds(0.05f);
        Assert.Equal("sfx_popup_open", played[^1]);
        Assert.InRange(pop.Node.Find("Frame")!.LocalScale.Y, 0.5f, 0.9f);

        scene.Seconds(1f);
        Assert.Equal(Vector3.One, pop.Node.Find("Frame")!.LocalScale);
        pop.Hide();
        Assert.Equal("sfx_popup_close", played[^1]);
    }
}
