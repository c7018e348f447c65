using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <param name="Font">Which font of the set has it.</param>
/// <param name="Advance">In ems.</param>
internal readonly record struct Glyph(int Font, ushort Id, float Advance);

/// <summary>Fonts that stand in for each other, character by character.</summary>
public sealed class FontSet
{
    /// <summary>The font size of <see cref="GlyphSprite"/>.</summary>
    internal const float SpriteSize = 64;

    /// <summary>The optical middle of a line above its baseline, in ems.</summary>
    internal const float Middle = 0.36f;

    private const float SpriteOutline = 7;

    /// <summary>An outline is worked out once, for lines drawn up to this many times larger than <see cref="SpriteSize"/>.</summary>
    private const float OutlinePrecision = 8;

    private readonly SKFont[] fonts;
    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly Dictionary<(char, bool), Sprite> sprites = [];
    private readonly Dictionary<char, SKPath> paths = [];
    private readonly Dictionary<char, SKPath> outlines = [];

    internal FontSet(IEnumerable<string> files) => fonts = [.. files.Select(Open)];

    public bool Has(char character) => GlyphOf(character).Id != 0;

    internal Glyph GlyphOf(char character) =>
        glyphs.TryGetValue(character, out Glyph glyph) ? glyph : glyphs[character] = FindGlyph(character);

    /// <summary>The width of one plain line, in ems.</summary>
    internal float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char character in text)
            width += GlyphOf(character).Advance;

        return width;
    }

    /// <summary>A shared font, good until the next call.</summary>
    internal SKFont Sized(int font, float size)
    {
        fonts[font].Size = size;
        return fonts[font];
    }

    /// <summary>A white picture of a character, or of its outline, with the pivot at the start of its baseline.</summary>
    internal Sprite GlyphSprite(char character, bool outlined)
    {
        if (!sprites.TryGetValue((character, outlined), out Sprite? sprite))
            sprites[(character, outlined)] = sprite = CreateSprite(character, outlined);

        return sprite;
    }

    /// <summary>The box that <see cref="RasteriseLine"/> fills, in pixels of <see cref="SpriteSize"/>, y down, around the middle of the line.</summary>
    internal SKRect LineBounds(ReadOnlySpan<char> text)
    {
        SKRect bounds = SKRect.Empty;
        float x = -Measure(text) / 2 * SpriteSize;
        foreach (char character in text)
        {
            SKRect glyph = GlyphBox(character);
            glyph.Offset(x, Middle * SpriteSize);
            bounds = bounds.IsEmpty ? glyph : SKRect.Union(bounds, glyph);
            x += GlyphOf(character).Advance * SpriteSize;
        }

        return bounds;
    }

    /// <summary>
    /// A whole line in its own colours, its glyphs where <see cref="GlyphSprite"/> would put them around the middle
    /// of the line, with <paramref name="scale"/> pixels to one of <see cref="SpriteSize"/>. All outlines lie under
    /// all letters. Either colour may be left out.
    /// </summary>
    internal SKImage RasteriseLine(string text, SKColor? fill, SKColor? outline, float scale)
    {
        SKRect bounds = LineBounds(text);
        SKSizeI pixels = Sprite.PixelsOf(new Vector2(bounds.Width, bounds.Height), scale);
        var format = new SKImageInfo(pixels.Width, pixels.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(format);
        SKCanvas canvas = surface.Canvas;
        canvas.Scale(pixels.Width / bounds.Width, pixels.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var paint = new SKPaint { IsAntialias = true };
        if (outline is SKColor under)
        {
            paint.Color = under;
            DrawGlyphs(outlined: true);
        }

        if (fill is SKColor over)
        {
            paint.Color = over;
            DrawGlyphs(outlined: false);
        }

        return surface.Snapshot();

        void DrawGlyphs(bool outlined)
        {
            float x = -Measure(text) / 2 * SpriteSize;
            foreach (char character in text)
            {
                canvas.Save();
                canvas.Translate(x, Middle * SpriteSize);
                canvas.DrawPath(outlined ? OutlineOf(character) : PathOf(character), paint);
                canvas.Restore();
                x += GlyphOf(character).Advance * SpriteSize;
            }
        }
    }

    private static SKFont Open(string file) =>
        new(SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The font {file} cannot be read."))
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    private Glyph FindGlyph(char character)
    {
        int index = Math.Max(Array.FindIndex(fonts, font => font.GetGlyph(character) != 0), 0);
        SKFont found = Sized(index, SpriteSize);
        ushort id = found.GetGlyph(character);
        return new Glyph(index, id, found.MeasureText([id]) / SpriteSize);
    }

    /// <summary>A character's shape at <see cref="SpriteSize"/>, from the start of its baseline, y down.</summary>
    private SKPath PathOf(char character)
    {
        if (paths.TryGetValue(character, out SKPath? path))
            return path;

        Glyph glyph = GlyphOf(character);
        return paths[character] = Sized(glyph.Font, SpriteSize).GetGlyphPath(glyph.Id) ?? new SKPath();
    }

    /// <summary>The character and its outline as one shape, since a line is drawn often and a stroke is costly to work out.</summary>
    private SKPath OutlineOf(char character)
    {
        if (outlines.TryGetValue(character, out SKPath? outline))
            return outline;

        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = SpriteOutline * 2,
        };
        return outlines[character] = stroke.GetFillPath(PathOf(character), OutlinePrecision) ?? new SKPath();
    }

    /// <summary>Around the character and its outline, with room for filtering to fade into.</summary>
    private SKRect GlyphBox(char character) => SKRect.Inflate(PathOf(character).Bounds, SpriteOutline + 2, SpriteOutline + 2);

    private Sprite CreateSprite(char character, bool outlined)
    {
        SKPath path = PathOf(character);
        SKRect bounds = GlyphBox(character);
        var pivot = new Vector2(-bounds.Left, -bounds.Top);
        return new Sprite(character.ToString(), new Vector2(bounds.Width, bounds.Height), pivot, null, Record);

        SKPicture Record()
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            paint.Style = outlined ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = SpriteOutline * 2;
            using var recorder = new SKPictureRecorder();
            SKCanvas canvas = recorder.BeginRecording(SKRect.Create(bounds.Size));
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, paint);
            return recorder.EndRecording();
        }
    }
}
