namespace Vantorglade.Engine.Drawing;

/// <summary>One centred, outlined line in the world. Its glyphs are sprites, so it can grow and fade at no cost.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units, at scale 1.</summary>
    public float Size { get; set; } = 48;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Multiplies the colour's alpha, up to 1: a fading text stays solid for longer and then goes faster.</summary>
    public float OpacityGain { get; init; } = 1;

    protected internal override void Draw(Painter painter, in Matrix3x2 artToCanvas)
    {
        // The outlines keep their own colour whatever the text's, and all lie under the letters.
        float opacity = Math.Min(Color.A * OpacityGain, 1);
        DrawGlyphs(painter, artToCanvas, outlined: true, OutlineColor.Faded(opacity * opacity));
        DrawGlyphs(painter, artToCanvas, outlined: false, Color with { A = opacity });
    }

    private void DrawGlyphs(Painter painter, in Matrix3x2 artToCanvas, bool outlined, Color color)
    {
        FontSet fonts = Resources.Fonts;
        Matrix3x2 toCanvas = Matrix3x2.CreateScale(Size / FontSet.SpriteSize) * artToCanvas;
        float x = -fonts.Measure(Text) / 2;
        foreach (char character in Text)
        {
            painter.Enter(Matrix3x2.CreateTranslation(new Vector2(x, -FontSet.Middle) * FontSet.SpriteSize) * toCanvas);
            painter.DrawSprite(fonts.GlyphSprite(character, outlined), color);
            x += fonts.GlyphOf(character).Advance;
        }
    }
}
