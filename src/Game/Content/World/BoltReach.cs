namespace Vantorglade.Game.Content;

/// <summary>Stretches a lightning bolt from its cloud down to what it strikes.</summary>
public sealed class BoltReach(SceneObject bolt, SceneObject impact) : Component
{
    /// <summary>The length of the bolt's pictures, in world units.</summary>
    private const float DrawnLength = 1.4f;

    /// <summary>World units from the cloud down to the point of impact.</summary>
    public float Reach { get; set; } = DrawnLength;

    protected override void OnLateUpdate()
    {
        bolt.LocalScale = new Vector3(1, Reach / DrawnLength, 1);
        impact.LocalPosition = new Vector3(0, -Reach, 0);
    }
}
