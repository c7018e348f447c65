/*
 * Draws a fixed load with plain Skia, which DrawingBench times beside the game to get limits that
 * scale with the machine. The constructor prepares the sprite image and the text blobs once, so
 * that Draw pays only for drawing them.
 */
using SkiaSharp;

namespace Vantorglade.Playtest;

/// <summary>The yardstick for a frame: 400 rotated 64-pixel sprites and 60 labels, with no engine in between.</summary>
internal sealed class BareSkiaLoop : IDisposable
{
    private const int Sprites = 400;
    private const int Labels = 60;
    private const int Side = 64;

    private readonly SKImage sprite;
    private readonly SKTextBlob[] labels;
    private readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };
    private int frame;

    public BareSkiaLoop(string fontFile)
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(Side, Side));
        surface.Canvas.DrawCircle(Side / 2, Side / 2, Side / 2, paint);
        // The snapshot is an image of its own, so it outlives the surface, which is disposed of
        // when the constructor ends.
        sprite = surface.Snapshot();

        using SKTypeface typeface = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(typeface, 18);
        labels = [.. Enumerable.Range(0, Labels).Select(number => SKTextBlob.Create($"Label {number}", font)!)];
    }

    public void Draw(SKCanvas canvas, int width, int height)
    {
        frame++;
        canvas.Clear(SKColors.DarkSlateGray);
        for (int i = 0; i < Sprites; i++)
        {
            canvas.Save();
            // The products wrap within the canvas and scatter the sprites without random numbers:
            // on 540 x 960, sprite 13 gets x = 32 + 481 % 476 = 37. Width and height must exceed
            // 64, since a remainder by zero throws.
            canvas.Translate(Side / 2 + i * 37 % (width - Side), Side / 2 + i * 101 % (height - Side));
            canvas.RotateDegrees(frame + i);
            canvas.DrawImage(sprite, -Side / 2, -Side / 2, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.Restore();
        }

        // Four columns, at 0, 135, 270 and 405 for a width of 540.
        for (int i = 0; i < Labels; i++)
            canvas.DrawText(labels[i], i % 4 * width / 4, (i + 1) * height / (Labels + 1), paint);
    }

    public void Dispose()
    {
        sprite.Dispose();
        paint.Dispose();
        foreach (SKTextBlob label in labels)
            label.Dispose();
    }
}
