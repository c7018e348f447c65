namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Something drawn in the world. Higher <see cref="Order"/> lies in front; within one order, whatever
/// stands lower on the screen does, and then whatever comes later in the tree.
/// </summary>
public abstract class Renderer : Component
{
    public int Order { get; set; }

    /// <summary>Multiplies all that is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <param name="artToCanvas">From the object's own space, in the canvas units that art is drawn in, to the canvas.</param>
    protected internal abstract void Draw(Painter painter, in Matrix3x2 artToCanvas);
}
