/*
 * Feeds key presses to the fully booted game and checks what they do in the main scene: the back
 * key toggles the exit pop-up, and the mute key overrides the volumes without touching the
 * player's own sound switches. Press turns a key into a down frame and an up frame, and both tests
 * go through it.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class DesktopKeysTests
{
    [Fact]
    public void EscapeOpensAndClosesTheExitPopUpAndItsConfirmEndsTheRun()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        Press(driver, UIExitTipsPop.BackKey);
        var pop = UIManager.Instance.GetBase<UIExitTipsPop>();
        Assert.True(pop?.Node.ActiveSelf, "Escape did not open the exit pop-up");
        driver.RunSeconds(1f);

        Press(driver, UIExitTipsPop.BackKey);
        Assert.False(pop!.Node.ActiveSelf);
        // Closing the pop-up with the key must not quit; only the confirm button below may.
        Assert.False(driver.Runtime.QuitRequested);

        Press(driver, UIExitTipsPop.BackKey);
        driver.RunSeconds(1f);
        Assert.True(driver.Click(pop.YesBtn!.Node.Path));
        Assert.True(driver.Runtime.QuitRequested);
    }

    [Fact]
    public void TheMuteKeySilencesMusicAndEffectsOverTheSwitchesAndIsKept()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var audio = driver.Runtime.Audio;
        Assert.Equal((1f, 1f), (audio.GetCategoryVolume(AudioManager.BG), audio.GetCategoryVolume(AudioManager.SFX)));

        Press(driver, AudioManager.MuteKey);

        Assert.Equal((0f, 0f), (audio.GetCategoryVolume(AudioManager.BG), audio.GetCategoryVolume(AudioManager.SFX)));
        // The saved switches stay on while both volumes are 0, so mute is a layer above them and
        // not a change to them.
        Assert.True(PlayerDataManager.Data.IsMusic && PlayerDataManager.Data.IsSoundEffect);
        // A switch flipped while muted stays silent.
        PlayerDataManager.SetSoundEffectStatus(true);
        // Update runs once here so that a volume recalculated from the switch would show up in the
        // next check.
        AudioManager.Instance.Update();
        Assert.Equal(0f, audio.GetCategoryVolume(AudioManager.SFX));
        // The mute state is stored as 1 in the settings, apart from the player data.
        Assert.Equal(1, GameRoot.Current.Settings.GetInt(AudioManager.MutedSettingKey));

        Press(driver, AudioManager.MuteKey);

        Assert.Equal((1f, 1f), (audio.GetCategoryVolume(AudioManager.BG), audio.GetCategoryVolume(AudioManager.SFX)));
    }

    /// <summary>
    /// Down and up get a frame each, so the game sees both changes and the same key can be pressed
    /// again straight after.
    /// </summary>
    private static void Press(GameDriver driver, Key key)
    {
        Input.FeedKey(key, true);
        driver.RunFrames(1);
        Input.FeedKey(key, false);
        driver.RunFrames(1);
    }
}
