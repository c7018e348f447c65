/*
 * Measures a circle as a bare point plus margin.
 */
namespace Vantorglade.Engine.Physics;

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// The larger scale keeps it round: 0.5 at (2, 3) gives 1.5.
    /// </summary>
    private protected override (Vector2 HalfSize, float Margin) Measure(Vector2 scale) =>
        (Vector2.Zero, Radius * Math.Max(scale.X, scale.Y));
}
