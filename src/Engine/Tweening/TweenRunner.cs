namespace Vantorglade.Engine.Tweening;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    /// <summary>The step in which the tweens were last moved.</summary>
    private long advancedInStep;

    public float TimeScale { get; set; } = 1;
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <returns>The time that the new tween has already run.</returns>
    public double Add(Tween tween)
    {
        tweens.Add(tween);

        // One that is made earlier in a step than the tweens move was not there for the time that the step covers.
        Clock clock = Runtime.Current.Clock;
        return (clock.Lateness - (advancedInStep == clock.StepCount ? 0 : clock.Delta)) * TimeScale;
    }

    public void Advance(double seconds)
    {
        advancedInStep = Runtime.Current.Clock.StepCount;
        seconds *= TimeScale;
        for (int i = 0, count = tweens.Count; i < count && seconds > 0; i++)
        {
            if (!tweens[i].IsNested)
                tweens[i].Seek(tweens[i].Elapsed + seconds);
        }
    }

    public void CompleteArrived()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.HasArrived || tween.IsNested)
                continue;

            Clock clock = Runtime.Current.Clock;
            clock.Lateness = Math.Clamp(tween.Elapsed - tween.Duration, 0, clock.Delta);
            tween.End(hasCompleted: true);
            clock.Lateness = 0;
        }

        tweens.RemoveAll(static tween => !tween.IsAlive);
    }

    /// <summary>Tweens that the kill callbacks start are spared.</summary>
    public void Kill<T>(T key, Func<Tween, T, bool> matches)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (matches(tweens[i], key))
                tweens[i].Kill();
        }
    }
}
