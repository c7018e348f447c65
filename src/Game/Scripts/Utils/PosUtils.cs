/*
 * Hands each conversion to the scene object or camera it is given. The two between local and
 * screen points go through world space, since the camera's conversions take no parent object.
 */
namespace Vantorglade.Game;

/// <summary>Conversions between local, world and screen points. A screen point's z is its depth before the camera.</summary>
public static class PosUtils
{
    public static Vector3 WorldToLocal(SceneObject parentTransform, Vector3 worldPosition) =>
        parentTransform.ToLocal(worldPosition);

    public static Vector3 LocalToWorld(SceneObject parentTransform, Vector3 localPosition) =>
        parentTransform.ToWorld(localPosition);

    public static Vector3 GetWorldPosition(SceneObject objTransform) => objTransform.Position;

    public static Vector3 GetLocalPosition(SceneObject objTransform) => objTransform.LocalPosition;

    public static float CalculateDistance(Vector3 pointA, Vector3 pointB) => Vector3.Distance(pointA, pointB);

    /// <summary>Unsigned, in degrees; 0 when either vector is next to nothing.</summary>
    public static float CalculateAngle(Vector3 from, Vector3 to)
    {
        // One root of the product stands for both lengths: (3, 0, 0) and (0, 4, 0) give the root
        // of 9 × 16, which is 12.
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // The clamp keeps a quotient that rounding pushed just past 1 from making Acos return NaN.
        // For (1, 0, 0) and (1, 1, 0) the quotient is 1 / 1.414, so the angle is 45 degrees.
        return lengths < 1e-15f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)));
    }

    public static Vector3 ScreenToWorld(Camera camera, Vector3 screenPosition) => camera.ScreenToWorld(screenPosition);

    public static Vector3 WorldToScreen(Camera camera, Vector3 worldPosition) => camera.WorldToScreen(worldPosition);

    public static Vector3 ScreenToLocal(SceneObject parentTransform, Camera camera, Vector3 screenPosition) =>
        WorldToLocal(parentTransform, ScreenToWorld(camera, screenPosition));

    public static Vector3 LocalToScreen(SceneObject parentTransform, Camera camera, Vector3 localPosition) =>
        WorldToScreen(camera, LocalToWorld(parentTransform, localPosition));
}
