namespace Vantorglade.Engine.Drawing;

/// <summary>Shows the world behind the interface, with its own position at the centre of the canvas.</summary>
public sealed class Camera : Component
{
    /// <summary>Canvas units to a world unit.</summary>
    public const float UnitSize = 192;

    /// <summary>The running camera of the open scene.</summary>
    public static Camera? Main { get; private set; }

    public Matrix3x2 WorldToCanvas =>
        Matrix3x2.CreateTranslation(-Object.Position.XY)
        * Matrix3x2.CreateScale(UnitSize)
        * Matrix3x2.CreateTranslation(Letterbox.CanvasSize / 2);

    /// <summary>What is in view, in world units.</summary>
    public Box View => Box.Around(Object.Position.XY, Letterbox.CanvasSize / UnitSize);

    /// <summary>From a canvas point; its z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) =>
        Object.Position + new Vector3((screen.XY - Letterbox.CanvasSize / 2) / UnitSize, screen.Z);

    public Vector3 WorldToScreen(Vector3 world) => new(Vector2.Transform(world.XY, WorldToCanvas), world.Z - Object.Position.Z);

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }
}
