/*
 * Measures a rectangle as half its scaled size, with no rounding margin.
 */
namespace Vantorglade.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override (Vector2 HalfSize, float Margin) Measure(Vector2 scale) => (Size * scale / 2, 0);
}
