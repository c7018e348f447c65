/*
 * Supplies the griffin's skeleton and measurements and leaves all motion to Flyer, whose clips
 * find the bones by name, so a renamed bone must be renamed there too.
 */
namespace Vantorglade.Game.Content;

public static class GriffinRig
{
    /// <summary>
    /// Must stay above Rig: static initializers run in the order of the text, and Rig would
    /// otherwise pass null to Flyer.
    /// </summary>
    private static readonly string[] Limbs = ["fore", "fore_far", "hind", "hind_far", "tail_tuft", "crest"];

    public static Vector2 Muzzle { get; } = Acting.InWorld(-140, -66);

    public static Rig Rig { get; } = new Flyer(Beats: 2, Crown: new Vector2(-70, -150), Limbs).Animate(new Rig("Actor/Griffin")
        .Bone("body", 8, -48).Bone("wing_far", -18, -70, "body").Bone("wing", 8, -64, "body")
        .Part("wing_tip_far", -21, -125, "wing_far").Slot("wing_far", "wing_far")
        .Part("tail", 68, -46, "body").Part("tail_tuft", 108, -74, "tail")
        .Part("hind_far", 40, -40, "body").Part("fore_far", -46, -40, "body").Slot("body", "body")
        .Part("hind", 54, -40, "body").Part("fore", -32, -34, "body")
        .Part("neck", -45, -60, "body").Bone("head", -64, -90, "neck")
        .Part("crest", -52, -122, "head").Part("jaw", -87, -92, "head").Slot("head", "head").Faces("head")
        .Part("wing_tip", 5, -119, "wing").Slot("wing", "wing"));
}
