namespace Vantorglade.Game;

// The timers of the status effects. Each lowers only the entry of the source that started it but tests the total,
// so a second source lengthens the condition.
public sealed partial class ActorProperty
{
    private const float CountdownStep = 0.1f;

    private readonly Dictionary<ItemPropertyType, Routine?> countdowns = [];

    /// <summary>
    /// A duration reads 0 for one interval before its countdown ends. A condition renewed in that gap replaces the old
    /// countdown; two of them would run it down twice as fast.
    /// </summary>
    public void StartCountdown(string id, ItemPropertyType duration, Action end, float interval = CountdownStep)
    {
        countdowns.GetValueOrDefault(duration)?.Stop();
        countdowns[duration] = StartTimed(Countdown(id, duration, interval, end));
    }

    public void StartTicking(string id, ItemPropertyType duration, float interval, Action tick, Action end) =>
        StartTimed(Ticking(id, duration, () => interval, tick, end));

    /// <summary>Ticks at an interval that is itself a stat, read anew for every tick.</summary>
    public void StartTicking(string id, ItemPropertyType duration, ItemPropertyType period, Action tick, Action end) =>
        StartTimed(Ticking(id, duration, () => GetPropertyValue(period), tick, end));

    /// <summary>Ticks now and after each whole duration. It lowers nothing, so it lasts until something else does.</summary>
    public void StartHolding(ItemPropertyType duration, Action tick, Action end) => StartTimed(Holding(duration, tick, end));

    private static IEnumerator<Wait> Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private Routine? StartTimed(IEnumerator<Wait> steps)
    {
        if (owner.Object.IsLive)
            return StartRoutine(steps);

        Log.Info("NO-ACTIVE");
        return null;
    }

    private IEnumerator<Wait> Countdown(string id, ItemPropertyType duration, float interval, Action end)
    {
        while (GetPropertyValue(duration) > 0)
        {
            // Added, not reduced: thawing ice takes all of its source's entries along, and the others must still run out.
            AddProperty(duration, id, -interval);
            yield return Wait.Seconds(interval);
        }

        end();
    }

    private IEnumerator<Wait> Ticking(string id, ItemPropertyType duration, Func<float> period, Action tick, Action end)
    {
        while (GetPropertyValue(duration) > 0)
        {
            float step = period();
            yield return Wait.Seconds(step);
            ReduceProperty(duration, id, step);
            tick();
        }

        end();
    }

    private IEnumerator<Wait> Holding(ItemPropertyType duration, Action tick, Action end)
    {
        while (GetPropertyValue(duration) is > 0 and float total)
        {
            tick();
            yield return Wait.Seconds(total);
        }

        end();
    }
}
