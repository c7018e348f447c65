using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>Keeps a filter for each tint and shade in use, so that drawing allocates none.</summary>
internal sealed class ColorFilters : IDisposable
{
    /// <summary>An animated tint makes a new filter every frame; past this many, all are dropped.</summary>
    private const int Capacity = 512;

    private readonly Dictionary<(uint Tint, Shade Shade), SKColorFilter> filters = [];

    /// <summary>The tint's alpha is not part of the filter.</summary>
    public SKColorFilter? For(SKColor tint, Shade shade)
    {
        tint = tint.WithAlpha(255);
        if (ChangesNothing(tint, shade))
            return null;
        if (filters.TryGetValue(((uint)tint, shade), out SKColorFilter? filter))
            return filter;
        if (filters.Count >= Capacity)
            Dispose();

        return filters[((uint)tint, shade)] = Create(tint, shade);
    }

    public void Dispose()
    {
        foreach (SKColorFilter filter in filters.Values)
            filter.Dispose();

        filters.Clear();
    }

    /// <summary>A filter of the caller's own, to dispose, for use on any thread; the tint's alpha is not part of it.</summary>
    public static SKColorFilter? Uncached(SKColor tint, Shade shade)
    {
        tint = tint.WithAlpha(255);
        return ChangesNothing(tint, shade) ? null : Create(tint, shade);
    }

    private static bool ChangesNothing(SKColor opaqueTint, Shade shade) => opaqueTint == SKColors.White && shade == Shade.None;

    private static SKColorFilter Create(SKColor tint, Shade shade)
    {
        if (shade == Shade.None)
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);

        (float gain, float saturation) = shade switch
        {
            Shade.Bright => (1.12f, 1f),
            Shade.Dim => (0.86f, 1f),
            _ => (0.75f, 0.25f),
        };
        Vector3 scale = new Vector3(tint.Red, tint.Green, tint.Blue) * gain / 255;
        Vector3 grey = new Vector3(0.3f, 0.59f, 0.11f) * scale * (1 - saturation);
        Vector3 own = scale * saturation;
        return SKColorFilter.CreateColorMatrix(
        [
            grey.X + own.X, grey.Y, grey.Z, 0, 0,
            grey.X, grey.Y + own.Y, grey.Z, 0, 0,
            grey.X, grey.Y, grey.Z + own.Z, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
