namespace Vantorglade.Engine.Time;

/// <summary>What a routine yields. Every wait takes at least one step.</summary>
public readonly struct Wait
{
    private Wait(double seconds, bool isGameTime)
    {
        Duration = seconds > 0 ? seconds : 0;
        IsGameTime = isGameTime;
    }

    /// <summary>Until the next step, paused or not.</summary>
    public static Wait NextStep => default;

    internal double Duration { get; }
    internal bool IsGameTime { get; }

    public static Wait Seconds(float seconds) => new(seconds, isGameTime: true);

    public static Wait RealSeconds(float seconds) => new(seconds, isGameTime: false);
}
