using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>One texture, filled with rasters shelf by shelf.</summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Each raster's edge is repeated this far, so that filtering never reaches its neighbour.</summary>
    private const int Margin = 1;

    /// <summary>Shelf heights are multiples of this, so that rasters of about one height share a shelf.</summary>
    private const int ShelfStep = 16;

    private static long versions;

    private readonly SKSizeI size;

    /// <summary>
    /// On the processor the page's pixels, which its images share. A recorded frame holds an image until it has been
    /// painted, which may be after the next frame has begun, and a snapshot would make every raster packed meanwhile
    /// copy the whole page. Rasters only ever go where the page is still empty, so the frame sees no change, and the
    /// pixels stay until the page and the last of its images are gone.
    /// </summary>
    private readonly SharedPixels? pixels;

    private readonly SKSurface surface;

    /// <summary>The free rest of each shelf.</summary>
    private readonly List<SKRectI> shelves = [];
    private SKImage? snapshot;
    private SKShader? smooth;
    private SKShader? exact;

    /// <param name="context">Null when the processor draws.</param>
    public AtlasPage(GRRecordingContext? context, SKSizeI size)
    {
        this.size = size;
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (context is not null && SKSurface.Create(context, budgeted: false, format, 0, GRSurfaceOrigin.TopLeft) is SKSurface texture)
        {
            surface = texture;
            return;
        }

        // In the order the processor's frames keep their bytes, so that drawing them never swaps any.
        format = format.WithColorType(SKImageInfo.PlatformColorType);
        pixels = new SharedPixels(new SKBitmap(format));
        surface = SKSurface.Create(format, pixels.Address, pixels.RowBytes);
    }

    public bool IsInUse { get; set; }

    /// <summary>Changes whenever the pixels do, and differs between pages.</summary>
    public long Version { get; private set; } = NextVersion();
    public bool IsTexture => pixels is null;

    /// <summary>On the processor, where the page's pixels lie while any of its images is held.</summary>
    public PixelBuffer? Pixels => pixels is null ? null : new PixelBuffer(pixels.Address, pixels.RowBytes, size);
    public SKImage Image => snapshot ??= pixels is null ? surface.Snapshot() : pixels.Image();

    private int FilledHeight => shelves.Count > 0 ? shelves[^1].Bottom : 0;

    /// <summary>The page in its own pixels.</summary>
    public SKShader Shader(bool isExact) =>
        isExact ? exact ??= ShaderWith(SKFilterMode.Nearest) : smooth ??= ShaderWith(SKFilterMode.Linear);

    /// <summary>A number that no page nor anything else drawn has had.</summary>
    public static long NextVersion() => Interlocked.Increment(ref versions);

    public static SKSizeI RoomFor(SKSizeI image) => image + new SKSizeI(2 * Margin, 2 * Margin);

    public bool HasRoomFor(SKSizeI image) =>
        ShelfFor(RoomFor(image)) >= 0
        || (RoomFor(image).Width <= size.Width && FilledHeight + RoomFor(image).Height <= size.Height);

    /// <returns>Where the image now is.</returns>
    public SKRectI Add(SKImage image)
    {
        // A snapshot that is still held would make the surface copy itself.
        DropSnapshot();
        Version = NextVersion();
        SKRectI room = Reserve(RoomFor(image.Info.Size));
        SKRectI place = SKRectI.Inflate(room, -Margin, -Margin);
        using SKShader pixels = image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(place.Left, place.Top));
        using var paint = new SKPaint { Shader = pixels, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawRect(room, paint);
        return place;
    }

    public void Dispose()
    {
        DropSnapshot();
        surface.Dispose();
        pixels?.Release();
    }


    private int ShelfFor(SKSizeI room) =>
        shelves.FindIndex(free =>
            free.Width >= room.Width && free.Height >= room.Height && free.Height < room.Height + ShelfStep);

    private SKRectI Reserve(SKSizeI room)
    {
        if (ShelfFor(room) < 0)
        {
            int height = (room.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
            shelves.Add(new SKRectI(0, FilledHeight, size.Width, Math.Min(FilledHeight + height, size.Height)));
        }

        int index = ShelfFor(room);
        SKRectI free = shelves[index];
        shelves[index] = free with { Left = free.Left + room.Width };
        return SKRectI.Create(free.Location, room);
    }

    private SKShader ShaderWith(SKFilterMode filter) =>
        Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter));

    private void DropSnapshot()
    {
        smooth?.Dispose();
        exact?.Dispose();
        snapshot?.Dispose();
        (smooth, exact, snapshot) = (null, null, null);
    }

    /// <summary>Pixels that the page and each image made of them hold, and that go with the last of these.</summary>
    private sealed class SharedPixels(SKBitmap bitmap)
    {
        private int holders = 1;

        public nint Address => bitmap.GetPixels();

        public int RowBytes => bitmap.RowBytes;

        /// <summary>An image of the pixels as they are whenever it is drawn.</summary>
        public SKImage Image()
        {
            Interlocked.Increment(ref holders);
            using SKPixmap pixmap = bitmap.PeekPixels();
            return SKImage.FromPixels(pixmap, static (_, shared) => ((SharedPixels)shared).Release(), this);
        }

        /// <summary>On whichever thread lets go last, which may be one that painted a frame.</summary>
        public void Release()
        {
            if (Interlocked.Decrement(ref holders) == 0)
                bitmap.Dispose();
        }
    }
}
