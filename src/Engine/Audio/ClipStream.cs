using NVorbis;

namespace Vantorglade.Engine.Audio;

/// <summary>Decodes a clip piece by piece into stereo frames (X left, Y right) at the mixer's rate.</summary>
internal sealed class ClipStream : IDisposable
{
    private const int BufferFrames = 1024;

    private readonly AudioClip clip;
    private readonly float[] buffer;
    private readonly int channels;
    private readonly double step;
    private VorbisReader reader;
    private int position;
    private int filled;

    // The output lies between two frames of the file; starting two frames early makes the first read fetch both.
    private double phase = 2;
    private Vector2 before;
    private Vector2 after;
    private bool drained;

    public ClipStream(AudioClip clip)
    {
        this.clip = clip;
        reader = clip.Open();
        channels = reader.Channels;
        buffer = new float[BufferFrames * channels];
        step = (double)reader.SampleRate / Mixer.SampleRate;
    }

    public double Seconds => reader.TotalTime.TotalSeconds;

    /// <summary>Gives the next frame, or false once a clip that does not loop has ended.</summary>
    public bool TryRead(bool loop, out Vector2 frame)
    {
        for (; phase >= 1; phase--)
        {
            if (drained)
            {
                frame = default;
                return false;
            }

            before = after;
            drained = !TryDecode(loop, out after);
        }

        frame = Vector2.Lerp(before, after, (float)phase);
        phase += step;
        return true;
    }

    public void Dispose() => reader.Dispose();

    private bool TryDecode(bool loop, out Vector2 frame)
    {
        if (position == filled && !Refill(loop))
        {
            frame = default;
            return false;
        }

        frame = new Vector2(buffer[position], buffer[channels == 1 ? position : position + 1]);
        position += channels;
        return true;
    }

    private bool Refill(bool loop)
    {
        position = 0;
        filled = reader.ReadSamples(buffer);
        if (filled == 0 && loop)
        {
            // Opened anew, because seeking to the start skips samples when the file is short.
            reader.Dispose();
            reader = clip.Open();
            filled = reader.ReadSamples(buffer);
        }

        return filled > 0;
    }
}
