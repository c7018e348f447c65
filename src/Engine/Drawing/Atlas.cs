using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>A sprite's pixels at one size.</summary>
/// <param name="Place">The whole picture, in the page's pixels.</param>
/// <param name="Ink">The part of <paramref name="Place"/> that is worth drawing.</param>
internal sealed record Raster(AtlasPage Page, SKRectI Place, SKRectI Ink);

/// <summary>A line of text in its own colours, as a picture of its own.</summary>
/// <param name="Bounds">What the image covers, in pixels of <see cref="FontSet.SpriteSize"/>, y down, around the middle of the line.</param>
/// <param name="Ink">The part of the image that is worth drawing.</param>
/// <param name="Version">Differs between all lines and all pages.</param>
/// <param name="Pixels">The image's own.</param>
internal sealed record LineRaster(SKImage Image, PixelBuffer Pixels, SKRect Bounds, SKRectI Ink, long Version)
{
    public bool IsInUse { get; set; } = true;
}

/// <param name="Fill">The letters' colour, if they are drawn.</param>
/// <param name="Outline">The outlines' colour, if they are drawn.</param>
internal readonly record struct LineLook(string Text, SKColor? Fill, SKColor? Outline);

/// <summary>Rasterises sprites for the sizes they are shown at, and packs the small ones to be drawn together.</summary>
internal sealed class Atlas : IDisposable
{
    // Rasters come in steps of √2 around the window's scale, so that a growing object needs only a few.
    private const int SmallestLevel = -4;
    private const int LargestLevel = 4;

    private const int PageSide = 1024;

    /// <summary>Anything larger gets a page of its own.</summary>
    private const int MaxSharedSide = 400;

    private readonly Dictionary<Key, Raster> rasters = [];
    private readonly Dictionary<Key, SKImage> images = [];
    private readonly List<AtlasPage> pages = [];
    private readonly Dictionary<(LineLook, int Level), LineRaster> lines = [];
    private GRRecordingContext? context;
    private float windowScale;

    /// <summary>Starts afresh when the window's scale or what draws it has changed.</summary>
    public void BeginFrame(GRRecordingContext? drawer, float scale)
    {
        if (drawer != context || scale != windowScale)
            Clear();

        (context, windowScale) = (drawer, scale);
        pages.ForEach(static page => page.IsInUse = false);

        // A line is seldom shown again once it has gone; the frame that drew it last holds its image while it needs it.
        foreach (((LineLook, int) key, LineRaster line) in lines)
        {
            if (line.IsInUse)
            {
                line.IsInUse = false;
                continue;
            }

            line.Image.Dispose();
            lines.Remove(key);
        }
    }

    /// <summary>
    /// On the processor each picture is drawn by a call of its own, and a tinted one costs twice as much as one in
    /// its own colours: there a line of text is best drawn whole.
    /// </summary>
    public bool IsOnProcessor => context is null;

    /// <param name="zoom">The size it is shown at, relative to pixels of <see cref="FontSet.SpriteSize"/>.</param>
    public LineRaster LineOf(FontSet fonts, LineLook look, float zoom)
    {
        var key = (look, LevelOf(zoom));
        if (lines.TryGetValue(key, out LineRaster? line))
        {
            line.IsInUse = true;
            return line;
        }

        SKImage image = fonts.RasteriseLine(look.Text, look.Fill, look.Outline, ScaleOf(key.Item2));
        using SKPixmap pixmap = image.PeekPixels();
        var pixels = new PixelBuffer(pixmap.GetPixels(), pixmap.RowBytes, pixmap.Info.Size);
        return lines[key] = new LineRaster(image, pixels, fonts.LineBounds(look.Text), InkOf(image), AtlasPage.NextVersion());
    }

    /// <param name="zoom">The size it is shown at, relative to its own.</param>
    public Raster RasterOf(Sprite sprite, float zoom)
    {
        var key = new Key(sprite, LevelOf(zoom));
        return rasters.TryGetValue(key, out Raster? raster) ? raster : rasters[key] = Pack(key);
    }

    /// <summary>The sprite as an image of its own, for a shader that samples it freely.</summary>
    public SKImage ImageOf(Sprite sprite, float zoom)
    {
        var key = new Key(sprite, LevelOf(zoom));
        return images.TryGetValue(key, out SKImage? image) ? image : images[key] = Rasterise(key);
    }

    /// <summary>Drops the pages from which the last frame drew nothing.</summary>
    public void ReleaseUnused()
    {
        foreach ((Key key, _) in rasters.Where(entry => !entry.Value.Page.IsInUse).ToArray())
            rasters.Remove(key);

        pages.FindAll(page => !page.IsInUse).ForEach(page => page.Dispose());
        pages.RemoveAll(page => !page.IsInUse);
    }

    public void Dispose() => Clear();

    public void Clear()
    {
        pages.ForEach(page => page.Dispose());
        foreach (SKImage image in images.Values)
            image.Dispose();

        foreach (LineRaster line in lines.Values)
            line.Image.Dispose();

        pages.Clear();
        images.Clear();
        rasters.Clear();
        lines.Clear();
    }

    // A slight enlargement, as in a squash, is not worth the next raster.
    private static int LevelOf(float zoom) =>
        (int)Math.Clamp(MathF.Ceiling(2 * MathF.Log2(zoom) - 0.3f), SmallestLevel, LargestLevel);

    /// <summary>The box around all that is not transparent, and one pixel more for filtering to fade into.</summary>
    private static SKRectI InkOf(SKImage image)
    {
        using SKPixmap pixmap = image.PeekPixels();
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        SKRectI? ink = null;
        for (int y = 0; y < image.Height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * image.Width, image.Width);
            var line = new SKRectI(row.IndexOfAnyExcept(0u) - 1, y - 1, row.LastIndexOfAnyExcept(0u) + 2, y + 2);
            if (row.ContainsAnyExcept(0u))
                ink = SKRectI.Union(ink ?? line, line);
        }

        return SKRectI.Intersect(ink ?? SKRectI.Empty, image.Info.Rect);
    }

    private SKImage Rasterise(Key key) => key.Sprite.Rasterise(ScaleOf(key.Level));

    /// <summary>Pixels to a unit at a level.</summary>
    private float ScaleOf(int level) => windowScale * MathF.Pow(2, level / 2f);

    private Raster Pack(Key key)
    {
        using SKImage image = Rasterise(key);
        SKSizeI size = image.Info.Size;
        bool isLarge = Math.Max(size.Width, size.Height) > MaxSharedSide;
        AtlasPage? page = isLarge ? null : pages.Find(each => each.HasRoomFor(size));
        if (page is null)
            pages.Add(page = new AtlasPage(context, isLarge ? AtlasPage.RoomFor(size) : new SKSizeI(PageSide, PageSide)));

        SKRectI place = page.Add(image);
        SKRectI ink = InkOf(image);
        ink.Offset(place.Location);
        return new Raster(page, place, ink);
    }

    private readonly record struct Key(Sprite Sprite, int Level);
}
