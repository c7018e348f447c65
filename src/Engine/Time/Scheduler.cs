namespace Vantorglade.Engine.Time;

/// <summary>Wakes routines and delays, in the order in which they were started.</summary>
internal sealed class Scheduler
{
    /// <summary>Forgives the rounding of single-precision waits, such as 0.1f being a little over 0.1.</summary>
    private const double Tolerance = 1e-5;

    private readonly List<Sleeper> sleepers = [];

    public Routine? Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        sleepers.Add(routine);
        routine.Wake();
        return routine.IsOver ? null : routine;
    }

    public void Add(Sleeper sleeper, Wait wait)
    {
        sleepers.Add(sleeper);
        PutToSleep(sleeper, wait);
    }

    public void PutToSleep(Sleeper sleeper, Wait wait)
    {
        Clock clock = Runtime.Current.Clock;
        double now = wait.IsGameTime ? clock.Now : clock.RealNow;
        double credit = Math.Min(wait.IsGameTime ? clock.Lateness : clock.RealLateness, wait.Duration);
        sleeper.Due = now + wait.Duration - credit;
        sleeper.IsOnGameTime = wait.IsGameTime;
        sleeper.SleptInStep = clock.StepCount;
    }

    public void Step(Clock clock)
    {
        for (int i = 0; i < sleepers.Count; i++)
        {
            Sleeper sleeper = sleepers[i];
            double overshoot = (sleeper.IsOnGameTime ? clock.Now : clock.RealNow) - sleeper.Due;
            bool isFrozen = sleeper.IsOnGameTime && clock.Delta == 0;
            if (overshoot < -Tolerance || isFrozen || sleeper.SleptInStep == clock.StepCount || sleeper.IsOver)
                continue;

            // Time in which no frame ran is not made up for.
            double lateness = overshoot <= Runtime.MaxCatchUp ? overshoot : 0;
            (clock.Lateness, clock.RealLateness) = sleeper.IsOnGameTime ? (lateness, 0.0) : (0.0, lateness);
            sleeper.Wake();
            clock.Lateness = clock.RealLateness = 0;
        }

        sleepers.RemoveAll(static sleeper => sleeper.IsOver);
    }
}
