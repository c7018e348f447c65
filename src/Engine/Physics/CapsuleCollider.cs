namespace Vantorglade.Engine.Physics;

/// <summary>A box whose two shorter sides are half circles.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override (Vector2 HalfSize, float Margin) Measure(Vector2 scale)
    {
        Vector2 half = Size * scale / 2;
        float radius = Math.Min(half.X, half.Y);
        return (half - new Vector2(radius), radius);
    }
}
