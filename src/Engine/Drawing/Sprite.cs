using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>The borders of a picture that do not stretch, in its own units.</summary>
public readonly record struct Slices(float Left, float Top, float Right, float Bottom);

/// <summary>A vector picture measured in canvas units. It is parsed when first needed.</summary>
public sealed class Sprite
{
    private const float MaxRasterSide = 4096;

    private readonly Lazy<SKPicture> picture;

    /// <param name="record">Gives the picture, which fills the box from the origin to <paramref name="size"/>, y down.</param>
    internal Sprite(string name, Vector2 size, Vector2 pivot, Slices? slices, Func<SKPicture> record)
    {
        Name = name;
        Size = size;
        Slices = slices;
        Bounds = new Box(new Vector2(-pivot.X, pivot.Y - size.Y), new Vector2(size.X - pivot.X, pivot.Y));
        picture = new Lazy<SKPicture>(record);
    }

    /// <summary>The file's name without its extension.</summary>
    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>The picture's box around its pivot.</summary>
    public Box Bounds { get; }

    public Slices? Slices { get; }

    /// <summary>Parses the picture now, on any thread.</summary>
    public void Prepare() => _ = picture.Value;

    /// <summary>A new image with <paramref name="scale"/> pixels to a unit, on any thread.</summary>
    public SKImage Rasterise(float scale)
    {
        SKSizeI pixels = PixelsOf(Size, scale);
        var format = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(format);
        surface.Canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        surface.Canvas.DrawPicture(picture.Value);
        return surface.Snapshot();
    }

    /// <summary>How many whole pixels a picture of <paramref name="size"/> units takes at a scale, within what an image may have.</summary>
    internal static SKSizeI PixelsOf(Vector2 size, float scale)
    {
        scale = Math.Min(scale, MaxRasterSide / Math.Max(size.X, size.Y));
        Vector2 pixels = Vector2.Max(Vector2.Round(size * scale), Vector2.One);
        return new SKSizeI((int)pixels.X, (int)pixels.Y);
    }
}
