using SkiaSharp;
using Vantorglade.Game.Content;
using Vantorglade.Playtest;

namespace Vantorglade.Game.Tests;

public sealed class ReadmePictureTests
{
    [Fact]
    public void The_readme_picture_may_differ_by_antialiasing_but_not_by_what_it_shows()
    {
        using SKBitmap today = Picture("Temporary Backpack 10 / 10");

        using (SKBitmap rounded = Picture("Temporary Backpack 10 / 10"))
        {
            // Another processor's instructions round a level or a few elsewhere, and a pixel here and there more.
            var random = new Random(7);
            for (int y = 0; y < rounded.Height; y++)
            {
                for (int x = 0; x < rounded.Width; x++)
                {
                    SKColor pixel = rounded.GetPixel(x, y);
                    int off = random.Next(300_000) == 0 ? 90 : random.Next(-12, 13);
                    rounded.SetPixel(x, y, new SKColor(Level(pixel.Red + off), Level(pixel.Green - off), pixel.Blue, pixel.Alpha));
                }
            }

            Assert.Null(ReadmePicture.Difference(today, rounded));
        }

        foreach (string stale in (string[])["Temp Bag 10 / 10", "Temporary Backpack 10 / 1"])
        {
            using SKBitmap picture = Picture(stale);
            Assert.Contains("differ by more than antialiasing", ReadmePicture.Difference(picture, today));
        }

        using (SKBitmap narrower = new(400, 720))
            Assert.Contains("400 x 720", ReadmePicture.Difference(narrower, today));
    }

    private static byte Level(int value) => (byte)Math.Clamp(value, 0, 255);

    /// <summary>
    /// A label on a button, as small as the one that went stale, in the game's own font: a machine without fonts of
    /// its own would draw no letters at all, and every picture would come out alike.
    /// </summary>
    private static SKBitmap Picture(string text)
    {
        string file = Path.Combine(Folders.BesideProgram("").Resources, Catalog.Content.Fonts[0]);
        using SKTypeface typeface = SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The font {file} cannot be read.");
        var picture = new SKBitmap(405, 720);
        using var canvas = new SKCanvas(picture);
        using var paint = new SKPaint { Color = new SKColor(0x3e, 0x8e, 0xe6), IsAntialias = true };
        canvas.Clear(SKColors.White);
        canvas.DrawRoundRect(new SKRect(40, 600, 330, 650), 12, 12, paint);
        using var font = new SKFont(typeface, 18);
        paint.Color = SKColors.White;
        canvas.DrawText(text, 52, 632, SKTextAlign.Left, font, paint);
        return picture;
    }
}
