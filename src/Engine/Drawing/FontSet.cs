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

    private readonly SKFont[] fonts;
    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly Dictionary<(char, bool), Sprite> sprites = [];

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

    private Sprite CreateSprite(char character, bool outlined)
    {
        Glyph glyph = GlyphOf(character);
        SKPath path = Sized(glyph.Font, SpriteSize).GetGlyphPath(glyph.Id) ?? new SKPath();
        SKRect bounds = SKRect.Inflate(path.Bounds, SpriteOutline + 2, SpriteOutline + 2);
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
