/*
 * Runs its parts off one clock: each append places a part at the current Duration and then
 * lengthens it, and Apply turns the sequence's own elapsed time into a Seek on the parts that have
 * started.
 */
namespace Vantorglade.Engine.Tweening;

/// <summary>Tweens and pauses played one after another. Fill it in the step in which it is made.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween Tween)> parts = [];

    internal TweenSequence(SceneObject? target) : base(target, 0)
    {
    }

    public TweenSequence Append(Tween tween)
    {
        tween.IsNested = true;
        parts.Add((Duration, tween));
        Duration += tween.Duration;
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += Math.Max(seconds, 0);
        return this;
    }

    private protected override void Apply(float progress)
    {
        foreach ((double start, Tween part) in parts)
        {
            // A part's callback may kill the sequence mid-loop. Starts never decrease, so the
            // first part still ahead ends the pass.
            if (!IsAlive || (Elapsed < start && !HasArrived))
                return;

            part.Seek(HasArrived ? part.Duration : Elapsed - start);
            if (part.HasArrived)
                part.End(hasCompleted: true);
        }
    }

    private protected override void OnEnding(bool hasCompleted)
    {
        foreach ((_, Tween part) in parts)
            part.Kill();
    }
}
