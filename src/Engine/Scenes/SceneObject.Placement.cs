namespace Vantorglade.Engine.Scenes;

// Y points up everywhere. Below a canvas the "world" is measured in canvas units, elsewhere in world units.
public sealed partial class SceneObject
{
    private Matrix3x2 localToWorld;
    private float worldZ;
    private bool isWorldStale = true;

    public Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees about the vertical axis. Seen flat, it narrows and then mirrors the picture.</summary>
    public float Yaw
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, worldZ);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (isWorldStale)
                ComputeWorld();

            return localToWorld;
        }
    }

    public Vector3 ToWorld(Vector3 local) => new(Vector2.Transform(local.XY, LocalToWorld), local.Z + worldZ);

    /// <summary>An object scaled to nothing has no inside: every point maps to its origin.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        TryToLocal(world.XY, out Vector2 local) ? new Vector3(local, world.Z - worldZ) : Vector3.Zero;

    public bool TryToLocal(Vector2 world, out Vector2 local)
    {
        bool invertible = Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse);
        local = invertible ? Vector2.Transform(world, inverse) : default;
        return invertible;
    }

    private void Change<T>(ref T storage, T value)
    {
        storage = value;
        InvalidateWorld();
    }

    private void InvalidateWorld()
    {
        if (isWorldStale)
            return;

        isWorldStale = true;
        foreach (SceneObject child in children)
            child.InvalidateWorld();
    }

    private void ComputeWorld()
    {
        float narrowing = Yaw == 0 ? 1 : MathF.Cos(float.DegreesToRadians(Yaw));
        localToWorld = Matrix3x2.CreateScale(LocalScale.X * narrowing, LocalScale.Y);
        if (Rotation != 0)
            localToWorld *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));

        localToWorld.Translation = LocalPosition.XY;
        worldZ = LocalPosition.Z;
        if (Parent is not null)
        {
            localToWorld *= Parent.LocalToWorld;
            worldZ += Parent.worldZ;
        }

        isWorldStale = false;
    }
}
