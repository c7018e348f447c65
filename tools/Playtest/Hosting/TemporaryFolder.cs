namespace Vantorglade.Playtest;

/// <summary>A new folder that goes when this is disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    /// <summary>Every save is flushed to its disk, so a long playtest is much faster on the one in memory.</summary>
    private const string MemoryDisk = "/dev/shm";

    public string Path { get; } = Directory.CreateDirectory(System.IO.Path.Combine(
        Directory.Exists(MemoryDisk) ? MemoryDisk : System.IO.Path.GetTempPath(),
        $"vantorglade-{System.IO.Path.GetRandomFileName()}")).FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
