namespace Vantorglade.Engine.Audio;

/// <summary>Plays clips on real time, so a pause does not stop them. Disabling it, or its object, does.</summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> oneShots = [];
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            voice?.Loop = value;
        }
    }

    /// <summary>From 0 to 1. It also applies to all that is already sounding.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value > 0 ? Math.Min(value, 1) : 0;
            voice?.Volume = field;
            foreach (Voice oneShot in oneShots)
                oneShot.Volume = field;
        }
    } = 1;

    /// <summary>Whether <see cref="Clip"/> is sounding; one-shots do not count.</summary>
    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/> from its beginning, in place of what it played before.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = Clip is null ? null : Sound(Clip, Loop);
    }

    /// <summary>Plays a clip once, over whatever else is sounding here.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        oneShots.RemoveAll(static oneShot => !oneShot.IsPlaying);
        if (Sound(clip, loop: false) is Voice started)
            oneShots.Add(started);
    }

    /// <summary>Silences the clip and the one-shots.</summary>
    public void Stop()
    {
        voice?.Stop();
        foreach (Voice oneShot in oneShots)
            oneShot.Stop();
    }

    protected override void OnDisable() => Stop();

    private Voice? Sound(AudioClip clip, bool loop)
    {
        if (IsRunning)
            return Runtime.Current.Mixer.Play(clip, Volume, loop);

        Log.Warning($"The audio source of {Object.Path} is not active and cannot play {clip.Name}.");
        return null;
    }
}
