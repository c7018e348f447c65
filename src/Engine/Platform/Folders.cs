namespace Vantorglade.Engine.Platform;

/// <param name="Resources">Art, fonts and music.</param>
/// <param name="Packaged">Read-only data that ships with the game.</param>
/// <param name="Data">The player's private folder.</param>
public sealed record Folders(string Resources, string Packaged, string Data)
{
    /// <summary>The assets beside the program, wherever it was started from.</summary>
    public static Folders BesideProgram(string data) => new(
        Path.Combine(AppContext.BaseDirectory, "Assets", "Resources"),
        Path.Combine(AppContext.BaseDirectory, "Assets", "Packaged"),
        data);

    /// <summary>Reads a packaged file in the background. A failure is part of the answer, not an exception.</summary>
    public Task<FetchResult> FetchPackaged(string fileName) => Worker.Run(() =>
    {
        try
        {
            return new FetchResult(File.ReadAllText(Path.Combine(Packaged, fileName)), null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new FetchResult(null, exception.Message);
        }
    });
}

/// <summary>Either the text or the reason why there is none.</summary>
public readonly record struct FetchResult(string? Text, string? Error);
