namespace Vantorglade.Engine.Time;

/// <summary>Something that the scheduler wakes when its wait is over.</summary>
public abstract class Sleeper
{
    internal double Due { get; set; }
    internal bool IsOnGameTime { get; set; }
    internal long SleptInStep { get; set; }

    internal abstract bool IsOver { get; }

    internal abstract void Wake();
}
