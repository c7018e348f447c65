namespace Vantorglade.Engine.Tweening;

/// <summary>
/// A change spread over game time; it plays from the moment it is made (see <see cref="Tweens"/>).
/// When its target is destroyed it vanishes without running any callback.
/// </summary>
public abstract class Tween
{
    private Action? updated;
    private Action? completed;
    private Action? killed;

    private protected Tween(SceneObject? target, float seconds)
    {
        Target = target;
        Duration = seconds > 0 ? seconds : 0;
        Ease = Runtime.Current.Tweens.DefaultEase;
        Elapsed = Runtime.Current.Tweens.Add(this);
    }

    public SceneObject? Target { get; }
    public string? Id { get; private set; }
    public bool IsAlive { get; private set; } = true;

    internal double Duration { get; private protected set; }
    internal double Elapsed { get; private set; }
    internal bool HasArrived { get; private set; }

    /// <summary>A sequence has taken over the driving of this tween.</summary>
    internal bool IsNested { get; set; }

    private protected Ease Ease { get; private set; }

    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween WithId(string id)
    {
        Id = id;
        return this;
    }

    /// <summary>Runs after each step's value has been applied.</summary>
    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Runs exactly once, when the tween is killed or after it has completed.</summary>
    public Tween OnKill(Action action)
    {
        killed += action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill() => End(hasCompleted: false);

    /// <summary>Jumps to the end and runs the completion now.</summary>
    public void Complete()
    {
        Seek(Duration);
        End(hasCompleted: true);
    }

    internal void Seek(double time)
    {
        if (!CheckAlive())
            return;

        Elapsed = Math.Max(time, 0);
        HasArrived = time >= Duration - 1e-6;
        Guard.Run(this, static tween => tween.Apply(tween.HasArrived ? 1 : (float)(tween.Elapsed / tween.Duration)));
        Guard.Raise(updated);
    }

    internal void End(bool hasCompleted)
    {
        if (!CheckAlive())
            return;

        IsAlive = false;
        OnEnding(hasCompleted);
        if (hasCompleted)
            Guard.Raise(completed);

        Guard.Raise(killed);
    }

    private protected abstract void Apply(float progress);

    private protected virtual void OnEnding(bool hasCompleted) { }

    private bool CheckAlive() => IsAlive &= Target is not { IsDestroyed: true };
}
