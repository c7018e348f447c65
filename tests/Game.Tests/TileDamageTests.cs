/*
 * Compares two ways of drawing the same frames: a bitmap kept from frame to frame, in which only
 * tiles reported dirty are repainted, and one painted whole. A tile wrongly left out keeps stale
 * pixels and shows up as a difference. TileDamage is used in a fixed order: BeginFrame, then the
 * drawing that reports to it, then EndFrame, and only then IsDirty. A second test feeds it by hand
 * and checks the dirty counts alone.
 */
using SkiaSharp;

namespace Vantorglade.Game.Tests;

/// <summary>A surface that keeps its pixels draws again only the tiles that changed.</summary>
public sealed class TileDamageTests
{
    /// <summary>
    /// The largest difference in one channel that still passes as the same colour.
    /// </summary>
    private const int Shade = 8;

    /// <summary>Skia samples a picture clipped to a tile a shade differently here and there, a pixel at a time.</summary>
    private const int StrayPixels = 4;

    private static readonly SKSizeI Size = new(270, 480);

    [Fact]
    public void Drawing_only_the_changed_tiles_gives_the_frame_drawn_whole_at_home_and_in_a_battle()
    {
        using TestGame game = TestGame.Start(save => save.Placed(Pieces.Dart).Placed(Pieces.Shield, 1, 0));
        // Lives through both places and is not cleared between frames, so an error in one frame
        // stays visible in later ones, and the change from home to battle is tested too.
        using var kept = new SKBitmap(new SKImageInfo(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var keptCanvas = new SKCanvas(kept);
        using var recorder = new SKPictureRecorder();
        var damage = new TileDamage();
        int redrawn = 0, tiles = 0;

        foreach ((string place, Action toIt) in (ReadOnlySpan<(string, Action)>)[("home", Stay), ("battle", game.StartChallenge)])
        {
            toIt();
            for (int frame = 0; frame < 40; frame++)
            {
                game.Frame();
                damage.BeginFrame(Size);
                // The picture is recorded once and played back for both bitmaps, so they differ
                // only by the clipping. The R-tree lets playback skip what lies outside a tile.
                game.Runtime.Draw(recorder.BeginRecording(SKRect.Create(Size), useRTree: true), Size.Width, Size.Height, damage);
                using SKPicture picture = recorder.EndRecording();
                redrawn += damage.EndFrame();
                tiles += damage.Columns * damage.Rows;
                for (int row = 0; row < damage.Rows; row++)
                {
                    for (int column = 0; column < damage.Columns; column++)
                    {
                        if (!damage.IsDirty(column, row))
                            continue;

                        // Clips only ever narrow, so without Save and Restore the second tile
                        // would be cut down to its overlap with the first.
                        keptCanvas.Save();
                        keptCanvas.ClipRect(damage.TileBounds(column, row, Size));
                        keptCanvas.DrawPicture(picture);
                        keptCanvas.Restore();
                    }
                }

                using var whole = new SKBitmap(kept.Info);
                using (var wholeCanvas = new SKCanvas(whole))
                    wholeCanvas.DrawPicture(picture);

                // Two limits apply: fewer than 270 pixels may differ at all, and at most 4 by more
                // than Shade.
                int differing = kept.Pixels.Zip(whole.Pixels).Count(pair => pair.First != pair.Second);
                int wrong = kept.Pixels.Zip(whole.Pixels).Count(pair => Distance(pair.First, pair.Second) > Shade);
                Assert.True(
                    wrong <= StrayPixels && differing < Size.Width,
                    $"{differing} pixels differ, {wrong} of them clearly, in frame {frame} at {place}.");
            }
        }

        static void Stay()
        {
        }

        // The breathing hero, the drifting clouds and the battle change much, but not all.
        Assert.InRange(redrawn, tiles / 20, tiles / 2);
    }

    [Fact]
    public void A_new_frame_and_a_frame_of_which_nothing_was_told_are_drawn_whole()
    {
        var damage = new TileDamage();
        // This first call sets the grid for Size, so that Columns and Rows can be read.
        damage.BeginFrame(Size);
        int all = damage.Columns * damage.Rows;
        // The frames build on each other: the first is all dirty, the same rectangle again dirties
        // nothing, and an untold frame is all dirty. After that one the rectangle counts as new,
        // and dirties the one tile it lies in.
        foreach ((bool isTold, int dirty) in (ReadOnlySpan<(bool, int)>)[(true, all), (true, 0), (false, all), (true, 1)])
        {
            damage.BeginFrame(Size);
            if (isTold)
                damage.Add(SKRect.Create(10, 10), 7);

            Assert.Equal(dirty, damage.EndFrame());
            Assert.Equal(dirty, CountDirty(damage));
        }
    }

    /// <summary>
    /// Channels are bytes that subtract as int, so negative differences survive until Math.Abs:
    /// reds of 3 and 12 give 9, which is over Shade.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) =>
        new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);

    /// <summary>
    /// Counts through IsDirty, independently of the number EndFrame returns. With 5 columns, index
    /// 7 is column 2 of row 1.
    /// </summary>
    private static int CountDirty(TileDamage damage) =>
        Enumerable.Range(0, damage.Columns * damage.Rows).Count(i => damage.IsDirty(i % damage.Columns, i / damage.Columns));
}
