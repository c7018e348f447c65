/*
 * Builds a small rig for each kind of shot from the same two bones, a wake and a body. WithWake
 * makes the rig's single clip, gives the wake its flutter and then hands the clip to the motion
 * that the property chose for the body. The rigs are static, so each is built once and shared by
 * all who read it.
 */
namespace Vantorglade.Game.Content;

/// <summary>Things in flight, heading right. The wake has its own bone, so that it stays behind a spinning body.</summary>
internal static class FlightRigs
{
    /// <summary>
    /// The height swings between 0.84 and 1, so the blade never grows past its drawn height.
    /// </summary>
    public static Rig Dagger { get; } = WithWake("Dagger", WeaponLooks.FlightClip, 0.3f, clip => clip
        .ScaleY("body", Clip.Wave(0.92f, 0.08f)));

    public static Rig Dart { get; } = WithWake("Dart", WeaponLooks.FlightClip, 0.28f, Spin);

    public static Rig Hammer { get; } = WithWake("Hammer", WeaponLooks.FlightClip, 0.42f, Spin);

    public static Rig Slash { get; } = WithWake("Slash", WeaponLooks.FlightClip, 0.24f, Throb);

    public static Rig FireStaff { get; } = WithWake("FireStaff", WeaponLooks.FlightClip, 0.3f, Wobble);

    public static Rig IceShard { get; } = WithWake("Ice", WeaponLooks.FlightClip, 0.24f, Throb);

    public static Rig Feather { get; } = WithWake("Feather", WeaponLooks.BulletClip, 0.3f, Wobble);

    public static Rig Gale { get; } = WithWake("Gale", WeaponLooks.BulletClip, 0.36f, Spin);

    public static Rig FrostComet { get; } = WithWake("FrostComet", WeaponLooks.BulletClip, 0.6f, Spin);

    /// <summary>
    /// Wake before body in the slots keeps the body on top. The body's motion may key only "body",
    /// or it would disturb the flutter set here.
    /// </summary>
    private static Rig WithWake(string folder, string clipName, float seconds, Action<Clip> moveBody) =>
        new Rig("Weapon/" + folder)
            .Bone("wake", 0, 0).Bone("body", 0, 0)
            .Slot("wake", "wake").Slot("body", "body")
            .Clip(clipName, seconds, clip => moveBody(clip
                .ScaleX("wake", Clip.Wave(1, 0.1f, swings: 2))
                .ScaleY("wake", Clip.Wave(1, 0.07f, swings: 2, lag: 0.4f))));

    /// <summary>
    /// Linear easing keeps the turn even, and 360 looks the same as 0, so a repeat shows no jump.
    /// The clip's length sets the speed: 0.28 seconds gives the dart about 3.6 turns a second.
    /// </summary>
    private static void Spin(Clip clip) => clip.Rotate("body", (0, 0), (1, 360, Ease.Linear));

    private static void Throb(Clip clip) => clip.Squash("body", Clip.Wave(1, 0.07f));

    private static void Wobble(Clip clip) => clip.Rotate("body", Clip.Wave(0, 4));
}
