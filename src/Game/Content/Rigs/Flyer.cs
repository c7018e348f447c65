using static Vantorglade.Engine.Animation.Clip;
using static Vantorglade.Game.StateConstant;

namespace Vantorglade.Game.Content;

/// <summary>
/// How the two birds move. Their rigs have the bones "body", "neck", "head", "jaw" and "tail", and two wings with a tip each.
/// </summary>
/// <param name="Beats">Wing beats in the time of one attack.</param>
/// <param name="Crown">The top of the head, for the stars of a daze.</param>
/// <param name="Dangling">Limbs that trail the body's rise and fall.</param>
internal sealed record Flyer(int Beats, Vector2 Crown, string[] Dangling)
{
    public Rig Animate(Rig rig) => rig.Stars()
        .Clip(IDLE, Acting.AttackSeconds * 1.2f, clip => Beat(clip, Beats).Blinks())
        .Clip(MOVE, Acting.AttackSeconds * 0.85f, clip => Beat(clip, Beats).Rotate("body", (0, -7)).Rotate("head", (0, 6)).Blinks())
        .Clip(ATTACK, Acting.AttackSeconds, Screech)
        .Clip(STUN, 0.9f, Flounder)
        .Clip(DEATH, Acting.DeathSeconds, Plummet, playTimes: 1);

    /// <summary>A wing is drawn raised; the downstroke turns it over about the shoulder, and the tip trails.</summary>
    private Clip Beat(Clip clip, int beats)
    {
        foreach ((string wing, string tip, float lag) in new[] { ("wing", "wing_tip", 0), ("wing_far", "wing_tip_far", 0.05f) })
        {
            clip.ScaleY(wing, [.. Wave(0.45f, 1, beats, lag).Select(key => key with { Value = Spread(key.Value) })])
                .Rotate(wing, Wave(4, 9, beats, lag + 0.25f))
                .Rotate(tip, Wave(8, 14, beats, lag + 0.3f));
        }

        foreach (string limb in Dangling)
            clip.Rotate(limb, Wave(-4, 8, beats, 0.2f));

        return clip.MoveY("body", Wave(0, 7, beats, 0.05f))
            .Rotate("neck", Wave(0, 3, beats, 0.65f))
            .Rotate("tail", Wave(0, 9, beats, 0.8f));
    }

    /// <summary>Lingers on the raised and the lowered wing and hurries through the middle, where it is seen edge on.</summary>
    private static float Spread(float swing) => MathF.Tanh(2.6f * swing);

    private void Screech(Clip clip) => Beat(clip, Beats).Face(Acting.Angry, 0.15f, 0.65f).Event(Acting.Strike, Actor.AttackEvent)
        .MoveX("body", (0, 0), (0.34f, 18), (Acting.Strike, -16, Ease.InQuad), (0.9f, 0))
        .Rotate("body", (0, 0), (0.34f, 14), (Acting.Strike, -12, Ease.InQuad), (0.85f, 0))
        .Rotate("neck", (0, 0), (0.34f, 14), (0.47f, -14, Ease.InQuad), (0.8f, 0))
        .Rotate("head", (0, 0), (0.34f, -10), (0.47f, 12), (0.8f, 0))
        .Rotate("jaw", (0.3f, 0), (Acting.Strike, -30, Ease.OutCubic), (0.58f, -24), (0.7f, 0));

    private void Flounder(Clip clip) => Beat(clip, 1).Dazed(Crown.X, Crown.Y - 14, 34)
        .Rotate("body", Wave(6, 8, lag: 0.3f))
        .Rotate("head", Wave(-10, 10, lag: 0.5f))
        .Rotate("jaw", (0, -12));

    private static void Plummet(Clip clip) => clip.FadesAway()
        .MoveY("body", (0, 0), (0.2f, -22, Ease.OutQuad), (1, 190, Ease.InQuad))
        .MoveX("body", (0, 0), (1, 36, Ease.OutQuad))
        .Rotate("body", (0, 0), (1, 150, Ease.InQuad))
        .Rotate("neck", (0, 0), (0.3f, 24))
        .Rotate("jaw", (0, 0), (0.2f, -26))
        .Rotate("wing", (0, 0), (0.5f, 30)).Rotate("wing_tip", (0, 0), (0.6f, 35))
        .Rotate("wing_far", (0, 0), (0.5f, -25));
}
