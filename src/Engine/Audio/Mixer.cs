using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Vantorglade.Engine.Audio;

/// <summary>
/// Sums everything that plays. The sound device pulls from it on a thread of its own; starting, stopping and changing
/// a sound never wait for that thread, so decoding cannot hold up a frame.
/// </summary>
public sealed class Mixer : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly ConcurrentQueue<Voice> arrivals = new();
    private readonly ConcurrentQueue<string> faults = new();
    private readonly List<Voice> voices = new(capacity: 16);
    private readonly Lock mixing = new();
    private volatile bool hasListener;

    /// <summary>Fills <paramref name="samples"/> with the next stretch of sound: left and right in turn, -1 to 1.</summary>
    public void Read(Span<float> samples)
    {
        hasListener = true;
        samples.Clear();
        Advance(MemoryMarshal.Cast<float, Vector2>(samples), unheardSeconds: null);
        foreach (ref float sample in samples)
            sample = Math.Clamp(sample, -1, 1);
    }

    public void Dispose()
    {
        lock (mixing)
        {
            AdmitArrivals();
            foreach (Voice voice in voices)
                voice.Dispose();
            voices.Clear();
        }
    }

    internal Voice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, volume, loop);
        arrivals.Enqueue(voice);
        return voice;
    }

    /// <summary>Runs once a frame. While no device reads, sounds run their course on real time and so still end.</summary>
    internal void Update(float realSeconds)
    {
        if (!hasListener)
            Advance([], realSeconds);
        while (faults.TryDequeue(out string? fault))
            Log.Error(fault);
    }

    private void Advance(Span<Vector2> output, float? unheardSeconds)
    {
        lock (mixing)
        {
            AdmitArrivals();
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (Advance(voices[i], output, unheardSeconds))
                    continue;

                voices[i].Dispose();
                voices.RemoveAt(i);
            }
        }
    }

    private bool Advance(Voice voice, Span<Vector2> output, float? unheardSeconds)
    {
        try
        {
            return unheardSeconds is float seconds ? voice.Skip(seconds) : voice.MixInto(output);
        }
        catch (Exception exception)
        {
            // A damaged file can make the decoder throw anything, and a throw on the device's thread would end the game.
            faults.Enqueue($"The audio clip \"{voice.Clip.Name}\" cannot be played: {exception.Message}");
            return false;
        }
    }

    private void AdmitArrivals()
    {
        while (arrivals.TryDequeue(out Voice? voice))
            voices.Add(voice);
    }
}
