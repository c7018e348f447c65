namespace Vantorglade.Engine.Time;

/// <summary>The two clocks of a run, in seconds. Doubles, so that a long evening loses no precision.</summary>
internal sealed class Clock
{
    public float Scale { get; set; } = 1;
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public double Delta { get; private set; }
    public double RealDelta { get; private set; }
    public long StepCount { get; private set; }

    /// <summary>
    /// While the end of a wait or tween is being handled: how far the step overshot it, in game time. Waits and tweens
    /// that begin there count from the true moment, so that a chain of them keeps time at any frame rate.
    /// </summary>
    public double Lateness { get; set; }

    /// <inheritdoc cref="Lateness"/>
    public double RealLateness { get; set; }

    public void Advance(double seconds)
    {
        RealDelta = seconds;
        Delta = seconds * Scale;
        RealNow += RealDelta;
        Now += Delta;
        StepCount++;
    }

    /// <summary>Time that passed but is not simulated.</summary>
    public void SkipRealTime(double seconds) => RealNow += seconds;
}
