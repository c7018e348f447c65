namespace Vantorglade.Game.Content;

/// <summary>Stretches a lightning bolt from its cloud down to what it strikes.</summary>
public sealed class BoltReach(SceneObject bolt, SceneObject impact) : Component
{
    /// <summary>The length of the bolt's pictures, in world units.</summary>
    private const float DrawnLength = 1.4f;

    private float sideways;

    /// <summary>World units from the cloud down to the point of impact.</summary>
    public float Reach { get; set; } = DrawnLength;

    protected override void OnLateUpdate()
    {
        // The cloud stays where it gathered, so the bolt follows a walking target sideways.
        if (Object.Get<ThunderScytheBullet>()?.Target is { Object.IsLive: true } target)
        {
            Vector3 offset = target.GetPos() - Object.Position;
            Reach = Math.Max(-offset.Y - target.GetColliderRadiusY(), 0.3f);
            sideways = offset.X;
        }

        bolt.Rotation = float.RadiansToDegrees(MathF.Atan2(sideways, Reach));
        bolt.LocalScale = new Vector3(1, float.Hypot(sideways, Reach) / DrawnLength, 1);
        impact.LocalPosition = new Vector3(sideways, -Reach, 0);
    }
}
