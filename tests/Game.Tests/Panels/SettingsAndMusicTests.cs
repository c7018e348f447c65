/*
 * Checks that settings take effect at once and reach the disk when the panel closes, that music
 * follows the state of the game, and that sound effects reuse one player for each name. Tests act
 * through the panel or AudioMgr.Instance and then read the audio source, the log or the mixed
 * samples. The effects test runs on a temporary copy of the resource folder.
 */
using Vantorglade.Engine.Audio;

namespace Vantorglade.Game.Tests;

public class SettingsAndMusicTests
{
    private static AudioSource Music => AudioMgr.Instance.backgroundMusicPlayer;

    [Fact]
    public void Language_and_volume_apply_at_once_and_are_saved_when_the_panel_closes()
    {
        using var game = TestGame.Start();
        game.Tap("SettingsBt");
        Box slider = Shown("Info/Slider").Require<UiRect>().WorldBox;

        game.Tap("Language/Info");
        // The drag ends a quarter of the way along the slider, which is the volume of 0.25
        // expected below.
        game.Drag(slider.Center, slider.PointAt(new Vector2(0.25f, 0.5f)));
        Assert.Equal(("设置", 0.25f), (TextOf("SettingsUI/Title"), Music.Volume));

        // A background tap closes the panel, and only then is the file on disk compared.
        game.Tap(new Vector2(540, 20));
        Assert.Equal((LanguageEnum.Chinese, 0.25f), (game.SaveOnDisk.language, game.SaveOnDisk.music.backgroundMusicVolume));
    }

    [Fact]
    public void The_tune_changes_at_start_and_back_at_the_reset_and_a_missing_one_changes_nothing()
    {
        using var game = TestGame.Start();
        Assert.Equal(("局外", true, true), (Music.Clip?.Name, Music.IsPlaying, Music.Loop));

        game.StartChallenge();
        // An unknown name must log one error and leave the current tune playing.
        AudioMgr.Instance.playBackgroundMusic("no such tune");
        Assert.Equal(("局内", true), (Music.Clip?.Name, Music.IsPlaying));
        Assert.Equal(["Background music clip is null!"], game.Lines(LogLevel.Error));

        game.Run(1);
        game.Tap("ExitChallengeBt");
        game.ConfirmTip();
        Assert.Equal("局外", Music.Clip?.Name);
    }

    [Fact]
    public void Effects_play_on_pooled_players_one_to_a_name()
    {
        // The game ships no effects, so this run gets a tune as one.
        using var resources = new TemporaryFolder();
        string shipped = Folders.BesideProgram("").Resources;
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Renaming the background folder in the path makes the same tunes available under
            // effect names.
            string copy = resources.File(Path.GetRelativePath(shipped, file).Replace("背景", "特效"));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        using var game = TestGame.Start(options: new HostOptions { ResourceFolder = resources.Path });
        // The pool has to exist before the first effect is played.
        ObjectPoolMgr.Instance.CreateObjectPool(AudioMgr.EffectPool, null, 5);
        // Messages from the start are dropped, so that the exact comparison of errors at the end
        // sees only this test's own.
        game.ClearLog();

        AudioMgr.Instance.playSoundEffect("局内", isLoop: true);
        // The name is already playing, so its player is used again. A second player would still be
        // showing after the single stop below.
        AudioMgr.Instance.playSoundEffect("局内", isLoop: true);
        Assert.True(Shown("SoundEffects/局内").Require<AudioSource>().IsPlaying);
        AudioMgr.Instance.stopSoundEffect("局内");
        Assert.False(IsShown("SoundEffects/局内"));

        AudioMgr.Instance.playSoundEffectOneShot("局内");
        AudioMgr.Instance.playSoundEffectOneShot("no such effect");
        var samples = new float[44_100];
        game.Runtime.Mixer.Read(samples);
        // Only the last 4,000 samples count, so the one-shot must still be audible at the end of
        // the block.
        Assert.True(samples[^4000..].Max() > 0.01f);
        Assert.Equal(["Sound Effects clip is null!"], game.Lines(LogLevel.Error));
    }
}
