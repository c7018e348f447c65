using SkiaSharp;

namespace Vantorglade.Desktop;

/// <summary>Runs a game in a window, frame by frame, at the pace of the display.</summary>
internal sealed class GameLoop(Window window, Runtime runtime)
{
    /// <summary>Frames a second while nobody can see them. The game still takes the same steps, several to a frame.</summary>
    private const double UnseenRate = 10;

    /// <summary>With vertical sync the swap does the waiting; this looser limit only catches a swap that does not.</summary>
    private const double SyncedSlack = 1.05;

    private readonly EventReader events = new(window, runtime.Input);
    private readonly FramePacer pacer = new();
    private string? shownScene;

    /// <summary>Returns when the window is closed or <paramref name="stop"/> is cancelled.</summary>
    public void Run(CancellationToken stop)
    {
        double seconds = 0;
        while (!events.CloseRequested && !stop.IsCancellationRequested)
        {
            events.ReadAll();
            runtime.Frame(seconds);
            window.TakesText = runtime.Input.Focused is not null;

            bool isSeen = window.IsVisible;
            if (isSeen)
                Draw();

            seconds = pacer.EndFrame(1 / (isSeen ? SeenRate() : UnseenRate));
        }
    }

    private double SeenRate()
    {
        double display = window.RefreshRate * (window.Surface.HasVerticalSync ? SyncedSlack : 1);
        return runtime.TargetFrameRate is int target and > 0 ? Math.Min(target, display) : display;
    }

    private void Draw()
    {
        SKSizeI pixels = window.PixelSize;
        runtime.Draw(window.Surface.BeginFrame(pixels), pixels.Width, pixels.Height, window.Surface.Damage);
        window.Surface.Present();
        if (shownScene != Scene.Name)
            Log.Info($"Showing the scene {shownScene = Scene.Name}");
    }
}
