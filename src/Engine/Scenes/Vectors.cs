/*
 * Flattens vectors to their X and Y, and transposes row-vector matrices into Skia's column-vector
 * layout.
 */
using SkiaSharp;

namespace Vantorglade.Engine.Scenes;

public static class Vectors
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    internal static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
