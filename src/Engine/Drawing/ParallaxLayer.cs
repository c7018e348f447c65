namespace Vantorglade.Engine.Drawing;

/// <summary>A picture repeated sideways across the whole view, at its object's height.</summary>
public sealed class ParallaxLayer(Sprite sprite) : Renderer
{
    /// <summary>How much of the camera's travel shows: 1 for the ground, 0 for what is infinitely far.</summary>
    public float Nearness { get; init; } = 1;

    /// <summary>Canvas units a second, to the right.</summary>
    public float Drift { get; init; }

    protected internal override void Draw(Painter painter, in Matrix3x2 artToCanvas)
    {
        float width = sprite.Size.X * artToCanvas.M11;
        if (width < 1)
            return;

        float left = sprite.Bounds.Min.X * artToCanvas.M11;
        double origin = (artToCanvas.M31 - Letterbox.CanvasWidth / 2) * Nearness + Letterbox.CanvasWidth / 2 + Drift * GameTime.Now;
        double firstTile = Math.Floor((-left - origin) / width);
        for (float x = (float)(origin + firstTile * width); x + left < Letterbox.CanvasWidth; x += width)
        {
            painter.Enter(artToCanvas with { M31 = x });
            painter.DrawSprite(sprite, Color);
        }
    }
}
