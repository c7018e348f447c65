namespace Vantorglade.Desktop;

/// <summary>
/// The game cannot start here. Each text is one line, written for the player. Standard error gets the English one, as the
/// log does; a message box shows both, Chinese first, as the start-up screen does, since no save has told the language.
/// </summary>
public sealed class LaunchException(string chinese, string english) : Exception(english)
{
    /// <summary>There is a display on which a message box can tell the player.</summary>
    public bool CanBeShown { get; init; } = true;

    public string InBothLanguages { get; } = $"{chinese}\n{english}";
}
