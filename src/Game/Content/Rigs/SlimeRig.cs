/*
 * Hands a two-part rig to Jelly, which adds the animation, and keeps the one result for every
 * reader.
 */
namespace Vantorglade.Game.Content;

public static class SlimeRig
{
    public static Rig Rig { get; } =
        new Jelly(size: 1, hopSeconds: 0.6f).Animate(new Rig("Actor/Slime").Part("shadow", 0, 0).Part("body", 0, 0).Faces("body"));
}
