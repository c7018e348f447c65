namespace Vantorglade.Engine.Physics;

/// <summary>
/// A turned box with a rounded margin, in world units. One form serves all colliders:
/// a circle is all margin, a capsule is a line with a margin, a box has none.
/// </summary>
/// <param name="Axis">The unit direction of the box's own x.</param>
internal readonly record struct Shape(Vector2 Center, Vector2 Axis, Vector2 HalfSize, float Margin)
{
    private Vector2 Normal => new(-Axis.Y, Axis.X);

    /// <summary>Half the size of the upright box around the shape.</summary>
    public Vector2 Extent => Vector2.Abs(Axis) * HalfSize.X + Vector2.Abs(Normal) * HalfSize.Y + new Vector2(Margin);

    /// <summary>Half the width at the narrowest.</summary>
    public float HalfThickness => Math.Min(HalfSize.X, HalfSize.Y) + Margin;

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    /// <summary>A point inside is its own closest point.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Vector2 core = ClosestCorePoint(point);
        float distance = Vector2.Distance(core, point);
        return distance <= Margin ? point : core + (point - core) * (Margin / distance);
    }

    public bool Overlaps(in Shape other)
    {
        if (!SeparatesCores(other) && !other.SeparatesCores(this))
            return true;

        // Between two boxes that are apart, the shortest way always starts at a corner.
        float reach = Margin + other.Margin;
        return Math.Min(CornerDistanceSquared(other), other.CornerDistanceSquared(this)) <= reach * reach;
    }

    private Vector2 ClosestCorePoint(Vector2 point)
    {
        Vector2 offset = point - Center;
        return Center
            + Axis * Math.Clamp(Vector2.Dot(offset, Axis), -HalfSize.X, HalfSize.X)
            + Normal * Math.Clamp(Vector2.Dot(offset, Normal), -HalfSize.Y, HalfSize.Y);
    }

    private bool SeparatesCores(in Shape other)
    {
        Vector2 offset = other.Center - Center;
        return Math.Abs(Vector2.Dot(offset, Axis)) > HalfSize.X + other.CoreReachAlong(Axis)
            || Math.Abs(Vector2.Dot(offset, Normal)) > HalfSize.Y + other.CoreReachAlong(Normal);
    }

    private float CoreReachAlong(Vector2 direction) =>
        Math.Abs(Vector2.Dot(Axis, direction)) * HalfSize.X + Math.Abs(Vector2.Dot(Normal, direction)) * HalfSize.Y;

    private float CornerDistanceSquared(in Shape other)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 corner =
                Center + Axis * (i % 2 == 0 ? HalfSize.X : -HalfSize.X) + Normal * (i < 2 ? HalfSize.Y : -HalfSize.Y);
            nearest = Math.Min(nearest, Vector2.DistanceSquared(corner, other.ClosestCorePoint(corner)));
        }

        return nearest;
    }
}
