using System.Collections.Concurrent;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// The canvases that draw straight into pixels in memory, into which <see cref="SpriteBlitter"/> may draw as well,
/// and the canvases that record frames to be played back on those alone.
/// </summary>
public static class BlitTargets
{
    private static readonly ConcurrentDictionary<nint, PixelBuffer> targets = new();
    private static readonly ConcurrentDictionary<nint, bool> recorders = new();

    /// <summary>Until <see cref="Remove"/>, all that <paramref name="canvas"/> draws goes into <paramref name="pixels"/>.</summary>
    public static void Add(SKCanvas canvas, PixelBuffer pixels) => targets[canvas.Handle] = pixels;

    /// <summary>Until <see cref="Remove"/>, what <paramref name="canvas"/> records is played back on targets alone.</summary>
    public static void AddRecorder(SKCanvas canvas) => recorders[canvas.Handle] = true;

    public static void Remove(SKCanvas canvas)
    {
        targets.TryRemove(canvas.Handle, out _);
        recorders.TryRemove(canvas.Handle, out _);
    }

    internal static bool TryGet(SKCanvas canvas, out PixelBuffer pixels) => targets.TryGetValue(canvas.Handle, out pixels);

    internal static bool IsRecorder(SKCanvas canvas) => recorders.ContainsKey(canvas.Handle);
}
