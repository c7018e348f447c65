using SkiaSharp;

namespace Vantorglade.Playtest;

/// <summary>
/// The picture at the top of the README: four of the tour's screens side by side. It is drawn from the tour, and
/// the copy in the repository is held to what the tour draws today, so that it cannot go stale.
/// </summary>
public static class ReadmePicture
{
    public const string FileName = "readme.png";

    /// <summary>Transparent, on either side of each screen.</summary>
    private const int Margin = 5;

    /// <summary>A channel this far off is antialiasing: an edge a fraction of a pixel elsewhere, or rounding.</summary>
    private const int Antialiasing = 16;

    /// <summary>
    /// One pixel in a hundred thousand may be off by more, as where a rounding tips an edge over; a changed digit
    /// in the smallest label moves a hundred.
    /// </summary>
    private const double StraysAllowed = 1e-5;

    private static readonly string[] Screens =
        ["English/start-up", "English/temporary-backpack", "English/boss-wave", "Chinese/skill-choice"];

    /// <summary>Puts the tour's four screens, already written below <paramref name="folder"/>, into one picture.</summary>
    public static string Write(string folder)
    {
        SKBitmap[] screens = [.. Screens.Select(name => Load(Path.Combine(folder, name + ".png")))];
        try
        {
            int width = screens[0].Width + 2 * Margin, height = screens[0].Height;
            using var picture = new SKBitmap(new SKImageInfo(width * screens.Length, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(picture))
            {
                canvas.Clear(SKColors.Transparent);
                for (int index = 0; index < screens.Length; index++)
                {
                    using var screen = SKImage.FromBitmap(screens[index]);
                    canvas.DrawImage(screen, index * width + Margin, 0, SKSamplingOptions.Default);
                }
            }

            string file = Path.Combine(folder, FileName);
            HeadlessHost.SavePng(picture, file);
            return file;
        }
        finally
        {
            foreach (SKBitmap screen in screens)
                screen.Dispose();
        }
    }

    /// <summary>Null when the two pictures show the same, else what differs, in words.</summary>
    public static string? Difference(string expectedFile, string actualFile)
    {
        using SKBitmap expected = Load(expectedFile), actual = Load(actualFile);
        return Difference(expected, actual);
    }

    public static string? Difference(SKBitmap expected, SKBitmap actual)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            return $"it is {expected.Width} x {expected.Height} pixels, and today's is {actual.Width} x {actual.Height}";

        int strays = 0;
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                if (Distance(expected.GetPixel(x, y), actual.GetPixel(x, y)) > Antialiasing)
                    strays++;
            }
        }

        int allowed = (int)(expected.Width * expected.Height * StraysAllowed);
        return strays <= allowed ? null
            : $"{strays} of its {expected.Width * expected.Height} pixels differ by more than antialiasing would, where {allowed} may";
    }

    private static int Distance(SKColor a, SKColor b) => Math.Max(
        Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
        Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));

    private static SKBitmap Load(string file) =>
        File.Exists(file)
            ? SKBitmap.Decode(file) ?? throw new UsageException($"{file} is not a picture.")
            : throw new UsageException($"{file} is missing.");
}
