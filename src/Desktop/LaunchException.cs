namespace Vantorglade.Desktop;

/// <summary>The game cannot start here. The message is one line, written for the player.</summary>
public sealed class LaunchException(string message) : Exception(message)
{
    /// <summary>There is a display on which a message box can tell the player.</summary>
    public bool CanBeShown { get; init; } = true;
}
