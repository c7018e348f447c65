using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>One texture, filled with rasters shelf by shelf.</summary>
/// <param name="context">Null when the processor draws.</param>
internal sealed class AtlasPage(GRRecordingContext? context, SKSizeI size) : IDisposable
{
    /// <summary>Each raster's edge is repeated this far, so that filtering never reaches its neighbour.</summary>
    private const int Margin = 1;

    /// <summary>Shelf heights are multiples of this, so that rasters of about one height share a shelf.</summary>
    private const int ShelfStep = 16;

    private readonly SKSurface surface =
        CreateSurface(context, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>The free rest of each shelf.</summary>
    private readonly List<SKRectI> shelves = [];
    private static long versions;
    private SKImage? snapshot;
    private SKShader? smooth;
    private SKShader? exact;

    public bool IsInUse { get; set; }

    /// <summary>Changes whenever the pixels do, and differs between pages.</summary>
    public long Version { get; private set; } = Interlocked.Increment(ref versions);
    public bool IsTexture => context is not null;
    public SKImage Image => snapshot ??= surface.Snapshot();

    private int FilledHeight => shelves.Count > 0 ? shelves[^1].Bottom : 0;

    /// <summary>The page in its own pixels.</summary>
    public SKShader Shader(bool isExact) =>
        isExact ? exact ??= ShaderWith(SKFilterMode.Nearest) : smooth ??= ShaderWith(SKFilterMode.Linear);

    public static SKSizeI RoomFor(SKSizeI image) => image + new SKSizeI(2 * Margin, 2 * Margin);

    public bool HasRoomFor(SKSizeI image) =>
        ShelfFor(RoomFor(image)) >= 0
        || (RoomFor(image).Width <= size.Width && FilledHeight + RoomFor(image).Height <= size.Height);

    /// <returns>Where the image now is.</returns>
    public SKRectI Add(SKImage image)
    {
        // A snapshot that is still held would make the surface copy itself.
        DropSnapshot();
        Version = Interlocked.Increment(ref versions);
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
    }

    private static SKSurface CreateSurface(GRRecordingContext? context, SKImageInfo info) =>
        (context is null ? null : SKSurface.Create(context, budgeted: false, info, 0, GRSurfaceOrigin.TopLeft))
        ?? SKSurface.Create(info);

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
}
