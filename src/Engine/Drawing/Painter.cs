using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>How a button and all that is on it are lit.</summary>
public enum Shade { None, Bright, Dim, Grey }

/// <summary>Draws in the space last given to <see cref="Enter"/>, y up.</summary>
public sealed class Painter : IDisposable
{
    /// <summary>From this many pixels on, drawing without filtering saves more than the extra draw call costs.</summary>
    private const int LargeArea = 128 * 128;

    private readonly SKPaint paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly ColorFilters filters = new();
    private readonly SpriteBatch batch;

    /// <summary>For each clip in force, a number that stands for it and all around it.</summary>
    private readonly List<long> clipLooks = [];
    private SKCanvas canvas = null!;
    private TileDamage? damage;
    private long materialDrawings;
    private Letterbox letterbox;
    private SKRect visiblePixels;

    /// <summary>From the current space, mirrored so that y points down as Skia expects, to pixels.</summary>
    private Matrix3x2 toPixels;

    /// <summary>Canvas units to a unit of the current space.</summary>
    private float zoom;

    public Painter()
    {
        // Until this has run, Skia draws on the processor with the oldest instructions that every machine has,
        // and takes half as long again for the same pixels. It runs once, however many painters there are.
        SKGraphics.Init();
        batch = new SpriteBatch(filters);
    }

    internal Atlas Atlas { get; } = new();

    /// <summary>What the widgets above the one being drawn impose on it.</summary>
    internal GroupLook Group { get; set; }

    private bool IsUpright => toPixels is { M12: 0, M21: 0, M11: not 0, M22: not 0 };

    /// <summary>Makes the space that <paramref name="localToCanvas"/> describes the current one.</summary>
    public void Enter(in Matrix3x2 localToCanvas)
    {
        Matrix3x2 matrix = localToCanvas * Group.Transform;
        zoom = MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), matrix.Y.LengthSquared()));
        toPixels = Matrix3x2.CreateScale(1, -1) * matrix * letterbox.CanvasToPixels;
    }

    /// <summary>At its own size, with its pivot on the origin.</summary>
    public void DrawSprite(Sprite sprite, Color tint, Material? material = null)
    {
        SKRect rect = Mirror(sprite.Bounds);
        SKColor color = Faded(tint);
        if (!Shows(rect, color))
            return;

        if (material is null)
        {
            DrawRaster(Atlas.RasterOf(sprite, zoom), rect, color);
            return;
        }

        // What a material draws may change with time, so it counts as new in every frame.
        using SKShader shader = material.CreateShader(Atlas.ImageOf(sprite, zoom));
        Track(rect, Drawn.Material, ++materialDrawings, 0, 0);
        batch.Draw(shader, rect, toPixels, color, Group.Shade);
    }

    /// <summary>Stretched over a box and aligned to pixels; a sliced sprite keeps its borders.</summary>
    public void DrawSprite(Sprite sprite, Box box, Color tint)
    {
        SKRect rect = Snap(Mirror(box));
        SKColor color = Faded(tint);
        if (!Shows(rect, color))
            return;

        float stretch = Math.Max(box.Width / sprite.Size.X, box.Height / sprite.Size.Y);
        if (sprite.Slices is Slices slices)
            DrawSliced(Atlas.RasterOf(sprite, zoom), sprite.Size, slices, rect, color);
        else
            DrawRaster(Atlas.RasterOf(sprite, zoom * stretch), rect, color);
    }

    /// <summary>
    /// A centred, outlined line of world text. The outlines keep their own colour whatever the letters', all lie
    /// under the letters, and fade faster than they do.
    /// </summary>
    /// <param name="lineToCanvas">From pixels of <see cref="FontSet.SpriteSize"/> around the middle of the line, y up, to the canvas.</param>
    /// <param name="opacity">Replaces the alpha of <paramref name="fill"/>, and multiplies that of <paramref name="outline"/> twice.</param>
    internal void DrawLine(string text, Color fill, Color outline, float opacity, in Matrix3x2 lineToCanvas)
    {
        if (text.Length == 0 || opacity <= 0)
            return;

        if (!Atlas.IsOnProcessor)
        {
            DrawGlyphs(text, outlined: true, outline.Faded(opacity * opacity), lineToCanvas);
            DrawGlyphs(text, outlined: false, fill with { A = opacity }, lineToCanvas);
            return;
        }

        // Solid, the letters hide whatever outline lies under them, and one picture shows both; fading, the outline
        // shows through them as much as it does glyph by glyph.
        Enter(lineToCanvas);
        SKColor letters = (fill with { A = 1 }).ToSkia();
        SKColor under = outline.ToSkia();
        if (opacity >= 1)
        {
            DrawLineRaster(new LineLook(text, letters, under), Color.White);
            return;
        }

        DrawLineRaster(new LineLook(text, null, under), Color.White.Faded(opacity * opacity));
        DrawLineRaster(new LineLook(text, letters, null), Color.White.Faded(opacity));
    }

    public void Fill(Box box, Color color)
    {
        SKRect rect = Snap(Mirror(box));
        SKPaint filled = Paint(color, 0);
        Track(rect, Drawn.Fill, (uint)filled.Color, (long)Group.Shade, 0);
        using (Directly())
            canvas.DrawRect(rect, filled);
    }

    public void Dispose()
    {
        paint.Dispose();
        batch.Dispose();
        filters.Dispose();
        Atlas.Dispose();
    }

    /// <param name="changes">Told of every drawing, when the canvas keeps its pixels from one frame to the next.</param>
    internal void BeginFrame(SKCanvas target, Letterbox placement, TileDamage? changes)
    {
        canvas = target;
        letterbox = placement;
        damage = changes;
        Atlas.BeginFrame(canvas.Context, letterbox.Scale);
        batch.BeginFrame(target, Atlas.IsOnProcessor && SpriteBlitter.IsSupported && BlitTargets.IsRecorder(target));
        Group = GroupLook.Plain;
        canvas.Clear(SKColors.Black);
        damage?.Add(canvas.DeviceClipBounds, (long)Drawn.Clear);
        clipLooks.Clear();
        clipLooks.Add(0);
        Enter(Matrix3x2.Identity);
        PushClip(new Box(Vector2.Zero, Letterbox.CanvasSize));
    }

    internal void EndFrame() => PopClip();

    /// <summary>Clips all drawing until <see cref="PopClip"/>.</summary>
    internal void PushClip(Box box)
    {
        SKRect rect = Snap(Mirror(box));
        clipLooks.Add(damage is null ? 0 : LookOf(rect, clipLooks[^1], 0, 0, 0, 0));
        using (Directly())
        {
            canvas.Save();
            canvas.ClipRect(rect);
        }

        visiblePixels = canvas.DeviceClipBounds;
    }

    internal void PopClip()
    {
        clipLooks.RemoveAt(clipLooks.Count - 1);
        using (Directly())
            canvas.Restore();

        visiblePixels = canvas.DeviceClipBounds;
    }

    /// <param name="outline">Above 0, draws that margin around the glyphs instead of the glyphs.</param>
    internal void DrawText(SKTextBlob blob, Vector2 baseline, Color color, float outline)
    {
        SKRect origin = Snap(SKRect.Create(baseline.X, -baseline.Y, 0, 0));
        SKPaint ink = Paint(color, outline * 2);
        SKRect glyphs = blob.Bounds;
        glyphs.Offset(origin.Left, origin.Top);
        glyphs.Inflate(ink.StrokeWidth, ink.StrokeWidth);
        Track(glyphs, Drawn.Text, blob.UniqueId, (uint)ink.Color, Pair(ink.StrokeWidth, (float)Group.Shade));
        using (Directly())
            canvas.DrawText(blob, origin.Left, origin.Top, ink);
    }

    private void DrawGlyphs(string text, bool outlined, Color color, in Matrix3x2 lineToCanvas)
    {
        FontSet fonts = Resources.Fonts;
        float x = -fonts.Measure(text) / 2;
        foreach (char character in text)
        {
            Enter(Matrix3x2.CreateTranslation(new Vector2(x, -FontSet.Middle) * FontSet.SpriteSize) * lineToCanvas);
            DrawSprite(fonts.GlyphSprite(character, outlined), color);
            x += fonts.GlyphOf(character).Advance;
        }
    }

    private void DrawLineRaster(LineLook look, Color tint)
    {
        // A number that has only begun to grow, or is out of sight, is not worth a picture.
        SKColor color = Faded(tint);
        SKRect rect = Resources.Fonts.LineBounds(look.Text);
        if (!Shows(rect, color))
            return;

        LineRaster line = Atlas.LineOf(Resources.Fonts, look, zoom);
        SKRect target = InkWithin(rect, line.Image.Info.Rect, line.Ink);
        Track(target, Drawn.Line, line.Version, (uint)color, (long)Group.Shade);
        batch.DrawAlone(line.Image, line.Pixels, line.Ink, target, toPixels, color, Group.Shade);
    }

    private static SKRect Mirror(Box box) => new(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y);

    private SKColor Faded(Color color) => color.Faded(Group.Opacity).ToSkia();

    /// <summary>Lets the canvas itself draw in the current space, over all that has been batched.</summary>
    private DirectDrawing Directly()
    {
        batch.Flush();
        canvas.SetMatrix(toPixels.ToSkia());
        return new DirectDrawing(canvas);
    }

    /// <summary>Moves the edges of an upright rectangle onto pixel borders, where they stay sharp.</summary>
    private SKRect Snap(SKRect rect)
    {
        return IsUpright ? new SKRect(X(rect.Left), Y(rect.Top), X(rect.Right), Y(rect.Bottom)) : rect;

        float X(float x) => (MathF.Floor(x * toPixels.M11 + toPixels.M31 + 0.51f) - toPixels.M31) / toPixels.M11;
        float Y(float y) => (MathF.Floor(y * toPixels.M22 + toPixels.M32 + 0.51f) - toPixels.M32) / toPixels.M22;
    }

    /// <summary>The upright box around a rectangle of the current space.</summary>
    private SKRect InPixels(SKRect rect)
    {
        Vector2 center = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), toPixels);
        Vector2 half = (Vector2.Abs(toPixels.X * rect.Width) + Vector2.Abs(toPixels.Y * rect.Height)) / 2;
        return new SKRect(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
    }

    private bool Shows(SKRect rect, SKColor color) =>
        color.Alpha > 0 && zoom >= 1e-3f && rect is { Width: > 0, Height: > 0 } && InPixels(rect).IntersectsWith(visiblePixels);

    private SKPaint Paint(Color color, float strokeWidth)
    {
        paint.Color = Faded(color);
        paint.ColorFilter = filters.For(SKColors.White, Group.Shade);
        paint.IsStroke = strokeWidth > 0;
        paint.StrokeWidth = strokeWidth;
        return paint;
    }

    private void DrawRaster(Raster raster, SKRect rect, SKColor tint)
    {
        (AtlasPage page, SKRectI place, SKRectI ink) = raster;
        SKRect target = InkWithin(rect, place, ink);
        bool isExact = ink.Width * ink.Height >= LargeArea && FallsOnPixels(rect, place.Size);
        AddQuad(page, ink, target, tint, isExact);
    }

    /// <summary>Where the <paramref name="ink"/> of a raster's <paramref name="place"/> falls when all of it covers <paramref name="rect"/>.</summary>
    private static SKRect InkWithin(SKRect rect, SKRectI place, SKRectI ink)
    {
        var texel = new Vector2(rect.Width / place.Width, rect.Height / place.Height);
        return SKRect.Create(
            rect.Left + (ink.Left - place.Left) * texel.X, rect.Top + (ink.Top - place.Top) * texel.Y,
            ink.Width * texel.X, ink.Height * texel.Y);
    }

    private bool FallsOnPixels(SKRect rect, SKSizeI size)
    {
        SKRect pixels = InPixels(rect);
        var actual = new Vector4(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
        var ideal = new Vector4(MathF.Round(pixels.Left), MathF.Round(pixels.Top), size.Width, size.Height);
        return IsUpright && Vector4.Distance(actual, ideal) < 0.02f;
    }

    private void DrawSliced(Raster raster, Vector2 size, Slices slices, SKRect rect, SKColor tint)
    {
        // Borders whose raster nearly suits the screen are drawn pixel for pixel.
        SKRectI place = raster.Place;
        float density = place.Height / size.Y;
        float unit = Math.Abs(density / (letterbox.Scale * zoom) - 1) < 0.05f ? letterbox.Scale * zoom : density;
        var across = new SlicedAxis(
            place.Left, place.Width, slices.Left * density, slices.Right * density, rect.Left, rect.Right, unit);
        var down = new SlicedAxis(
            place.Top, place.Height, slices.Top * density, slices.Bottom * density, rect.Top, rect.Bottom, unit);
        for (int i = 0; i < 9; i++)
        {
            (Vector2 sourceX, Vector2 x) = across[i % 3];
            (Vector2 sourceY, Vector2 y) = down[i / 3];
            if (x[1] > x[0] && y[1] > y[0])
            {
                var source = new SKRect(sourceX[0], sourceY[0], sourceX[1], sourceY[1]);
                AddQuad(raster.Page, source, new SKRect(x[0], y[0], x[1], y[1]), tint, isExact: false);
            }
        }
    }

    private void AddQuad(AtlasPage page, SKRect source, SKRect target, SKColor tint, bool isExact)
    {
        if (damage is not null)
        {
            long from = TileDamage.Sum([Pair(source.Left, source.Top), Pair(source.Right, source.Bottom), isExact ? 1 : 0]);
            Track(target, Drawn.Picture, page.Version, from, TileDamage.Sum([(uint)tint, (long)Group.Shade]));
        }

        batch.Add(page, source, target, toPixels, tint, Group.Shade, isExact);
    }

    /// <summary>Tells the damage of a drawing within <paramref name="rect"/> of the current space.</summary>
    /// <param name="what">With <paramref name="how"/> and <paramref name="more"/>, all that decides its pixels besides its place.</param>
    private void Track(SKRect rect, Drawn kind, long what, long how, long more)
    {
        if (damage is null)
            return;

        SKRect pixels = SKRect.Intersect(InPixels(rect), visiblePixels);
        if (!pixels.IsEmpty)
            damage.Add(pixels, LookOf(rect, (long)kind, what, how, more, clipLooks[^1]));
    }

    /// <summary>One number for a rectangle of the current space, that space, and what else is given.</summary>
    private long LookOf(SKRect rect, long first, long second, long third, long fourth, long fifth) =>
        TileDamage.Sum(
        [
            first, second, third, fourth, fifth, Pair(rect.Left, rect.Top), Pair(rect.Right, rect.Bottom),
            Pair(toPixels.M11, toPixels.M12), Pair(toPixels.M21, toPixels.M22), Pair(toPixels.M31, toPixels.M32),
        ]);

    private static long Pair(float first, float second) =>
        (long)BitConverter.SingleToUInt32Bits(first) << 32 | BitConverter.SingleToUInt32Bits(second);

    private enum Drawn { Clear = 1, Fill, Text, Picture, Material, Line }

    private readonly ref struct DirectDrawing(SKCanvas canvas)
    {
        public void Dispose() => canvas.ResetMatrix();
    }
}

/// <summary>A change of look for a whole branch of the interface. It never moves where the pointer hits.</summary>
/// <param name="Transform">Applied in canvas space.</param>
internal readonly record struct GroupLook(Matrix3x2 Transform, float Opacity, Shade Shade)
{
    public static GroupLook Plain => new(Matrix3x2.Identity, 1, Shade.None);
}
