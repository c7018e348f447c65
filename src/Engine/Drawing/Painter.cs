using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>How a button and all that is on it are lit.</summary>
public enum Shade { None, Bright, Dim, Grey }

/// <summary>Draws in the space last given to <see cref="Enter"/>, y up.</summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint imagePaint = new();
    private readonly SKPaint shapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly ColorFilters filters = new();
    private SKCanvas canvas = null!;
    private Letterbox letterbox;

    /// <summary>From the current space, mirrored so that y points down as Skia expects, to pixels.</summary>
    private Matrix3x2 toPixels;

    /// <summary>Canvas units to a unit of the current space.</summary>
    private float zoom;

    internal static long FrameNumber { get; private set; }

    /// <summary>What the widgets above the one being drawn impose on it.</summary>
    internal GroupLook Group { get; set; }

    /// <summary>Makes the space that <paramref name="localToCanvas"/> describes the current one.</summary>
    public void Enter(in Matrix3x2 localToCanvas)
    {
        Matrix3x2 matrix = localToCanvas * Group.Transform;
        zoom = MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), matrix.Y.LengthSquared()));
        toPixels = Matrix3x2.CreateScale(1, -1) * matrix * letterbox.CanvasToPixels;
        SetMatrix(toPixels);
    }

    /// <summary>At its own size, with its pivot on the origin.</summary>
    public void DrawSprite(Sprite sprite, Color tint, Material? material = null)
    {
        SKRect rect = Mirror(sprite.Bounds);
        if (!Prepare(tint, rect))
            return;

        SKImage image = sprite.Raster(letterbox.Scale, zoom);
        if (material is null)
        {
            canvas.DrawImage(image, rect, Smooth, imagePaint);
            return;
        }

        using SKShader shader = material.CreateShader(image, Smooth, SKMatrix.CreateScaleTranslation(rect.Width, rect.Height, rect.Left, rect.Top));
        imagePaint.Shader = shader;
        canvas.DrawRect(rect, imagePaint);
        imagePaint.Shader = null;
    }

    /// <summary>Stretched over a box and aligned to pixels; a sliced sprite keeps its borders.</summary>
    public void DrawSprite(Sprite sprite, Box box, Color tint)
    {
        SKRect rect = Snap(Mirror(box));
        if (!Prepare(tint, rect))
            return;

        if (sprite.Slices is Slices slices)
        {
            DrawSliced(sprite.Raster(letterbox.Scale, zoom), sprite.Size, slices, rect);
            return;
        }

        float stretch = Math.Max(box.Width / sprite.Size.X, box.Height / sprite.Size.Y);
        canvas.DrawImage(sprite.Raster(letterbox.Scale, zoom * stretch), rect, Smooth, imagePaint);
    }

    public void Fill(Box box, Color color) => canvas.DrawRect(Snap(Mirror(box)), ShapePaint(color, 0));

    public void Dispose()
    {
        imagePaint.Dispose();
        shapePaint.Dispose();
        filters.Dispose();
    }

    internal void BeginFrame(SKCanvas target, Letterbox placement)
    {
        FrameNumber++;
        canvas = target;
        letterbox = placement;
        Group = GroupLook.Plain;
        canvas.Save();
        canvas.Clear(SKColors.Black);
        Enter(Matrix3x2.Identity);
        PushClip(new Box(Vector2.Zero, Letterbox.CanvasSize));
    }

    internal void EndFrame()
    {
        PopClip();
        canvas.Restore();
    }

    /// <summary>Clips all drawing until <see cref="PopClip"/>.</summary>
    internal void PushClip(Box box)
    {
        canvas.Save();
        canvas.ClipRect(Snap(Mirror(box)));
    }

    internal void PopClip() => canvas.Restore();

    /// <param name="outline">Above 0, draws that margin around the glyphs instead of the glyphs.</param>
    internal void DrawText(SKTextBlob blob, Vector2 baseline, Color color, float outline)
    {
        SKRect origin = Snap(SKRect.Create(baseline.X, -baseline.Y, 0, 0));
        canvas.DrawText(blob, origin.Left, origin.Top, ShapePaint(color, outline * 2));
    }

    private static SKRect Mirror(Box box) => new(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y);

    private void SetMatrix(in Matrix3x2 m) => canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    /// <summary>Moves the edges of an upright rectangle onto pixel borders, where they stay sharp.</summary>
    private SKRect Snap(SKRect rect)
    {
        if (toPixels.M12 != 0 || toPixels.M21 != 0 || toPixels.M11 == 0 || toPixels.M22 == 0)
            return rect;

        return new SKRect(X(rect.Left), Y(rect.Top), X(rect.Right), Y(rect.Bottom));

        float X(float x) => (MathF.Floor(x * toPixels.M11 + toPixels.M31 + 0.51f) - toPixels.M31) / toPixels.M11;
        float Y(float y) => (MathF.Floor(y * toPixels.M22 + toPixels.M32 + 0.51f) - toPixels.M32) / toPixels.M22;
    }

    /// <returns>Whether anything of the picture would show.</returns>
    private bool Prepare(Color tint, SKRect rect)
    {
        SKColor color = tint.Faded(Group.Opacity).ToSkia();
        if (color.Alpha == 0 || zoom < 1e-3f || canvas.QuickReject(rect))
            return false;

        imagePaint.Color = SKColors.White.WithAlpha(color.Alpha);
        imagePaint.ColorFilter = filters.For(color, Group.Shade);
        return true;
    }

    private SKPaint ShapePaint(Color color, float strokeWidth)
    {
        shapePaint.Color = color.Faded(Group.Opacity).ToSkia();
        shapePaint.ColorFilter = filters.For(SKColors.White, Group.Shade);
        shapePaint.IsStroke = strokeWidth > 0;
        shapePaint.StrokeWidth = strokeWidth;
        return shapePaint;
    }

    private void DrawSliced(SKImage image, Vector2 size, Slices slices, SKRect rect)
    {
        // Skia measures the borders in the image's pixels, so the patch is drawn in a space of that unit.
        float density = image.Height / size.Y;
        float unit = Math.Abs(density / (letterbox.Scale * zoom) - 1) < 0.05f ? letterbox.Scale * zoom : density;
        int left = Math.Min((int)(slices.Left * density), image.Width - 1);
        int top = Math.Min((int)(slices.Top * density), image.Height - 1);
        int right = Math.Max(image.Width - (int)(slices.Right * density), left + 1);
        int bottom = Math.Max(image.Height - (int)(slices.Bottom * density), top + 1);

        SetMatrix(Matrix3x2.CreateScale(1 / unit) * toPixels);
        var target = new SKRect(rect.Left * unit, rect.Top * unit, rect.Right * unit, rect.Bottom * unit);
        canvas.DrawImageNinePatch(image, new SKRectI(left, top, right, bottom), target, SKFilterMode.Linear, imagePaint);
        SetMatrix(toPixels);
    }
}

/// <summary>A change of look for a whole branch of the interface. It never moves where the pointer hits.</summary>
/// <param name="Transform">Applied in canvas space.</param>
internal readonly record struct GroupLook(Matrix3x2 Transform, float Opacity, Shade Shade)
{
    public static GroupLook Plain => new(Matrix3x2.Identity, 1, Shade.None);
}
