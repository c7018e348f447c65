namespace Vantorglade.Engine.Scenes;

/// <summary>A behaviour or look attached to a scene object.</summary>
public abstract class Component : IDestructible
{
    private bool isCreated;
    private bool isStarted;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Object { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (isCreated)
                RefreshRunning();
        }
    } = true;

    /// <summary>Enabled on a live object: the time between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => IsRemoved || Object.IsDestroyed;

    internal bool IsRemoved { get; private set; }

    /// <summary>Routines remember this number and end when it changes.</summary>
    internal int RoutineGeneration { get; private set; }

    /// <summary>The per-step lists that hold this component at present.</summary>
    internal StepHooks Listed { get; set; }

    /// <summary>Removes this component alone; its object stays.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsRemoved = true;
        RefreshRunning();
        Runtime.Current.Graph.Doom(this);
    }

    /// <summary>
    /// Runs the routine's first step now and the rest on later steps, until it ends, is stopped, or this
    /// component's object is deactivated or destroyed. Null when it is already over.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait> steps)
    {
        if (Object.IsLive && !IsDestroyed)
            return Runtime.Current.Scheduler.Start(this, steps);

        Log.Warning($"A routine cannot start on {Object.Path}, which is not active.");
        return null;
    }

    /// <summary>A routine that makes one call after a wait on game time.</summary>
    public Routine? CallAfter(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>A routine that makes a call now and then at every interval of game time.</summary>
    public Routine? CallRepeatedly(float interval, Action action)
    {
        return StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            while (true)
            {
                Guard.Raise(action);
                yield return Wait.Seconds(interval);
            }
        }
    }

    public void StopAllRoutines() => RoutineGeneration++;

    /// <summary>Once, when the component first finds itself on a live object, enabled or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first step, also while the game is paused.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every step, also while the game is paused.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every step, after everything has moved.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>The object's collider has begun to touch <paramref name="other"/>.</summary>
    protected internal virtual void OnContact(Collider other) { }

    protected virtual void OnDisable() { }

    /// <summary>When the step of its destruction ends, if it was ever created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The game is closing in order; the scene is still whole.</summary>
    protected internal virtual void OnQuit() { }

    internal void AttachTo(SceneObject owner) =>
        Object =
            Object is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is already on {Object.Path}.");

    internal void Create()
    {
        if (isCreated || !Object.IsLive || IsRemoved)
            return;

        isCreated = true;
        Guard.Run(this, static self => self.OnCreate());
    }

    internal void RefreshRunning()
    {
        bool present = Object.IsLive && !IsRemoved;
        if (!present)
            StopAllRoutines();

        bool running = present && isCreated && Enabled;
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            Runtime.Current.Graph.Enlist(this, needsStart: !isStarted);
            Guard.Run(this, static self => self.OnEnable());
        }
        else
        {
            Guard.Run(this, static self => self.OnDisable());
        }
    }

    internal void Start()
    {
        if (isStarted || !IsRunning)
            return;

        isStarted = true;
        Guard.Run(this, static self => self.OnStart());
    }

    internal bool IsStepping => IsRunning && isStarted;

    internal void FinishDestruction()
    {
        if (IsRemoved)
            Object.Remove(this);
        if (!isCreated)
            return;

        isCreated = false;
        Guard.Run(this, static self => self.OnDestroy());
    }
}
