using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Gathers tinted quads of one atlas page into a single draw call. A call costs software OpenGL
/// as much as a thousand pixels do, and a battle has over a thousand pictures.
/// </summary>
internal sealed class SpriteBatch(ColorFilters filters) : IDisposable
{
    private const int MaxVertices = 4 * 2048;

    private static readonly int[] QuadCorners = [0, 1, 2, 2, 1, 3];
    private static readonly ushort[] Indices =
        [.. Enumerable.Range(0, MaxVertices / 4 * 6).Select(i => (ushort)(i / 6 * 4 + QuadCorners[i % 6]))];

    private readonly Vector2[] positions = new Vector2[MaxVertices];
    private readonly Vector2[] texels = new Vector2[MaxVertices];
    private readonly SKColor[] colors = new SKColor[MaxVertices];
    private readonly SKPaint paint = new();
    private readonly SKPaint imagePaint = new();

    /// <summary>Runs that recorded frames may still hold, and runs that none does.</summary>
    private readonly List<SpriteRun> recorded = [];
    private readonly Stack<SpriteRun> spare = [];

    private (AtlasPage Page, Shade Shade, bool IsExact) state;
    private int count;
    private SpriteRun? run;

    /// <summary>
    /// Pictures drawn alone are blitted by the painters that play the frame back, straight into the window's pixels:
    /// such a frame must draw into no layer of its own.
    /// </summary>
    private bool isBlitting;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <param name="blits">The frame is played back only on <see cref="BlitTargets"/>.</param>
    public void BeginFrame(SKCanvas canvas, bool blits)
    {
        Canvas = canvas;
        isBlitting = blits;
        for (int i = recorded.Count - 1; i >= 0; i--)
        {
            if (!recorded[i].IsFree)
                continue;

            recorded[i].Clear();
            spare.Push(recorded[i]);
            recorded.RemoveAt(i);
        }
    }

    /// <param name="source">In the page's pixels.</param>
    /// <param name="toPixels">From the space of <paramref name="target"/> to the canvas's pixels.</param>
    /// <param name="isExact">The page's pixels fall squarely on the canvas's, so they need no filtering.</param>
    public void Add(
        AtlasPage page, SKRect source, SKRect target, in Matrix3x2 toPixels, SKColor tint, Shade shade, bool isExact = false)
    {
        page.IsInUse = true;
        if (!page.IsTexture)
        {
            DrawAlone(page.Image, page.Pixels, source, target, toPixels, tint, shade);
            return;
        }

        if (page != state.Page || shade != state.Shade || isExact != state.IsExact || count == MaxVertices)
            Flush();

        state = (page, shade, isExact);
        Append(source, target, toPixels, tint);
    }

    /// <summary>Draws one quad at once, across which the shader's coordinates run from 0 to 1.</summary>
    public void Draw(SKShader shader, SKRect target, in Matrix3x2 toPixels, SKColor tint, Shade shade)
    {
        Flush();
        Append(SKRect.Create(1, 1), target, toPixels, tint);
        Submit(shader, shade);
    }

    /// <summary>Must run before anything else is drawn or clipped, and while the canvas has no transform.</summary>
    public void Flush()
    {
        if (count > 0)
            Submit(state.Page.Shader(state.IsExact), state.Shade);

        if (run is not null)
        {
            Canvas.DrawDrawable(run, 0, 0);
            recorded.Add(run);
            run = null;
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        imagePaint.Dispose();
        run?.Dispose();
        foreach (SpriteRun each in spare)
            each.Dispose();

        foreach (SpriteRun each in recorded)
        {
            if (each.IsFree)
                each.Dispose();
            else
                SpriteRun.Outlive(each);
        }
    }

    /// <summary>
    /// An image by a call of its own, as pictures are drawn on the processor: there a call costs nothing, and a
    /// triangle twice as much as the same pixels of an image.
    /// </summary>
    /// <param name="pixels">The image's own, where the processor may read them.</param>
    public void DrawAlone(
        SKImage image, PixelBuffer? pixels, SKRect source, SKRect target, in Matrix3x2 toPixels, SKColor tint, Shade shade)
    {
        if (isBlitting && shade == Shade.None && pixels is PixelBuffer readable)
        {
            var sourceToTarget = new Matrix3x2(
                target.Width / source.Width, 0, 0, target.Height / source.Height,
                target.Left - source.Left * target.Width / source.Width, target.Top - source.Top * target.Height / source.Height);
            var quad = new BlitQuad(readable, source, sourceToTarget * toPixels, tint);
            if (SpriteBlitter.Outpaces(quad))
            {
                if (count > 0)
                    Flush();

                run ??= spare.Count > 0 ? spare.Pop() : new SpriteRun();
                run.Add(IsUpright(toPixels) ? quad with { Placed = Placed(target, toPixels) } : quad, image);
                return;
            }
        }

        Flush();
        imagePaint.Color = SKColors.White.WithAlpha(tint.Alpha);
        imagePaint.ColorFilter = filters.For(tint, shade);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        if (IsUpright(toPixels))
        {
            // A recorded transform would be played back in every tile, not just in those the image covers.
            Canvas.DrawImage(image, source, Placed(target, toPixels), sampling, imagePaint);
            return;
        }

        // Saved, so that the transform belongs to the image's tiles alone.
        Canvas.Save();
        Canvas.SetMatrix(toPixels.ToSkia());
        Canvas.DrawImage(image, source, target, sampling, imagePaint);
        Canvas.Restore();
    }

    private static bool IsUpright(in Matrix3x2 toPixels) => toPixels is { M12: 0, M21: 0, M11: > 0, M22: > 0 };

    /// <summary>Where an upright picture goes in pixels.</summary>
    private static SKRect Placed(SKRect target, in Matrix3x2 toPixels)
    {
        Vector2 from = Vector2.Transform(new Vector2(target.Left, target.Top), toPixels);
        Vector2 to = Vector2.Transform(new Vector2(target.Right, target.Bottom), toPixels);
        return new SKRect(from.X, from.Y, to.X, to.Y);
    }

    private void Append(SKRect source, SKRect target, in Matrix3x2 toPixels, SKColor tint)
    {
        for (int corner = 0; corner < 4; corner++, count++)
        {
            positions[count] = Vector2.Transform(Corner(target, corner), toPixels);
            texels[count] = Corner(source, corner);
            colors[count] = tint;
        }
    }

    private void Submit(SKShader shader, Shade shade)
    {
        paint.Shader = shader;
        paint.ColorFilter = filters.For(SKColors.White, shade);
        nint vertices = sk_vertices_make_copy(
            SKVertexMode.Triangles, count, positions[0], texels[0], colors[0], count / 4 * 6, Indices[0]);
        sk_canvas_draw_vertices(Canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        sk_vertices_unref(vertices);
        paint.Shader = null;
        count = 0;
    }

    private static Vector2 Corner(SKRect rect, int corner) =>
        new(corner % 2 == 0 ? rect.Left : rect.Right, corner < 2 ? rect.Top : rect.Bottom);

    // SkiaSharp's wrappers of these three take only whole arrays and allocate an object for every call.
    [DllImport("libSkiaSharp")]
    private static extern nint sk_vertices_make_copy(
        SKVertexMode mode, int count, in Vector2 positions, in Vector2 texels, in SKColor colors,
        int indexCount, in ushort indices);

    [DllImport("libSkiaSharp")]
    private static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport("libSkiaSharp")]
    private static extern void sk_vertices_unref(nint vertices);
}
