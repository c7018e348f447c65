namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Where the canvas lies in a surface: the one mapping for both drawing and pointing. Canvas points
/// count from the lower-left corner, y up; pixels from the upper-left corner, y down.
/// </summary>
public readonly struct Letterbox
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public Letterbox(float width, float height)
    {
        Scale = Math.Max(Math.Min(width / CanvasWidth, height / CanvasHeight), 1e-3f);
        Corner = new Vector2(MathF.Floor((width - CanvasWidth * Scale) / 2), MathF.Floor((height - CanvasHeight * Scale) / 2));
    }

    public static Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The pixel at the canvas's upper-left corner.</summary>
    public Vector2 Corner { get; }

    public Matrix3x2 CanvasToPixels => new(Scale, 0, 0, -Scale, Corner.X, Corner.Y + CanvasHeight * Scale);

    public Vector2 ToCanvas(Vector2 pixel) => new((pixel.X - Corner.X) / Scale, CanvasHeight - (pixel.Y - Corner.Y) / Scale);
}
