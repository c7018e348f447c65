namespace Vantorglade.Engine.Platform;

public enum PlatformKind { Linux, Windows, MacOS, Android, IPhone }

/// <summary>A connected display's size in pixels.</summary>
public readonly record struct DisplayInfo(int Width, int Height);

/// <param name="Identifier">The same text at every start on this device.</param>
/// <param name="Language">The system language as a tag, such as "en-GB" or "zh-TW".</param>
public sealed record DeviceInfo(string Identifier, string Language, PlatformKind Platform)
{
    public bool HasAccelerometer { get; init; }
    public IReadOnlyList<DisplayInfo> Displays { get; init; } = [];
}
