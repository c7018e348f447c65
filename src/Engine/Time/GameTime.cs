namespace Vantorglade.Engine.Time;

/// <summary>Game time follows <see cref="Scale"/>; real time does not. Both count seconds since boot.</summary>
public static class GameTime
{
    /// <summary>0 pauses the game, from the next step on.</summary>
    public static float Scale
    {
        get => Runtime.Current.Clock.Scale;
        set => Runtime.Current.Clock.Scale = Math.Max(value, 0);
    }

    public static double Now => Runtime.Current.Clock.Now;
    public static double RealNow => Runtime.Current.Clock.RealNow;

    /// <summary>The game time that this step covers.</summary>
    public static float Delta => (float)Runtime.Current.Clock.Delta;

    public static float RealDelta => (float)Runtime.Current.Clock.RealDelta;

    /// <summary>The device's local date and time.</summary>
    public static DateTime WallClock => Runtime.Current.Host.WallClock.GetLocalNow().DateTime;
}
