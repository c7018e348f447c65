using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Tests;

/// <summary>
/// Blitted, a picture looks as Skia draws it: within a level, and differing only on the odd edge pixel. An upright
/// picture in its own colours between pixels, which Skia draws sooner and filters more coarsely, lies a few levels
/// further; the game leaves it to Skia.
/// </summary>
public sealed class SpriteBlitterTests
{
    private static readonly SKSizeI TargetSize = new(160, 120);

    /// <summary>The picture, within a page that holds it and others.</summary>
    private static readonly SKRect From = SKRect.Create(4, 6, 40, 30);

    /// <summary>
    /// Each case; whether the blitter leaves it to Skia, which draws it sooner; and how far the blitter's own drawing
    /// of it lies from Skia's: the most levels by which a pixel that both draw differs, and how many pixels differ by
    /// more than 3 levels, among them any that only one of the two draws.
    /// </summary>
    public static TheoryData<string, bool, int, int> Cases => new()
    {
        // Sampled at the same points, weighed and rounded alike: within a level, but for the odd pixel whose centre
        // an edge passes within a hair of, which one covers and the other does not.
        { "pixel for pixel", false, 1, 0 },
        { "pixel for pixel, tinted and cut", false, 0, 0 },
        { "turned a quarter", false, 1, 0 },
        { "turned", false, 1, 0 },
        { "turned and squashed", false, 1, 1 },
        { "mirrored", false, 1, 1 },
        { "tinted and faded", false, 1, 0 },
        { "cut by the clip", false, 1, 0 },
        { "at the page's corner", false, 1, 1 },
        { "partly off the target", false, 1, 0 },

        // Skia weighs the texels of an upright picture in 16ths of a texel, the blitter in 32768ths. Where a texel
        // differs from its neighbour by all of 255, as at the page's hard edges, a 16th is 16 levels along each axis,
        // and the more pixels fall between such texels, the more pixels differ. Weighing in 16ths, the blitter comes
        // within 6 levels of these four, with 34 of their 7421 pixels more than 3 apart.
        { "shrunk between pixels", true, 13, 21 },
        { "faded upright", true, 7, 24 },
        { "stretched from between texels", true, 7, 19 },
        { "enlarged", true, 18, 244 },
    };

    /// <summary>
    /// Each picture is blitted, whether or not the batch would blit it, and compared with Skia's drawing. Then it goes
    /// the way the game draws it: through the batch into a recorded frame, played back onto pixels that the blitter may
    /// draw into, as the window's are; blitted or left to Skia, that too looks as Skia draws it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_looks_as_Skia_draws_it_whoever_draws_it(string name, bool isLeftToSkia, int levels, int apart)
    {
        Assert.SkipUnless(SpriteBlitter.IsSupported, "This processor has no AVX2.");
        (SKRect from, Matrix3x2 toPixels, SKColor tint, SKRectI clip) = name switch
        {
            "pixel for pixel" => (From, Matrix3x2.CreateTranslation(30, 20), SKColors.White, Whole),
            "pixel for pixel, tinted and cut" => (From, Matrix3x2.CreateTranslation(30, 20), new SKColor(120, 255, 200, 180), SKRectI.Create(40, 25, 20, 17)),
            "shrunk between pixels" => (From, Matrix3x2.CreateScale(0.7f) * Matrix3x2.CreateTranslation(40.3f, 30.6f), SKColors.White, Whole),
            "faded upright" => (From, Matrix3x2.CreateScale(0.9f, 1.3f) * Matrix3x2.CreateTranslation(20.4f, 11.7f), SKColors.White.WithAlpha(120), Whole),
            "stretched from between texels" => (SKRect.Create(4.37f, 6, 30.35f, 20), Matrix3x2.CreateScale(2.925f, 1) * Matrix3x2.CreateTranslation(10, 40), SKColors.White, Whole),
            "enlarged" => (From, Matrix3x2.CreateScale(2.6f, 2.2f) * Matrix3x2.CreateTranslation(10.5f, 2.25f), SKColors.White, Whole),
            "turned a quarter" => (From, Turned(90, 1.5f, 1.5f), new SKColor(255, 255, 150), Whole),
            "turned" => (From, Turned(30, 1, 1.4f), SKColors.White, Whole),
            "turned and squashed" => (From, Turned(-50, 0.6f, 1.8f) * Matrix3x2.CreateSkew(0.3f, 0), SKColors.White, Whole),
            "mirrored" => (From, Matrix3x2.CreateScale(-1.5f, 1.5f) * Turned(10, 1, 1), SKColors.White, Whole),
            "tinted and faded" => (From, Turned(75, 1.2f, 1.2f), new SKColor(255, 120, 40, 150), Whole),
            "cut by the clip" => (From, Turned(20, 2, 2), new SKColor(90, 200, 255), SKRectI.Create(64, 40, 37, 29)),
            "at the page's corner" => (SKRect.Create(0, 0, 20, 16), Turned(40, 2, 2), SKColors.White, Whole),
            _ => (From, Turned(15, 2, 2) * Matrix3x2.CreateTranslation(-70, 55), SKColors.White, Whole),
        };

        using SKBitmap page = Page();
        using SKImage image = SKImage.FromPixels(page.PeekPixels());
        var quad = new BlitQuad(new PixelBuffer(page.GetPixels(), page.RowBytes, page.Info.Size), from, toPixels, tint);
        Assert.Equal(isLeftToSkia, !SpriteBlitter.Outpaces(quad));

        using SKBitmap expected = Background(), blitted = Background(), shown = Background();
        using (var canvas = new SKCanvas(expected))
            SkiaDraws(canvas, image, from, toPixels, tint, clip);

        SpriteBlitter.Draw(Target(blitted), clip, quad);
        Difference drawn = Compare(expected, blitted, clip);
        Assert.Equal(0, drawn.Outside);
        Assert.True(drawn.Covered > 200, $"Skia covered only {drawn.Covered} pixels.");
        Assert.True(drawn.Worst <= levels, $"Pixels that both draw differ by up to {drawn.Worst} levels.");
        Assert.True(drawn.Apart <= apart, $"{drawn.Apart} of {drawn.Covered} pixels differ by more than 3.");

        GameDraws(shown, image, quad, clip);
        if (!isLeftToSkia)
        {
            // What the window shows is the blitter's own drawing, not Skia's.
            Assert.True(Pixels(blitted).SequenceEqual(Pixels(shown)), "The frame was not blitted.");
        }

        Difference played = Compare(expected, shown, clip);
        Assert.Equal(0, played.Outside);
        Assert.True(played.Apart <= 2 + played.Covered / 100, $"In the frame, {played.Apart} of {played.Covered} pixels differ by more than 3.");
    }

    /// <summary>
    /// A level lost in each of many layers adds up to a darker picture than Skia's: over a crowd of translucent,
    /// tinted pictures, each pixel still comes out within two levels of Skia's.
    /// </summary>
    [Fact]
    public void A_stack_of_translucent_pictures_looks_as_Skia_draws_it()
    {
        Assert.SkipUnless(SpriteBlitter.IsSupported, "This processor has no AVX2.");
        const int Layers = 120;
        var random = new Random(7);
        using SKBitmap page = Framed();
        var source = new PixelBuffer(page.GetPixels(), page.RowBytes, page.Info.Size);
        SKRect from = SKRect.Create(page.Width, page.Height);
        using SKBitmap expected = Background(), actual = Background();
        PixelBuffer target = Target(actual);
        using (var canvas = new SKCanvas(expected))
        using (SKImage image = SKImage.FromPixels(page.PeekPixels()))
        {
            for (int layer = 0; layer < Layers; layer++)
            {
                // Never upright, so that every picture takes the blitter; all of them over the middle of the target.
                float degrees = 5 + random.NextSingle() * 80 + 90 * random.Next(4);
                Matrix3x2 toPixels = Turned(degrees, 0.8f + random.NextSingle() * 1.6f, 0.8f + random.NextSingle() * 1.6f)
                    * Matrix3x2.CreateTranslation(random.NextSingle() * 30 - 15, random.NextSingle() * 20 - 10);
                var tint = new SKColor(
                    (byte)random.Next(120, 256), (byte)random.Next(120, 256), (byte)random.Next(120, 256), (byte)random.Next(60, 230));
                if (layer % 3 == 0)
                    tint = SKColors.White.WithAlpha(tint.Alpha);

                SkiaDraws(canvas, image, from, toPixels, tint, Whole);
                SpriteBlitter.Draw(target, Whole, new BlitQuad(source, from, toPixels, tint));
            }
        }

        ReadOnlySpan<uint> want = Pixels(expected), got = Pixels(actual);
        int worst = 0, at = 0;
        for (int i = 0; i < want.Length; i++)
        {
            int distance = Distance(want[i], got[i]);
            (worst, at) = distance > worst ? (distance, i) : (worst, at);
        }

        Assert.True(worst <= 2, $"The pixel at ({at % TargetSize.Width}, {at / TargetSize.Width}) differs by {worst} levels.");
    }

    /// <summary>Records the quad as the game's batch does, then plays the frame back under the clip.</summary>
    private static void GameDraws(SKBitmap pixels, SKImage image, in BlitQuad quad, SKRectI clip)
    {
        using var filters = new ColorFilters();
        using var batch = new SpriteBatch(filters);
        using var recorder = new SKPictureRecorder();
        SKCanvas recording = recorder.BeginRecording(SKRect.Create(TargetSize));
        BlitTargets.AddRecorder(recording);
        batch.BeginFrame(recording, blits: true);
        batch.DrawAlone(image, quad.Source, quad.From, quad.From, quad.ToPixels, quad.Tint, Shade.None);
        batch.Flush();
        BlitTargets.Remove(recording);
        using SKDrawable frame = recorder.EndRecordingAsDrawable();

        using var canvas = new SKCanvas(pixels);
        BlitTargets.Add(canvas, Target(pixels));
        canvas.ClipRect(clip);
        canvas.DrawDrawable(frame, 0, 0);
        BlitTargets.Remove(canvas);
    }

    /// <summary>How a drawing differs from Skia's, over the background each was drawn on.</summary>
    /// <param name="Covered">The pixels that Skia drew.</param>
    /// <param name="Worst">The most levels by which a pixel that both drew differs.</param>
    /// <param name="Apart">The pixels that differ by more than 3 levels.</param>
    /// <param name="Outside">The pixels drawn outside the clip.</param>
    private readonly record struct Difference(int Covered, int Worst, int Apart, int Outside);

    private static Difference Compare(SKBitmap expected, SKBitmap actual, SKRectI clip)
    {
        using SKBitmap plain = Background();
        ReadOnlySpan<uint> want = Pixels(expected), got = Pixels(actual), before = Pixels(plain);
        int covered = 0, worst = 0, apart = 0, outside = 0;
        for (int i = 0; i < want.Length; i++)
        {
            bool isCovered = want[i] != before[i], isDrawn = got[i] != before[i];
            int distance = Distance(want[i], got[i]);
            covered += isCovered ? 1 : 0;
            worst = isCovered == isDrawn ? Math.Max(worst, distance) : worst;
            apart += distance > 3 ? 1 : 0;
            outside += isDrawn && !clip.Contains(i % TargetSize.Width, i / TargetSize.Width) ? 1 : 0;
        }

        return new Difference(covered, worst, apart, outside);
    }

    private static void SkiaDraws(SKCanvas canvas, SKImage image, SKRect from, Matrix3x2 toPixels, SKColor tint, SKRectI clip)
    {
        using SKColorFilter? filter = tint.WithAlpha(255) == SKColors.White ? null : SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(tint.Alpha), ColorFilter = filter };
        canvas.Save();
        canvas.ClipRect(clip);
        canvas.SetMatrix(new SKMatrix(toPixels.M11, toPixels.M21, toPixels.M31, toPixels.M12, toPixels.M22, toPixels.M32, 0, 0, 1));
        canvas.DrawImage(image, from, from, new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }

    private static PixelBuffer Target(SKBitmap pixels) => new(pixels.GetPixels(), pixels.RowBytes, pixels.Info.Size);

    private static SKRectI Whole => SKRectI.Create(TargetSize);

    private static Matrix3x2 Turned(float degrees, float width, float height) =>
        Matrix3x2.CreateTranslation(-From.MidX, -From.MidY) * Matrix3x2.CreateScale(width, height)
        * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(80, 60);

    /// <summary>Soft shapes over a gradient, with clear, translucent and solid parts, and colour up to the page's edges.</summary>
    private static SKBitmap Page()
    {
        var page = new SKBitmap(new SKImageInfo(48, 40, SKColorType.Bgra8888, SKAlphaType.Premul));
        page.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(page);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(48, 40), [new SKColor(255, 40, 0, 255), new SKColor(0, 90, 255, 90)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 26, 22, paint);
        paint.Shader = null;
        paint.Color = new SKColor(30, 220, 90, 200);
        canvas.DrawCircle(30, 24, 11, paint);
        paint.Color = SKColors.White;
        canvas.DrawRect(12, 28, 6, 6, paint);
        return page;
    }

    /// <summary>The page within a clear margin two texels wide, as the game's pictures have one.</summary>
    private static SKBitmap Framed()
    {
        using SKBitmap page = Page();
        var framed = new SKBitmap(new SKImageInfo(page.Width + 4, page.Height + 4, SKColorType.Bgra8888, SKAlphaType.Premul));
        framed.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(framed);
        using (SKImage image = SKImage.FromBitmap(page))
            canvas.DrawImage(image, 2, 2, SKSamplingOptions.Default);
        return framed;
    }

    private static SKBitmap Background()
    {
        var pixels = new SKBitmap(new SKImageInfo(TargetSize.Width, TargetSize.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(pixels);
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(TargetSize.Width, 0), [new SKColor(20, 30, 40), new SKColor(200, 180, 60)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(SKRect.Create(TargetSize), paint);
        return pixels;
    }

    private static ReadOnlySpan<uint> Pixels(SKBitmap bitmap) => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    private static int Distance(uint a, uint b)
    {
        int most = 0;
        for (int shift = 0; shift < 32; shift += 8)
            most = Math.Max(most, Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)));

        return most;
    }
}
