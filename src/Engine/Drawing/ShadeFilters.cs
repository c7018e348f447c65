/*
 * Holds one shared colour filter for each shade that alters colours, built once as a colour
 * matrix; None gets null, meaning no filter.
 */
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>How a button and all that is on it are lit.</summary>
public enum Shade { None, Bright, Dim, Grey }

internal static class ShadeFilters
{
    private static readonly SKColorFilter Bright = Create(gain: 1.12f, saturation: 1);
    private static readonly SKColorFilter Dim = Create(gain: 0.86f, saturation: 1);
    private static readonly SKColorFilter Grey = Create(gain: 0.75f, saturation: 0.25f);

    public static SKColorFilter? For(Shade shade) => shade switch
    {
        Shade.Bright => Bright,
        Shade.Dim => Dim,
        Shade.Grey => Grey,
        _ => null,
    };

    private static SKColorFilter Create(float gain, float saturation)
    {
        // Each output channel mixes the pixel's weighted grey with its own value. At gain 0.75 and
        // saturation 0.25, own is 0.1875 and the grey weights sum to 0.5625, so white comes out at
        // 0.75. At saturation 1 the grey part vanishes. Alpha passes unchanged.
        Vector3 grey = new Vector3(0.3f, 0.59f, 0.11f) * gain * (1 - saturation);
        float own = gain * saturation;
        return SKColorFilter.CreateColorMatrix(
        [
            grey.X + own, grey.Y, grey.Z, 0, 0,
            grey.X, grey.Y + own, grey.Z, 0, 0,
            grey.X, grey.Y, grey.Z + own, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
