namespace Vantorglade.Engine.Widgets;

/// <summary>A widget that draws, behind its object's children.</summary>
public abstract class Graphic : Widget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The painter is already in the object's own space.</summary>
    protected internal abstract void Draw(Painter painter);
}
