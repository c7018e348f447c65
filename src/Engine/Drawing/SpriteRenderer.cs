namespace Vantorglade.Engine.Drawing;

public sealed class SpriteRenderer : Renderer, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    /// <summary>This renderer's own material instance, if it is drawn through a shader.</summary>
    public Material? Material { get; set; }

    protected internal override void Draw(Painter painter, in Matrix3x2 artToCanvas)
    {
        if (Sprite is null)
            return;

        painter.Enter(artToCanvas);
        painter.DrawSprite(Sprite, Color, Material);
    }
}
