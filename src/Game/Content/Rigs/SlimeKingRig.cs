/*
 * Dresses a slime of twice the usual size in a cape, a collar and a crown, and leaves the basic
 * motion to Jelly. Jelly calls Regalia once for each clip, and the clip's name picks the extra
 * keys; idling falls to the default case.
 */
using static Vantorglade.Engine.Animation.Clip;
using static Vantorglade.Game.StateConstant;

namespace Vantorglade.Game.Content;

public static class SlimeKingRig
{
    /// <summary>
    /// Crown and cape are children of "body" and inherit its hops and scaling. That is why Regalia
    /// stretches the crown to 4 in death: the body ends at 0.22 of its height, and 0.22 * 4 = 0.88
    /// keeps the crown near its own shape.
    /// </summary>
    public static Rig Rig { get; } = new Jelly(size: 2, hopSeconds: 0.9f) { Trimmings = Regalia }.Animate(new Rig("Actor/SlimeKing")
        .Part("shadow", 0, 0).Bone("body", 0, 0)
        .Part(
            "cape", 40, -125, "body").Slot("body", "body").Slot("collar", "body").Faces("body").Part("crown", -6, -148, "body"));

    /// <summary>The crown and the cape always arrive a little after their king.</summary>
    private static void Regalia(Clip clip) => _ = clip.Name switch
    {
        MOVE => clip.MoveY("crown", (0.45f, 0), (0.72f, -22), (0.88f, 3, Ease.InQuad), (1, 0))
            .Rotate("crown", Wave(0, 6, lag: 0.3f)).Rotate("cape", Wave(-6, 7, lag: 0.9f)),
        ATTACK => clip.MoveY("crown", (0.45f, 0), (0.6f, -30), (0.74f, 3, Ease.InQuad), (0.82f, 0))
            .Rotate("crown", (0.3f, 0), (0.42f, 14), (0.56f, -14), (0.8f, 0)).Rotate("cape", (0.3f, 0), (0.48f, -18), (0.8f, 0)),
        STUN => clip.Rotate("crown", Wave(14, 4)).MoveX("crown", (0, 12)),
        DEATH => clip.MoveY("crown", (0.15f, 0), (1, -330, Ease.OutQuad)).ScaleY("crown", (0.18f, 0.9f), (0.42f, 2.2f), (1, 4))
            .ScaleX("crown", (0.18f, 1), (1, 0.7f)),
        _ => clip.Rotate("crown", Wave(0, 2, swings: 2, lag: 0.2f)).Rotate("cape", Wave(-2, 2, swings: 2, lag: 0.3f)),
    };
}
