/*
 * Gives a slime's rig its five clips, with distances scaled by size. Animate first adds the bones
 * that the clips name, then passes each finished clip through Trimmings, so a wearer's keys come
 * after the slime's own. Besides "body", the rig needs a "shadow" and the face slots, since the
 * clips move them as well.
 */
using static Vantorglade.Engine.Animation.Clip;
using static Vantorglade.Game.StateConstant;

namespace Vantorglade.Game.Content;

/// <summary>How slimes move. Their rigs have a bone "body" at the feet, and say what rides on it.</summary>
/// <param name="size">1 for the small slime.</param>
/// <param name="hopSeconds">The length of one hop.</param>
internal sealed class Jelly(float size, float hopSeconds)
{
    /// <summary>Each drop of the burst: how far it flies, and how high.</summary>
    private static readonly (float Far, float High)[] Drops = [(-70, 50), (-30, 85), (24, 95), (66, 55)];

    /// <summary>Adds the motion of whatever it wears to a clip.</summary>
    public Action<Clip> Trimmings { get; init; } = _ => { };

    /// <summary>
    /// Changes the rig it is given and returns it; the loop relies on that, as it ignores what Bone
    /// and Slot return.
    /// </summary>
    public Rig Animate(Rig rig)
    {
        // The drops have a bone each but share one picture, and stay hidden until Burst fades them
        // in.
        for (int i = 0; i < Drops.Length; i++)
            rig.Bone($"drop{i}", 0, -30 * size).Slot($"drop{i}", $"drop{i}", "drop", alpha: 0);

        return rig.Stars()
            .Clip(IDLE, 2.2f, clip => Trimmings(clip.Blinks().Squash("body", Wave(1, 0.04f, swings: 2))))
            .Clip(MOVE, hopSeconds, clip => Trimmings(Hop(clip)))
            .Clip(ATTACK, Acting.AttackSeconds, clip => Trimmings(Lunge(clip)))
            .Clip(STUN, 0.9f, clip => Trimmings(clip.Dazed(0, -100 * size, 38 * size).Squash("body", Wave(0.9f, 0.04f, swings: 2))))
            .Clip(DEATH, Acting.DeathSeconds, clip => Trimmings(Burst(clip)), playTimes: 1);
    }

    /// <summary>
    /// The jump grows less than the slime: 34 high at size 1, 46 at size 2. The shadow is smallest
    /// at 0.5, when the body is highest, and the squash starts and ends at 0.95 so that hops join
    /// up.
    /// </summary>
    private Clip Hop(Clip clip) => clip
        .MoveY("body", (0.2f, 0), (0.5f, -22 - 12 * size, Ease.OutQuad), (0.8f, 0, Ease.InQuad))
        .Squash("body", (0, 0.95f), (0.16f, 0.8f), (0.3f, 1.17f), (0.52f, 1), (0.76f, 1.1f), (0.87f, 0.78f), (1, 0.95f))
        .Rotate("body", (0.2f, 0), (0.35f, 6), (0.7f, -5), (0.82f, 0))
        .Scale("shadow", (0.2f, 1), (0.5f, 0.75f), (0.8f, 1));

    private Clip Lunge(Clip clip)
    {
        // Body and shadow share these keys, so the shadow stays beneath the leap. At size 2 it
        // draws back 28 and reaches -74 at Strike, just as the event fires.
        Keyframe[] reach = [(0, 0), (0.3f, 14 * size), (Acting.Strike, -46 - 14 * size, Ease.InQuad), (0.7f, 0, Ease.OutQuad)];
        return clip.Face(Acting.Angry, 0.1f, 0.6f).Event(Acting.Strike, Actor.AttackEvent)
            .MoveX("body", reach).MoveX("shadow", reach)
            .MoveY("body", (0.32f, 0), (Acting.Strike, -20, Ease.OutQuad), (0.55f, -32, Ease.OutQuad), (0.68f, 0, Ease.InQuad))
            .Squash("body", (0, 1), (0.3f, 0.72f), (0.4f, 1.12f), (0.47f, 1.24f), (0.58f, 1), (0.72f, 0.82f), (0.84f, 1.06f), (1, 1))
            .Rotate("body", (0.3f, 0), (Acting.Strike, -16), (0.6f, 8), (0.7f, 0));
    }

    private Clip Burst(Clip clip)
    {
        for (int i = 0; i < Drops.Length; i++)
        {
            (float far, float high) = Drops[i];
            // Even sideways motion with a slowing rise and a quickening fall makes an arc. At size
            // 2 the first drop flies 140 to the left and rises 100 before it comes down.
            clip.Fade($"drop{i}", (0.22f, 0), (0.26f, 1))
                .MoveX($"drop{i}", (0.22f, 0), (1, far * size, Ease.Linear))
                .MoveY($"drop{i}", (0.22f, 0), (0.6f, -high * size, Ease.OutQuad), (1, 10, Ease.InQuad))
                .Rotate($"drop{i}", (0.22f, 180 + far), (1, 0));
        }

        // The bone lies at the feet, so the body sinks into a puddle on the ground and not towards
        // its middle.
        return clip.FadesAway()
            .ScaleY("body", (0, 1), (0.18f, 1.22f, Ease.OutQuad), (0.42f, 0.42f, Ease.InQuad), (1, 0.22f))
            .ScaleX("body", (0, 1), (0.18f, 0.86f), (0.42f, 1.3f), (1, 1.45f));
    }
}
