namespace Vantorglade.Engine.Tweening;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    /// <summary>How far the completing tween overshot. Tweens that its callbacks start begin that far in, so chains keep time.</summary>
    private double overshoot;

    public float TimeScale { get; set; } = 1;
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <returns>The time that the new tween has already run.</returns>
    public double Add(Tween tween)
    {
        tweens.Add(tween);
        return overshoot;
    }

    public void Advance(double seconds)
    {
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

            overshoot = Math.Clamp(tween.Elapsed - tween.Duration, 0, Runtime.Current.Clock.Delta);
            tween.End(hasCompleted: true);
            overshoot = 0;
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
