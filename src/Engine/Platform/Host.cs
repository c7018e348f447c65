namespace Vantorglade.Engine.Platform;

/// <summary>Everything that differs between a window, a test and a phone.</summary>
public sealed record Host
{
    public required Folders Folders { get; init; }
    public required DeviceInfo Device { get; init; }
    public required TimeProvider WallClock { get; init; }
    public required int Seed { get; init; }
    public IJavaBridge Java { get; init; } = new AcceptingJavaBridge();

    /// <summary>Each step first waits for the workers, so that their speed cannot change the run.</summary>
    public bool WaitsForWorkers { get; init; }

    /// <summary>A loading scene parses its pictures ahead. A host that seldom draws leaves that to the first draw.</summary>
    public bool PreparesPictures { get; init; }
}
