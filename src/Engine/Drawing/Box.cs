namespace Vantorglade.Engine.Drawing;

/// <summary>An upright rectangle, y up: <paramref name="Min"/> is its lower-left corner.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Box Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The point at a share of the width and height, from the lower-left corner.</summary>
    public Vector2 PointAt(Vector2 share) => Min + Size * share;
}
