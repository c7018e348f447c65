namespace Vantorglade.Game.Content;

/// <summary>Keeps its object a fixed way to the right of another, at its own height.</summary>
internal sealed class FollowX(SceneObject leader, float distance) : Component
{
    protected override void OnLateUpdate() => Object.Position = Object.Position with { X = leader.Position.X + distance };
}
