namespace Vantorglade.Engine.Drawing;

/// <summary>One centred, outlined line in the world. It grows and fades at no cost: its glyphs are sprites, or its whole line one picture.</summary>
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
        float opacity = Math.Min(Color.A * OpacityGain, 1);
        painter.DrawLine(Text, Color, OutlineColor, opacity, Matrix3x2.CreateScale(Size / FontSet.SpriteSize) * artToCanvas);
    }
}
