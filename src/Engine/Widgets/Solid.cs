namespace Vantorglade.Engine.Widgets;

/// <summary>A rectangle of one colour.</summary>
public sealed class Solid : Graphic
{
    protected internal override void Draw(Painter painter) => painter.Fill(Rect.LocalBox, Color);
}
