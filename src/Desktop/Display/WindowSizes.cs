using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>
/// The size that the window opens at and the smallest that it may be made, both upright in the canvas's shape and both
/// within the display's usable area, in the units that window sizes are given in.
/// </summary>
public readonly record struct WindowSizes(SKSizeI First, SKSizeI Smallest)
{
    /// <summary>A third of the canvas, at which every text still reads; at a sixth, the descriptions and the Chinese did not.</summary>
    private static readonly SKSizeI Readable = new(360, 640);

    /// <summary>Where the display tells nothing of itself.</summary>
    public static readonly WindowSizes Unknown = new(new SKSizeI(540, 960), Readable);

    private const float Aspect = 9f / 16;

    /// <summary>The rest of the height is left to the frame's title bar and borders, which are unknown until it shows.</summary>
    private const float ShareOfHeight = 0.9f;

    /// <summary>
    /// Fitted to the usable area, the window opens at the largest upright size that leaves the frame its share. The
    /// smallest is the readable one where there is room for it. On a smaller screen it is the first size: the text is
    /// smaller there already, and a smaller window would only shrink it further.
    /// </summary>
    public static WindowSizes Within(SKSizeI usable)
    {
        // The width comes from the rounded height, so that the shape is the canvas's to half a unit. It still fits: the
        // height lies at most half a unit above what the width allows, which makes the width less than a third more.
        int height = (int)MathF.Round(Math.Min(usable.Height * ShareOfHeight, usable.Width / Aspect));
        var first = new SKSizeI((int)MathF.Round(height * Aspect), height);
        return new WindowSizes(first, first.Height < Readable.Height ? first : Readable);
    }
}
