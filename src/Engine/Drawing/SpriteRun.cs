using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Pictures drawn one after the other, recorded as one drawing that blits them itself wherever it is played back
/// onto one of the <see cref="BlitTargets"/>. Anywhere else, as under a clip that is not a rectangle, Skia draws them.
/// </summary>
internal sealed class SpriteRun : SKDrawable
{
    /// <summary>Runs that a frame still being painted held when their owner went, as the game closed.</summary>
    private static readonly List<SpriteRun> orphans = [];

    private readonly List<BlitQuad> quads = [];

    /// <summary>Images whose pixels the quads read, each held until the run is cleared.</summary>
    private readonly List<nint> held = [];

    private SKRectI bounds = SKRectI.Empty;

    public int Count => quads.Count;

    /// <summary>No recorded frame holds the run any longer.</summary>
    public bool IsFree => sk_refcnt_get_ref_count(Handle) == 1;

    /// <param name="image">Whose pixels <paramref name="quad"/> reads; they stay until the run is cleared.</param>
    public void Add(in BlitQuad quad, SKImage image)
    {
        if (held.Count == 0 || held[^1] != image.Handle)
        {
            sk_refcnt_safe_ref(image.Handle);
            held.Add(image.Handle);
        }

        quads.Add(quad);
        SKRectI covered = quad.Bounds;
        bounds = bounds.IsEmpty ? covered : SKRectI.Union(bounds, covered);
    }

    /// <summary>Keeps a run that is not free, and the pixels it reads, until no recorded frame holds it.</summary>
    public static void Outlive(SpriteRun run)
    {
        lock (orphans)
        {
            orphans.Add(run);
            foreach (SpriteRun free in orphans.FindAll(each => each.IsFree))
            {
                free.Dispose();
                orphans.Remove(free);
            }
        }
    }

    /// <summary>Only once it <see cref="IsFree"/>.</summary>
    public void Clear()
    {
        foreach (nint image in held)
            sk_refcnt_safe_unref(image);

        held.Clear();
        quads.Clear();
        bounds = SKRectI.Empty;
    }

    protected override SKRect OnGetBounds() => bounds;

    /// <summary>On the painters' threads, several at once.</summary>
    protected override void OnDraw(SKCanvas canvas)
    {
        if (canvas.IsClipEmpty)
            return;

        if (!BlitTargets.TryGet(canvas, out PixelBuffer target) || !canvas.IsClipRect || !canvas.TotalMatrix.IsIdentity)
        {
            DrawThroughSkia(canvas);
            return;
        }

        SKRectI clip = canvas.DeviceClipBounds;
        foreach (ref readonly BlitQuad quad in CollectionsMarshal.AsSpan(quads))
            SpriteBlitter.Draw(target, clip, quad);
    }

    protected override void DisposeManaged()
    {
        Clear();
        base.DisposeManaged();
    }

    private void DrawThroughSkia(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        foreach (BlitQuad quad in quads)
        {
            PixelBuffer source = quad.Source;
            var format = new SKImageInfo(source.Size.Width, source.Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            using SKImage image = SKImage.FromPixels(format, source.Address, source.RowBytes);
            using SKColorFilter? tint = ColorFilters.Uncached(quad.Tint, Shade.None);
            paint.Color = SKColors.White.WithAlpha(quad.Tint.Alpha);
            paint.ColorFilter = tint;
            canvas.Save();
            canvas.Concat(quad.ToPixels.ToSkia());
            canvas.DrawImage(image, quad.From, quad.From, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
    }

    [DllImport("libSkiaSharp")]
    private static extern int sk_refcnt_get_ref_count(nint refCounted);

    [DllImport("libSkiaSharp")]
    private static extern void sk_refcnt_safe_ref(nint refCounted);

    [DllImport("libSkiaSharp")]
    private static extern void sk_refcnt_safe_unref(nint refCounted);
}
