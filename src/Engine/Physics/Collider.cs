namespace Vantorglade.Engine.Physics;

public enum ColliderRole
{
    /// <summary>Can be touched by triggers and found by queries.</summary>
    Body,

    /// <summary>Reports each body it begins to touch, to the components of both objects.</summary>
    Trigger,

    /// <summary>Only holds a size for others to read.</summary>
    Gauge,
}

/// <summary>An area that follows its object's position, rotation and scale.</summary>
public abstract class Collider : Component
{
    public ColliderRole Role { get; init; }

    /// <summary>When set, a trigger passes unnoticed through bodies with any other tag.</summary>
    public string? SoughtTag { get; init; }

    /// <summary>The centre, in the object's own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Counts the times it was switched off; pairs from an earlier spell are forgotten.</summary>
    internal int Spell { get; private set; }

    internal HashSet<Touch> Touching { get; set; } = [];

    /// <summary>The centre before this step's tweens moved it.</summary>
    internal Vector2? SweepStart { get; set; }

    internal Vector2 WorldCenter => Vector2.Transform(Offset, Object.LocalToWorld);

    internal Shape WorldShape
    {
        get
        {
            Matrix3x2 matrix = Object.LocalToWorld;
            var right = new Vector2(matrix.M11, matrix.M12);
            var scale = new Vector2(right.Length(), new Vector2(matrix.M21, matrix.M22).Length());
            (Vector2 halfSize, float margin) = Measure(scale);
            return new Shape(WorldCenter, scale.X > 0 ? right / scale.X : Vector2.UnitX, halfSize, margin);
        }
    }

    /// <summary>A snapshot of the bodies that overlap a circle, longest-standing first.</summary>
    public static List<Collider> OverlapCircle(Vector2 center, float radius) =>
        Runtime.Current.Contacts.BodiesIn(Shape.Circle(center, radius));

    /// <summary>The point of the area nearest to a world point; the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => WorldShape.ClosestPoint(point);

    protected override void OnEnable() => Runtime.Current.Contacts.Add(this);

    protected override void OnDisable()
    {
        Runtime.Current.Contacts.Remove(this);
        Touching.Clear();
        SweepStart = null;
        Spell++;
    }

    private protected abstract (Vector2 HalfSize, float Margin) Measure(Vector2 scale);

    internal readonly record struct Touch(Collider Body, int Spell);
}
