/*
 * Builds the vulture's rig from a tree of bones and lets Flyer animate it, with the muzzle point
 * kept beside it.
 */
namespace Vantorglade.Game.Content;

public static class VultureRig
{
    public static Vector2 Muzzle { get; } = Acting.InWorld(-104, -36);

    /// <summary>
    /// The last name in a bone or part is its parent: turning the neck carries the head and jaw
    /// along, and each wing carries its tip.
    /// </summary>
    public static Rig Rig { get; } = new Flyer(Beats: 3, Crown: new Vector2(-58, -96), Dangling: ["legs"]).Animate(new Rig("Actor/Vulture")
        .Bone("body", 8, -32).Bone("wing_far", -6, -48, "body").Bone("wing", 12, -46, "body")
        .Part("wing_tip_far", -8, -85, "wing_far").Slot("wing_far", "wing_far")
        .Part("tail", 38, -28, "body").Part("legs", 11, -10, "body").Slot("body", "body").Slot("ruff", "body")
        .Part("neck", -26, -41, "body").Bone("head", -54, -54, "neck")
        .Part("jaw", -65, -54, "head").Slot("head", "head").Faces("head")
        .Part("wing_tip", 10, -83, "wing").Slot("wing", "wing"));
}
