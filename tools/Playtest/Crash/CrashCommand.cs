using SkiaSharp;
using Vantorglade.Desktop.Display;
using Vantorglade.Desktop.Machine;

namespace Vantorglade.Playtest;

/// <summary>
/// Ends the process with an exception on one of the desktop game's painting threads, with the game's own log file open
/// in its data folder, so that a test can read what the log kept of it. Only this tool can do it; the game cannot.
/// </summary>
internal static class CrashCommand
{
    public static Command Command { get; } = new("crash", "(ends with an exception while a frame is painted)", Run);

    private static int Run(Arguments arguments)
    {
        using var folder = new DataFolder();
        using var log = new LogFile(folder);
        var size = new SKSizeI(4 * TileDamage.TileSide, 4 * TileDamage.TileSide);
        using var pixels = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var playback = new TilePlayback(threads: 2);
        playback.Target(pixels.GetPixels(), pixels.RowBytes, size);

        var damage = new TileDamage();
        damage.Invalidate();
        damage.BeginFrame(size);
        damage.EndFrame();
        using var frame = new Faulty(size);
        playback.Start(frame, damage, size, threads: 2);
        playback.Finish();
        Log.Error("The frame was painted, and nothing ended the process.");
        return 1;
    }

    /// <summary>Drawn as the game's own pictures are: by Skia, calling back into the game on the painting thread.</summary>
    private sealed class Faulty(SKSizeI size) : SKDrawable
    {
        protected override SKRect OnGetBounds() => SKRect.Create(size);

        protected override void OnDraw(SKCanvas canvas) => throw new InvalidOperationException("A fault on purpose, to see it in the log");
    }
}
