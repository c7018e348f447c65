/*
 * Draws two frames into a TileDamage that differ in a chosen pattern of tiles, lets a TilePlayback
 * repaint the difference with several threads, and reads the bitmap back. The picture is
 * half-transparent white over black, so an untouched tile, a tile painted once and a tile painted
 * twice have three different colours. DrawFrame supplies the frames, Translucent the picture and
 * PaintedOnce the colour to expect. The order matters: Target before Start, and Finish before a
 * pixel or the Drawn list is read.
 */
using SkiaSharp;
using Vantorglade.Desktop.Display;

namespace Vantorglade.Engine.Tests;

/// <summary>However the changed tiles are shared among threads, each is painted once and nothing else is.</summary>
public sealed class TilePlaybackTests
{
    /// <summary>
    /// Nine columns by fifteen rows, with the last column 20 pixels narrower and the last row 10
    /// pixels lower than a full tile, so clipped edge tiles are tested too. Tile (8, 14) in the
    /// crowd pattern is the corner that is cut both ways.
    /// </summary>
    private static readonly SKSizeI Size = new(9 * TileDamage.TileSide - 20, 15 * TileDamage.TileSide - 10);

    public static TheoryData<string, int> Patterns => new()
    {
        { "one tile", 1 }, { "one tile", 7 },
        { "a block", 1 }, { "a block", 2 }, { "a block", 7 },
        { "a staircase", 2 }, { "a staircase", 7 },
        { "every other tile", 1 }, { "every other tile", 3 },
        { "a crowd in a quiet frame", 2 }, { "a crowd in a quiet frame", 7 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Only_the_changed_tiles_are_painted_each_once(string pattern, int threads)
    {
        // The block is 5 columns by 7 rows, 35 tiles. The staircase has at most four tiles in a
        // row and moves one column right with each row down. The last arm serves the crowd: six
        // full rows plus two tiles apart from them.
        Func<int, int, bool> isChanged = pattern switch
        {
            "one tile" => (column, row) => column == 4 && row == 7,
            "a block" => (column, row) => column is >= 2 and <= 6 && row is >= 3 and <= 9,
            "a staircase" => (column, row) => column >= row - 3 && column <= row,
            "every other tile" => (column, row) => (column + row) % 2 == 0,
            _ => (column, row) => row is >= 1 and <= 6 || (column, row) is (8, 14) or (0, 11),
        };

        // The crowd stands where twenty drawings cover each tile, and a thread's fair share is only a few tiles.
        Func<int, int, int> drawings = pattern.StartsWith("a crowd") ? (_, row) => row is >= 2 and <= 4 ? 20 : 1 : (_, _) => 1;
        var damage = new TileDamage();
        // The first frame gives all tiles look 0 and the second gives look 1 to the chosen ones,
        // so the two differ in just those tiles.
        DrawFrame(damage, drawings, (_, _) => 0);
        DrawFrame(damage, drawings, (column, row) => isChanged(column, row) ? 1 : 0);

        using var pixels = new SKBitmap(new SKImageInfo(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        pixels.Erase(SKColors.Black);
        using var playback = new TilePlayback(8);
        playback.Target(pixels.GetPixels(), pixels.RowBytes, Size);
        using SKDrawable picture = Translucent();
        playback.Start(picture, damage, Size, threads);

        // While it paints, the next frame is told of; what is painted is still the frame it was given.
        DrawFrame(damage, drawings, (_, _) => 2);
        // The pixels belong to the painting threads until this returns, so the checks must stay
        // below it.
        playback.Finish();
        SKColor once = PaintedOnce(picture);

        for (int row = 0; row < damage.Rows; row++)
        {
            for (int column = 0; column < damage.Columns; column++)
            {
                SKRectI tile = damage.TileBounds(column, row, Size);
                SKColor expected = isChanged(column, row) ? once : SKColors.Black;
                // Right and Bottom lie just outside the tile, hence the minus one. Two opposite
                // corners show a job that stops short of its tile or spills into the next.
                foreach (SKPointI corner in (ReadOnlySpan<SKPointI>)[new(tile.Left, tile.Top), new(tile.Right - 1, tile.Bottom - 1)])
                    Assert.Equal(expected, pixels.GetPixel(corner.X, corner.Y));
            }
        }

        // The corners say nothing of the area between, so the areas are compared as well: jobs
        // that overlapped or reached into quiet tiles would add up to more than the changed tiles.
        int covered = playback.Drawn.Sum(job => job.Pixels.Width * job.Pixels.Height);
        int changed = Enumerable.Range(0, damage.Columns * damage.Rows)
            .Where(tile => isChanged(tile % damage.Columns, tile / damage.Columns))
            .Sum(tile => damage.TileBounds(tile % damage.Columns, tile / damage.Columns, Size) is var bounds ? bounds.Width * bounds.Height : 0);
        Assert.Equal(changed, covered);
        Assert.True(playback.Work > 0);

        // Enough pieces for every thread to share, and for one thread a block in a few.
        int changedTiles = Enumerable.Range(0, damage.Columns * damage.Rows).Count(tile => isChanged(tile % damage.Columns, tile / damage.Columns));
        // With 35 changed tiles, 7 threads must get between 14 and 35 pieces. With a single
        // changed tile the minimum drops to 1, as a tile is not split.
        Assert.InRange(playback.Drawn.Count, Math.Min(changedTiles, threads == 1 ? 1 : 2 * threads), changedTiles);
        if (threads == 1 && pattern == "a block")
            Assert.InRange(playback.Drawn.Count, 1, 6);
    }

    /// <summary>Painted twice, the half-white would show lighter.</summary>
    private static SKColor PaintedOnce(SKDrawable picture)
    {
        // Same colour format and same black ground as the large bitmap, so that blending rounds
        // alike and the colours can be compared exactly.
        using var pixel = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Bgra8888, SKAlphaType.Premul));
        pixel.Erase(SKColors.Black);
        using (var canvas = new SKCanvas(pixel))
            canvas.DrawDrawable(picture, 0, 0);

        return pixel.GetPixel(0, 0);
    }

    private static SKDrawable Translucent()
    {
        using var recorder = new SKPictureRecorder();
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(0x80) };
        recorder.BeginRecording(SKRect.Create(Size), useRTree: true).DrawRect(SKRect.Create(Size), paint);
        return recorder.EndRecordingAsDrawable();
    }

    /// <summary>A frame in which every tile has drawings of its own, whose look <paramref name="look"/> gives.</summary>
    private static void DrawFrame(TileDamage damage, Func<int, int, int> drawings, Func<int, int, long> look)
    {
        damage.BeginFrame(Size);
        for (int row = 0; row < damage.Rows; row++)
        {
            for (int column = 0; column < damage.Columns; column++)
            {
                // The square is set in from the tile's corner so that it counts towards this tile
                // and not its neighbours.
                SKRect inside = SKRect.Create(column * TileDamage.TileSide + 8, row * TileDamage.TileSide + 8, 40, 40);
                for (int drawing = 0; drawing < drawings(column, row); drawing++)
                    damage.Add(inside, TileDamage.Sum([column, row, drawing, look(column, row)]));
            }
        }

        damage.EndFrame();
    }
}
