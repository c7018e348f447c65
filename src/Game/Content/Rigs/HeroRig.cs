/*
 * Builds the hero's skeleton and his five clips, one for each state name. Positions are in the
 * drawing's space, with y growing downwards; key times are shares of a clip's length, and a
 * positive angle leans him forwards. Each clip has its own method, which finds the bones by the
 * names given in Rig, so both must change together.
 */
using static Vantorglade.Engine.Animation.Clip;
using static Vantorglade.Game.StateConstant;

namespace Vantorglade.Game.Content;

/// <summary>The little knight, facing right.</summary>
public static class HeroRig
{
    /// <summary>
    /// InWorld flips y, so -66 in the drawing lies above the feet in the world.
    /// </summary>
    public static Vector2 Muzzle { get; } = Acting.InWorld(70, -66);

    /// <summary>Where a staff twirls while it casts.</summary>
    public static Vector2 Hand { get; } = Acting.InWorld(92, -128);

    /// <summary>
    /// The order of the slots decides what covers what: the sword comes before the far arm that
    /// holds it, and the visor after the faces. The legs belong to "figure", so the breathing body
    /// does not move the feet.
    /// </summary>
    public static Rig Rig { get; } = new Rig("Actor/Hero")
        .Bone("figure", 0, 0).Bone("body", 0, -32, "figure").Bone("arm_far", 18, -58, "body").Bone("head", 2, -72, "body")
        .Slot("shadow")
        .Part("cape", -8, -70, "body")
        .Part("leg_far", 11, -30, "figure")
        .Part("leg_near", -11, -30, "figure")
        .Part("sword", 43, -46, "arm_far").Slot("arm_far", "arm_far")
        .Slot("body", "body")
        .Part("arm_near", -19, -58, "body")
        .Part("plume", -1, -148, "head").Slot("head", "head").Faces("head").Part("visor", -25, -106, "head")
        .Bone("slash", 40, -70, "figure").Slot("slash", "slash", alpha: 0)
        .Stars()
        .Clip(IDLE, 2.6f, Breathe)
        .Clip(MOVE, 0.46f, Run)
        .Clip(ATTACK, 1, Swing)
        .Clip(STUN, 0.9f, Reel)
        .Clip(DEATH, 0.9f, Fall, playTimes: 1);

    /// <summary>
    /// The body takes two breaths in each clip, and head, plume and cape follow with growing lag.
    /// </summary>
    private static void Breathe(Clip clip) => clip.Blinks()
        .Squash("body", Wave(1, 0.022f, swings: 2))
        .Rotate("head", Wave(0, 2, lag: 0.1f))
        .Rotate("plume", Wave(0, 6, swings: 2, lag: 0.25f))
        .Rotate("cape", Wave(3, 5, swings: 2, lag: 0.35f))
        .Rotate("arm_far", Wave(0, 4, swings: 2, lag: 0.15f))
        .Rotate("arm_near", Wave(0, 4, swings: 2, lag: 0.6f));

    /// <summary>
    /// The legs swing in opposite directions once per clip, which makes two steps, so whatever
    /// answers to a step swings twice. The figure's height runs from -12 to 0 and never dips below
    /// the ground. The near arm swings against the near leg.
    /// </summary>
    private static void Run(Clip clip) => clip
        .MoveY("figure", Wave(-6, 6, swings: 2, lag: 0.5f))
        .Rotate("body", Wave(8, 2, swings: 2))
        .Rotate("leg_near", Wave(0, 42))
        .Rotate("leg_far", Wave(0, -42))
        .Rotate("arm_near", Wave(5, -45))
        .Rotate("arm_far", Wave(5, 16))
        .Rotate("head", Wave(-4, 3, swings: 2, lag: 0.2f))
        .Rotate("visor", Wave(-3, 3, swings: 2, lag: 0.35f))
        .Rotate("plume", Wave(6, 12, swings: 2, lag: 0.4f))
        .Rotate("cape", Wave(28, 10, swings: 2, lag: 0.3f));

    /// <summary>
    /// He draws back until 0.28 and strikes by 0.4. The sword turns with the far arm and its angle
    /// adds to the arm's: about -34 + 36 = 2 when drawn back, and 26 + 42 = 68 at the blow. Legs
    /// and cape end on the angles they start from, so the clip can repeat without a jump. Unlike
    /// the enemies' attacks, it carries no event.
    /// </summary>
    private static void Swing(Clip clip) => clip.Face(Acting.Angry)
        .MoveX("figure", (0, 0), (0.28f, -7), (0.4f, 14, Ease.OutCubic), (0.6f, 12), (1, 0))
        .Squash("figure", (0, 1), (0.28f, 1.05f), (0.42f, 0.93f, Ease.InQuad), (0.6f, 1.01f), (1, 1))
        .Rotate("body", (0, 0), (0.28f, -9), (0.4f, 13, Ease.OutCubic), (0.6f, 9), (1, 0))
        .Rotate("arm_far", (0, 0), (0.28f, -34), (0.4f, 26, Ease.OutCubic), (0.6f, 20), (1, 0))
        .Rotate("sword", (0, 0), (0.3f, 36), (0.42f, 42, Ease.OutCubic), (0.6f, 34), (1, 0))
        .Rotate("arm_near", (0, 0), (0.28f, -22), (0.42f, 42), (1, 0))
        .Rotate("leg_far", (0, -6), (0.28f, 0), (0.4f, -22), (1, -6))
        .Rotate("leg_near", (0, 6), (0.28f, 0), (0.4f, 24), (1, 6))
        .Rotate("head", (0, 0), (0.32f, -3), (0.46f, -7), (1, 0))
        .Rotate("visor", (0, 0), (0.36f, -7), (0.5f, 4), (0.7f, 0))
        .Rotate("plume", (0, 0), (0.32f, -10), (0.48f, 20), (0.72f, -6), (1, 0))
        .Rotate("cape", (0, 4), (0.3f, -4), (0.5f, 26), (0.8f, 0), (1, 4))
        .Fade("slash", (0.3f, 0), (0.36f, 1), (0.56f, 0))
        .Rotate("slash", (0.3f, -25), (0.56f, 22, Ease.OutCubic));

    private static void Reel(Clip clip) => clip.Dazed(0, -178, 46)
        .Rotate("body", Wave(-6, 5))
        .Rotate("head", Wave(-4, 8, lag: 0.15f))
        .Rotate("plume", Wave(-10, 10, lag: 0.35f))
        .Rotate("arm_far", Wave(35, 6, lag: 0.2f))
        .Rotate("sword", (0, 30));

    /// <summary>
    /// Uses only the dead face and not FadesAway, so he remains visible where he lies. He topples
    /// backwards about his feet to -88, bounces to -78 and settles at -84. The final lift of -26
    /// keeps the half of him that turns below his feet out of the ground.
    /// </summary>
    private static void Fall(Clip clip) => clip.Face(Acting.Dead)
        .Rotate("figure", (0, 0), (0.12f, 8), (0.55f, -88, Ease.InQuad), (0.68f, -78, Ease.OutQuad), (0.8f, -84, Ease.InQuad))
        .MoveX("figure", (0.12f, 0), (0.55f, 46))
        .MoveY("figure", (0.12f, 0), (0.34f, -44, Ease.OutQuad), (0.55f, -26, Ease.InQuad))
        .Rotate("arm_far", (0, 0), (0.4f, -50), (0.8f, 45))
        .Rotate("sword", (0.4f, 0), (0.8f, 95))
        .Rotate("leg_far", (0.2f, 0), (0.55f, -50), (0.85f, -6))
        .Rotate("leg_near", (0.2f, 0), (0.6f, -35), (0.9f, 8))
        .Rotate("cape", (0, 0), (0.55f, -38))
        .Rotate("plume", (0, 0), (0.5f, 35), (0.8f, 22));
}
