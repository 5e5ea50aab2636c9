/*
 * Drives AudioManager in a BootedGame whose silent backend records the names and volumes it is
 * asked to play. The tests compare that record, or the category volumes of the runtime, with what
 * the settings and the sound table call for. The tests that switch a setting call Update before
 * they read the volume.
 */
namespace Plomkip.Game.Tests.Foundation;

public sealed class AudioManagerTests
{
    [Fact]
    public void SwitchingMusicOffAndOnRestartsTheBackgroundTrack()
    {
        using var game = new BootedGame();
        var audio = AudioManager.Instance;
        audio.Init();
        audio.ChangeBGM("BG");
        audio.ChangeBGM("BG");
        // Asking again for the track that is already playing adds no second entry.
        Assert.Single(game.Audio!.Played);

        PlayerDataManager.SetMusicStatus(false);
        audio.Update();
        Assert.Equal(0f, game.Runtime!.Audio.GetCategoryVolume(AudioManager.BG));
        PlayerDataManager.SetMusicStatus(true);
        audio.Update();
        audio.ChangeBGM("BG");

        // Off and on again makes the same name count as a new start, so the record grows from 1 to
        // 2.
        Assert.Equal(2, game.Audio.Played.Count);
        Assert.Equal(1f, game.Runtime.Audio.GetCategoryVolume(AudioManager.BG));
    }

    [Fact]
    public void SoundsAreMappedThroughTheTableAndUnknownNamesPlayThemselves()
    {
        using var game = new BootedGame();
        GameRoot.Current.Tables.Init();
        var row = GameRoot.Current.Tables.GetInfoList<MusicInfo>()[0];

        Assert.True(AudioManager.Instance.Play(row.ID));
        // No row has this name, so it is passed on as the file name at volume 1.
        Assert.True(AudioManager.Instance.Play("没有这个声音"));

        Assert.Equal([row.Filename, "没有这个声音"], game.Audio!.Played);
        Assert.Equal([row.Volume, 1f], game.Audio.PlayedVolumes);
    }

    [Fact]
    public void ASoundPlayedBeforeTheTablesLoadIsMappedOnceTheyHave()
    {
        using var game = new BootedGame();
        var rows = new StaticData();
        rows.Init();
        var row = rows.GetInfoList<MusicInfo>()[0];

        // The table is still empty here, so the ID plays as itself at volume 1. That miss must not
        // be remembered, or the two plays after Init would give the ID again.
        AudioManager.Instance.Play(row.ID);
        GameRoot.Current.Tables.Init();
        AudioManager.Instance.Play(row.ID);
        AudioManager.Instance.Play(row.ID);

        Assert.Equal([row.ID, row.Filename, row.Filename], game.Audio!.Played);
        Assert.Equal([1f, row.Volume, row.Volume], game.Audio.PlayedVolumes);
    }

    [Fact]
    public void SoundEffectsAreSilencedBySwitchingThemOff()
    {
        using var game = new BootedGame();
        PlayerDataManager.SetSoundEffectStatus(false);

        AudioManager.Instance.Update();

        Assert.Equal(0f, game.Runtime!.Audio.GetCategoryVolume(AudioManager.SFX));
    }
}
