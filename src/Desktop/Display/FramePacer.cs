namespace Vantorglade.Desktop.Display;

/// <summary>Measures frames and sleeps away what is left of each.</summary>
internal sealed class FramePacer
{
    private const double NanosecondsPerSecond = 1e9;

    private ulong frameStart = SDL_GetTicksNS();
    private ulong due;

    /// <summary>Waits until the frame has lasted <paramref name="seconds"/>, and returns how long it really lasted.</summary>
    public float EndFrame(double seconds)
    {
        // Counting from the last deadline keeps oversleeping from adding up; a late frame is not made up for.
        ulong now = SDL_GetTicksNS();
        due = Math.Max(due + (ulong)(seconds * NanosecondsPerSecond), now);
        if (due > now)
        {
            SDL_DelayNS(due - now);
            now = SDL_GetTicksNS();
        }

        ulong elapsed = now - frameStart;
        frameStart = now;
        return (float)(elapsed / NanosecondsPerSecond);
    }
}
