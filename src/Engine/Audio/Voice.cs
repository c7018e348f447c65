namespace Vantorglade.Engine.Audio;

/// <summary>One sounding of a clip. The main thread sets its volatile fields; whoever runs the mixer owns the rest.</summary>
internal sealed class Voice(AudioClip clip, float volume, bool loop) : IDisposable
{
    /// <summary>The most the gain moves in one frame: 10 ms from full to silent, since a jump would click.</summary>
    private const float GainStep = 100f / Mixer.SampleRate;

    public volatile float Volume = volume;
    public volatile bool Loop = loop;

    private volatile bool playing = true;
    private ClipStream? stream;
    private float? gain;
    private double secondsUnheard;

    public AudioClip Clip => clip;

    /// <summary>False from the moment it is stopped, though it still fades out.</summary>
    public bool IsPlaying => playing;

    private ClipStream Stream => stream ??= new ClipStream(clip);

    public void Stop() => playing = false;

    /// <summary>Adds the next frames to <paramref name="output"/> and tells whether more will follow.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        bool stopped = !playing;
        float target = stopped ? 0 : Volume;
        float level = gain ?? target;
        foreach (ref Vector2 sum in output)
        {
            if ((stopped && level == 0) || !Stream.TryRead(Loop, out Vector2 frame))
                return false;

            level += Math.Clamp(target - level, -GainStep, GainStep);
            sum += frame * level;
        }

        gain = level;
        return true;
    }

    /// <summary>Lets time pass without decoding anything, and tells whether the clip would still be sounding.</summary>
    public bool Skip(float seconds)
    {
        secondsUnheard += seconds;
        return playing && (Loop || secondsUnheard < Stream.Seconds);
    }

    public void Dispose()
    {
        playing = false;
        stream?.Dispose();
    }
}
