
/*
 * Opens the player info pop-up in a UI scene and works it through its own buttons, then reads the
 * result from the saved player data, the settings and the icons. Open does the setup the tests
 * share. The last two tests go further than the pop-up: one wipes the save files through a second,
 * confirming pop-up, and the other boots a new session on the same save folder.
 */
namespace Plomkip.Game.Tests.UI;

public sealed class UIPlayerInfoPopTests
{
    /// <summary>
    /// The templates have to be registered before ShowPopUp can build the pop-up from them. The
    /// short run afterwards lets it settle before a test reads its texts.
    /// </summary>
    private static UIPlayerInfoPop Open(UiScene scene)
    {
        PlayerTemplates.RegisterAll(scene.Runtime.Templates);
        scene.Seconds(0.05f);
        var pop = scene.Manager.ShowPopUp<UIPlayerInfoPop>("", false)!;
        scene.Seconds(0.05f);
        return pop;
    }

    [Fact]
    public void APlayerWhoNeverLoggedInSeesTheGuestNameAndId()
    {
        using var scene = new UiScene();
        var pop = Open(scene);
        Assert.Equal("游客855483", pop.PlayerName!.Value);
        Assert.Equal("8858755", pop.PlayerID!.Value);
        Assert.Equal("Lv.1", pop.PlayerLv!.Value);
    }

    [Fact]
    public void TheSwitchesFlipTheSavedSettingsAndTheirSprites()
    {
        using var scene = new UiScene();
        var pop = Open(scene);
        Assert.Equal("btn_grxx_01", pop.MusicIcon!.Sprite!.Name);

        pop.MusicBtn!.OnClick.Invoke();
        pop.SoundEffectBtn!.OnClick.Invoke();
        pop.ShakeBtn!.OnClick.Invoke();

        // This reference is read again after the next music click, so the switches have to change
        // the same data object and not replace it.
        var data = PlayerDataManager.Data;
        Assert.False(data.IsMusic || data.IsSoundEffect || data.IsShake);
        Assert.Equal("btn_grxx_02", pop.MusicIcon.Sprite!.Name);
        Assert.Equal("btn_grxx_04", pop.SoundIcon!.Sprite!.Name);
        Assert.Equal("btn_grxx_06", pop.ShakeIcon!.Sprite!.Name);

        pop.MusicBtn.OnClick.Invoke();
        Assert.True(data.IsMusic);
        Assert.Equal("btn_grxx_01", pop.MusicIcon.Sprite!.Name);
        // Switching music back on also makes the background track the current one again.
        Assert.Equal(AudioManager.BG, AudioManager.Instance.nowBGM);
    }

    [Fact]
    public void ConfirmingTheWipeDeletesTheSaveFilesAndTheRunStartsAgainAsAFirstStart()
    {
        using var scene = new UiScene();
        var pop = Open(scene);
        PlayerDataManager.AddPlayerLvExp(3);
        var folder = GameRoot.Current.SaveFolder;
        // Without this check, the empty folder expected after the wipe would prove nothing.
        Assert.NotEmpty(Directory.GetFiles(folder, PlayerDataManager.Identifier + "*"));

        // This button only opens the confirming pop-up; the files go when its Sure button is
        // clicked.
        pop.CleanData!.OnClick.Invoke();
        var wipe = scene.Manager.GetBase<UICleanDataPop>()!;
        scene.Seconds(0.05f);
        wipe.Sure!.OnClick.Invoke();

        Assert.Empty(Directory.GetFiles(folder, PlayerDataManager.Identifier + "*"));
        // The 3 experience points added above are gone from memory as well as from disk.
        Assert.Equal(0, PlayerDataManager.Data.Exp);
        Assert.True(PlayerDataManager.Data.FirstLoad);
    }

    [Fact]
    public void TheReducedMotionBoxIsKeptInTheSettingsAndReachesTheRuntime()
    {
        using var scene = new UiScene();
        var pop = Open(scene);
        Assert.False(pop.MotionTog!.IsOn);
        Assert.False(scene.Runtime.ReducedMotion);

        pop.MotionTog.IsOn = true;

        Assert.True(scene.Runtime.ReducedMotion);
        Assert.Equal(1, GameRoot.Current.Settings.GetInt(MotionSetting.Key));
        // The next boot reads it back.
        scene.Runtime.ReducedMotion = false;
        // The folder is read while the first session is still current, because the next boot must
        // use the same one.
        var folder = GameRoot.Current.SaveFolder;
        // The first session ends before the second starts on the same folder and runtime.
        GameSession.Current!.Dispose();
        using var next = GameSession.Boot(new GameBootOptions { SaveFolder = folder }, scene.Runtime);
        // The flag was set back to false by hand, so true here can only come from the new boot
        // reading the stored setting.
        Assert.True(scene.Runtime.ReducedMotion);
    }
}
