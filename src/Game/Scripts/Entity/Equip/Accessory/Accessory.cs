namespace Vantorglade.Game;

/// <summary>A piece that sits on the hero for one challenge and acts when the pulse reaches it.</summary>
public abstract class Accessory : Equip
{
    /// <summary>In milliseconds.</summary>
    private float Cooling => Row.GetPropertyValue(ItemPropertyType.Cooling) - Skills.GetPropertyValue(SkillPropertyType.Cooling);

    /// <summary>Makes the accessory act on its own cooldown instead of on the pulse.</summary>
    public virtual void UseByTimer()
    {
    }

    public virtual void UseByEnergy() => BaseEffect();

    public virtual void BaseEffect()
    {
    }

    public static void ApplyEffectByNow(Action? action) => action?.Invoke();

    public void ApplyBaseEffectByContinuous() => StartRoutine(CoroutineBaseEffect());

    /// <param name="duration">In milliseconds.</param>
    public void AppyBaseEffectByDuration(float duration) => StartRoutine(ContinuousBaseEffect(duration));

    /// <param name="interval">In seconds.</param>
    public Routine? ApplyEffectByCoroutine(Action? action, float interval) => StartRoutine(CoroutineEffect(action, interval));

    /// <param name="interval">In seconds, like the duration.</param>
    public Routine? AppyEffectByDuration(Action? action, float interval, float duration) =>
        StartRoutine(ContinuousEffect(action, interval, duration));

    private IEnumerator<Wait> CoroutineBaseEffect() => ContinuousBaseEffect(float.PositiveInfinity);

    private IEnumerator<Wait> ContinuousBaseEffect(float duration)
    {
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += Cooling;
            yield return Wait.Seconds(TimeUtils.MillisecondsToSeconds(Cooling));
            BaseEffect();
        }
    }

    private static IEnumerator<Wait> CoroutineEffect(Action? action, float Interval) =>
        ContinuousEffect(action, Interval, float.PositiveInfinity);

    private static IEnumerator<Wait> ContinuousEffect(Action? action, float Interval, float duration)
    {
        for (float elapsed = 0; elapsed < duration; elapsed += Interval)
        {
            yield return Wait.Seconds(Interval);
            action?.Invoke();
        }
    }
}

public abstract class DefenseGear : Accessory;

public abstract class Prop : Accessory;
