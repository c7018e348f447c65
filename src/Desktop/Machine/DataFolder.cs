namespace Vantorglade.Desktop.Machine;

/// <summary>The player's private folder, held for this process alone so that two copies never write one save.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream? claim;

    /// <exception cref="LaunchException">Another copy of the game holds the folder.</exception>
    public DataFolder()
    {
        string root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Path = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, "Vantorglade"));
        try
        {
            Directory.CreateDirectory(Path);

            // The system drops the lock with the process, so a crash leaves nothing stale behind.
            claim = new FileStream(FileNamed("running.lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new LaunchException("Vantorglade 已经在运行了。", "Vantorglade is already running.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fault = exception.Message;
        }
    }

    public string Path { get; }

    /// <summary>Why the folder could not be claimed, if it could not. The game plays on without it.</summary>
    public string? Fault { get; }

    public string FileNamed(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => claim?.Dispose();

    /// <summary>A sharing violation on Windows, EWOULDBLOCK elsewhere.</summary>
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
