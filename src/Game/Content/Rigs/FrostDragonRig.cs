/*
 * Builds the dragon's skeleton and its five clips, one for each state name that the rules play.
 * Positions are in the drawing's space, where y grows downwards and the beast faces left; key
 * times are shares of a clip's length. Sway moves neck, wings and tail in every clip but the
 * death, and the other methods add their own keys to the same clip.
 */
using static Vantorglade.Engine.Animation.Clip;
using static Vantorglade.Game.StateConstant;

namespace Vantorglade.Game.Content;

/// <summary>The boss. It stamps in on foot and breathes frost.</summary>
public static class FrostDragonRig
{
    public static Vector2 Muzzle { get; } = Acting.InWorld(-205, -165);

    /// <summary>
    /// The legs hang on "figure" and not on "body", so the body can bob while the feet keep to the
    /// ground. A bone such as "head" is declared apart from its slot because the jaw needs the bone
    /// first, yet its picture must come before the head's. The frost starts at alpha 0, and only
    /// the attack shows it.
    /// </summary>
    public static Rig Rig { get; } = new Rig("Actor/FrostDragon")
        .Bone("figure", 20, 0).Bone("body", 80, -60, "figure")
        .Slot("shadow")
        .Part("wing_far", 6, -166, "body")
        .Bone("tail", 100, -70, "body").Part("tail_tip", 166, -46, "tail").Slot("tail", "tail")
        .Part("hind_far", 50, -85, "figure").Part("fore_far", -60, -100, "figure").Slot("body", "body")
        .Part("hind", 84, -85, "figure").Part("neck", -40, -135, "body").Part("fore", -14, -100, "figure")
        .Bone("head", -78, -245, "neck").Part("jaw", -88, -222, "head").Slot("head", "head").Faces("head")
        .Part("wing", 44, -152, "body")
        .Bone("frost", -190, -214, "head").Slot("frost", "frost", alpha: 0)
        .Stars()
        .Clip(IDLE, 3, clip => Sway(clip, 1).Blinks().Squash("figure", Wave(1, 0.015f)))
        .Clip(MOVE, 1.3f, Stamp)
        .Clip(ATTACK, Acting.AttackSeconds, Breathe)
        .Clip(STUN, 1.1f, Reel)
        .Clip(DEATH, 1.1f, Collapse, playTimes: 1);

    /// <summary>
    /// The lag grows along each chain, from neck to head and from tail (0.3) to tip (0.45), so that
    /// the outer part follows the inner one.
    /// </summary>
    private static Clip Sway(Clip clip, int swings) => clip
        .Rotate("neck", Wave(0, 2, swings, 0.1f))
        .Rotate("head", Wave(0, -3, swings, 0.2f))
        .Rotate("wing", Wave(2, 7, swings, 0.25f))
        .Rotate("wing_far", Wave(0, -6, swings, 0.3f))
        .Rotate("tail", Wave(0, 4, swings, 0.3f))
        .Rotate("tail_tip", Wave(0, 10, swings, 0.45f));

    private static void Stamp(Clip clip)
    {
        // Diagonal legs share a lag and the two pairs are half a cycle apart, so one pair carries
        // while the other steps. Up is negative: a lift key of -10 stays, while one of 10 is cut
        // to 0 and the foot does not sink into the ground.
        foreach ((string leg, float lag) in new[] { ("fore", 0), ("hind_far", 0), ("fore_far", 0.5f), ("hind", 0.5f) })
        {
            // A foot is lifted only while it swings forwards.
            clip.Rotate(leg, Wave(0, 13, lag: lag))
                .MoveY(leg, [.. Wave(0, -10, lag: lag - 0.25f).Select(key => key with { Value = Math.Min(key.Value, 0) })]);
        }

        // Two swings give the body one bob for each pair's step.
        Sway(clip, 2).MoveY("body", Wave(-2, 3, swings: 2));
    }

    /// <summary>
    /// Everything peaks at Strike, 0.45 of 1.6 seconds or 0.72 seconds in: the event fires as the
    /// jaw is widest and the neck has swung from 13 to -15. The frost is still opaque then, and
    /// swells to 1.6 while it fades out by 0.56. Move Strike and the keys written as plain numbers
    /// must move too.
    /// </summary>
    private static void Breathe(Clip clip) => Sway(clip, 1).Face(Acting.Angry, 0.1f, 0.75f).Event(Acting.Strike, Actor.AttackEvent)
        .Squash("figure", (0, 1), (0.34f, 1.05f), (0.47f, 0.95f, Ease.InQuad), (0.85f, 1))
        .Rotate("neck", (0, 0), (0.34f, 13), (Acting.Strike, -15, Ease.InQuad), (0.62f, -11), (1, 0))
        .Rotate("head", (0, 0), (0.34f, 9), (Acting.Strike, 6), (0.62f, 4), (1, 0))
        .Rotate("jaw", (0.1f, 0), (0.34f, -10), (Acting.Strike, -28, Ease.OutCubic), (0.62f, -24), (0.78f, 0))
        .Rotate("wing", (0, 0), (0.34f, -20), (0.5f, 16), (0.9f, 0))
        .Rotate("wing_far", (0, 0), (0.34f, -24), (0.5f, 10), (0.9f, 0))
        .Fade("frost", (0.12f, 0), (0.3f, 1), (Acting.Strike, 1), (0.56f, 0))
        .Scale("frost", (0.12f, 0.2f), (0.42f, 0.9f), (0.56f, 1.6f, Ease.OutQuad));

    private static void Reel(Clip clip) => Sway(clip, 1).Dazed(-125, -320, 70)
        .Rotate("neck", Wave(-8, 3))
        .Rotate("head", Wave(-4, 7, lag: 0.2f))
        .Rotate("jaw", (0, -10))
        .Rotate("wing", (0, 22)).Rotate("wing_far", (0, 22));

    /// <summary>
    /// The figure hits its lowest point at 0.58, just after FadesAway starts to fade it at 0.55, so
    /// the fall itself is seen in full.
    /// </summary>
    private static void Collapse(Clip clip) => clip.FadesAway()
        .Squash("figure", (0, 1), (0.22f, 1.07f), (0.58f, 0.78f, Ease.InQuad), (0.7f, 0.84f), (0.85f, 0.8f))
        .Rotate("neck", (0, 0), (0.22f, 15), (0.62f, -32, Ease.InQuad))
        .Rotate("head", (0, 0), (0.22f, 20), (0.7f, -6))
        .Rotate("jaw", (0, 0), (0.2f, -30), (0.7f, -10))
        .Rotate("wing", (0, 0), (0.22f, -22), (0.7f, 48))
        .Rotate("wing_far", (0, 0), (0.22f, -24), (0.75f, 52))
        .Rotate("fore", (0.25f, 0), (0.6f, 26)).Rotate("fore_far", (0.25f, 0), (0.6f, 30))
        .Rotate("tail_tip", (0.2f, 0), (0.75f, 50));
}
