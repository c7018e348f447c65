namespace Vantorglade.Playtest;

/// <summary>A wall clock that moves only when it is told to, in either direction. Its local time is UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTime Now { get; set; } = new(2030, 3, 14, 9, 0, 0);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(Now.Ticks, TimeSpan.Zero);
}
