using Vantorglade.Game.Content;

namespace Vantorglade.Playtest;

/// <summary>The circumstances of a windowless run.</summary>
public sealed record HostOptions
{
    public GameContent Content { get; init; } = Catalog.Content;
    public int Seed { get; init; } = 1;
    public double FramesPerSecond { get; init; } = 60;
    public ManualClock Clock { get; init; } = new();
    public DeviceInfo Device { get; init; } = new("playtest-device", "en", PlatformKind.Linux);
    public IJavaBridge Java { get; init; } = new AcceptingJavaBridge();

    /// <summary>By default a temporary folder that goes with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>By default the one that ships, with the real tables.</summary>
    public string? PackagedFolder { get; init; }

    public string? ResourceFolder { get; init; }
}
