using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantorglade.Desktop;

/// <summary>The default sound output. It is fed on SDL's audio thread, so a long frame leaves no gap in the music.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int ChunkSamples = 1024 * Mixer.Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer;

    /// <summary>Where there is no device this logs why and stays silent.</summary>
    public SoundDevice(Mixer source)
    {
        mixer = new GCHandle<Mixer>(source);
        nint handle = GCHandle<Mixer>.ToIntPtr(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };

        // Only music plays, so 93 ms of delay go unnoticed, and decoding in long stretches is cheaper than in many short ones.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, "4096");
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, handle);

        if (stream is null || !SDL_ResumeAudioStreamDevice(stream))
            Log.Warning($"No sound device, so the game is silent: {SDL_GetError()}");
    }

    public void Dispose()
    {
        // Returns only when the audio thread has left the callback.
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int frameBytes = Mixer.Channels * sizeof(float);
        Mixer source = GCHandle<Mixer>.FromIntPtr(handle).Target;
        float* chunk = stackalloc float[ChunkSamples];
        for (int left = (bytesWanted + frameBytes - 1) / frameBytes * Mixer.Channels; left > 0; left -= ChunkSamples)
        {
            int samples = Math.Min(left, ChunkSamples);
            source.Read(new Span<float>(chunk, samples));
            SDL_PutAudioStreamData(stream, (nint)chunk, samples * sizeof(float));
        }
    }
}
