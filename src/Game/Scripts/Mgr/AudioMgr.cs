using Vantorglade.Engine.Audio;

namespace Vantorglade.Game;

/// <summary>Plays the music at the saved volume, and sound effects on request. It outlives the start-up scene.</summary>
public sealed class AudioMgr : Singleton<AudioMgr>
{
    /// <summary>Whoever uses <see cref="playSoundEffect"/> creates this pool first.</summary>
    public const string EffectPool = "SoundEffects";

    private const string soundEffectsDir = "music/特效";
    private const string backgroundMusicDir = "music/背景";

    private readonly Dictionary<string, AudioClip> backgroundMusicDict = [];
    private readonly Dictionary<string, AudioClip> soundEffectsDict = [];
    private readonly Dictionary<string, SceneObject> soundEffectsPlayers = [];

    public AudioSource backgroundMusicPlayer { get; private set; } = null!;
    public AudioSource soundEffectsOneShotPlayer { get; private set; } = null!;

    public Task LoadMusicData() =>
        Task.WhenAll(
            LoadAudioResources(soundEffectsDict, soundEffectsDir), LoadAudioResources(backgroundMusicDict, backgroundMusicDir));

    public void Init()
    {
        UpdateMusicVolume();
        playBackgroundMusic(BackgroundMusicConstant.Music1);
    }

    public void UpdateMusicVolume()
    {
        MusicData saved = DataMgr.Instance.usrData.music;
        backgroundMusicPlayer.Volume = saved.backgroundMusicVolume;
        soundEffectsOneShotPlayer.Volume = saved.soundEffectsVolume;
    }

    /// <summary>Loops the clip from its beginning, also when it is the one that plays.</summary>
    public void playBackgroundMusic(string key)
    {
        if (backgroundMusicDict.TryGetValue(key, out AudioClip? clip))
            Play(backgroundMusicPlayer, clip, loop: true);
        else
            Log.Error("Background music clip is null!");
    }

    public void stopBackgroundMusic() => backgroundMusicPlayer.Stop();

    public void playSoundEffectOneShot(string soundEffects)
    {
        if (FindEffect(soundEffects) is AudioClip clip)
            soundEffectsOneShotPlayer.PlayOneShot(clip);
    }

    /// <summary>Plays an effect on a pooled player of its own, in place of one that still plays under that name.</summary>
    public void playSoundEffect(string name, bool isLoop)
    {
        if (FindEffect(name) is not AudioClip clip)
            return;

        stopSoundEffect(name);
        ObjectPoolMgr.Instance.GetObjectFromPool(EffectPool, player =>
        {
            soundEffectsPlayers[name] = player;
            player.Name = name;
            Play(player.Get<AudioSource>() ?? player.Add<AudioSource>(), clip, isLoop);
        });
    }

    public void stopSoundEffect(string name)
    {
        // The end of a challenge destroys the pools, and the player with them.
        if (!soundEffectsPlayers.Remove(name, out SceneObject? player) || player.IsDestroyed)
            return;

        player.Require<AudioSource>().Stop();
        ObjectPoolMgr.Instance.ReturnObjectToPool(player);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetDontDestroyOnLoad();
    }

    protected override void OnStart()
    {
        backgroundMusicPlayer = Object.Add<AudioSource>();
        soundEffectsOneShotPlayer = Object.Add<AudioSource>();
    }

    private static async Task LoadAudioResources(Dictionary<string, AudioClip> dict, string path)
    {
        foreach (AudioClip clip in Resources.LoadClips(path))
            dict[clip.Name] = clip;

        await Delay.NextStep();
    }

    private static void Play(AudioSource source, AudioClip clip, bool loop)
    {
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }

    private AudioClip? FindEffect(string name)
    {
        if (!soundEffectsDict.TryGetValue(name, out AudioClip? clip))
            Log.Error("Sound Effects clip is null!");

        return clip;
    }
}
