using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Finds the parts of a frame that differ from the frame before, so that a surface which keeps its pixels
/// redraws only those. The frame is cut into square tiles, and each tile sums up, in order, everything
/// drawn over it: what, where, how and within which clip. A tile whose sum is unchanged shows what it showed.
/// </summary>
public sealed class TileDamage
{
    public const int TileSide = 64;

    /// <summary>Filtering and antialiasing reach this far beyond the geometry of a drawing.</summary>
    private const int Bleed = 2;

    private ulong[] sums = [];
    private ulong[] lastSums = [];
    private bool[] dirty = [];
    private int[] drawings = [];
    private bool isFresh = true;
    private bool isTold;

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Whether a tile must be drawn again; good from one <see cref="EndFrame"/> to the next <see cref="BeginFrame"/>.</summary>
    public bool IsDirty(int column, int row) => dirty[row * Columns + column];

    /// <summary>How many drawings cover the tile in this frame, which is about what it costs.</summary>
    public int DrawingsOver(int column, int row) => drawings[row * Columns + column];

    /// <summary>The tile's pixels, cut to the frame.</summary>
    public SKRectI TileBounds(int column, int row, SKSizeI frame) =>
        SKRectI.Intersect(SKRectI.Create(column * TileSide, row * TileSide, TileSide, TileSide), SKRectI.Create(frame));

    /// <summary>The next frame repaints every tile, as after the pixels were lost.</summary>
    public void Invalidate() => isFresh = true;

    public void BeginFrame(SKSizeI frame)
    {
        int columns = (frame.Width + TileSide - 1) / TileSide, rows = (frame.Height + TileSide - 1) / TileSide;
        if (columns != Columns || rows != Rows)
        {
            (Columns, Rows) = (columns, rows);
            (sums, lastSums, dirty) = (new ulong[columns * rows], new ulong[columns * rows], new bool[columns * rows]);
            drawings = new int[columns * rows];
            isFresh = true;
        }

        Array.Fill(sums, Seed);
        Array.Clear(drawings);
        isTold = false;
    }

    /// <summary>One number for a list of them, which changes with any of them and with their order.</summary>
    public static long Sum(ReadOnlySpan<long> parts)
    {
        ulong sum = Seed;
        foreach (long part in parts)
            sum = Mix(sum, (ulong)part);

        return (long)sum;
    }

    /// <summary>Counts a drawing whose every pixel lies within <paramref name="pixels"/>.</summary>
    /// <param name="look">The <see cref="Sum"/> of everything that decides the drawing's pixels.</param>
    public void Add(SKRect pixels, long look)
    {
        ulong sum = (ulong)look;
        isTold = true;
        int left = Math.Max((int)MathF.Floor(pixels.Left) - Bleed, 0) / TileSide;
        int top = Math.Max((int)MathF.Floor(pixels.Top) - Bleed, 0) / TileSide;
        int right = Math.Min((int)MathF.Ceiling(pixels.Right) + Bleed, Columns * TileSide - 1) / TileSide;
        int bottom = Math.Min((int)MathF.Ceiling(pixels.Bottom) + Bleed, Rows * TileSide - 1) / TileSide;
        for (int row = top; row <= bottom; row++)
        {
            for (int column = left; column <= right; column++)
            {
                sums[row * Columns + column] = Mix(sums[row * Columns + column], sum);
                drawings[row * Columns + column]++;
            }
        }
    }

    /// <returns>How many tiles must be drawn again: all of them after a frame of which nothing was told.</returns>
    public int EndFrame()
    {
        int count = 0;
        for (int i = 0; i < sums.Length; i++)
            count += (dirty[i] = isFresh || !isTold || sums[i] != lastSums[i]) ? 1 : 0;

        (sums, lastSums) = (lastSums, sums);
        isFresh = false;
        return count;
    }

    private const ulong Seed = 0xCBF29CE484222325;

    private static ulong Mix(ulong sum, ulong part)
    {
        ulong mixed = (sum ^ part) * 0x9E3779B97F4A7C15;
        return mixed ^ (mixed >> 29);
    }
}
