namespace Vantorglade.Engine.Time;

/// <summary>The handle of a running routine.</summary>
public sealed class Routine : Sleeper
{
    private readonly Component owner;
    private readonly int generation;
    private readonly IEnumerator<Wait> steps;
    private bool isStopped;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
        generation = owner.RoutineGeneration;
    }

    public bool IsRunning => !IsOver;

    internal override bool IsOver => isStopped || generation != owner.RoutineGeneration;

    /// <summary>Harmless twice, and from inside the routine, which then ends at its next wait.</summary>
    public void Stop() => isStopped = true;

    internal override void Wake()
    {
        try
        {
            if (steps.MoveNext())
                Runtime.Current.Scheduler.PutToSleep(this, steps.Current);
            else
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }
}
