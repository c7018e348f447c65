namespace Vantorglade.Game;

/// <summary>The save on disk. Writes come one at a time, from a worker.</summary>
internal sealed class SaveFile(string folder)
{
    public string Path { get; } = System.IO.Path.Combine(folder, FileName.JSON_FILE_USR);

    /// <summary>The file could not be loaded. The next write first moves it aside, and fails if it cannot.</summary>
    public bool IsUnreadable { get; set; }

    public void Write(string text)
    {
        Directory.CreateDirectory(folder);
        if (IsUnreadable && File.Exists(Path))
            MoveAside();

        IsUnreadable = false;
        AtomicFile.Write(Path, text);
    }

    private void MoveAside()
    {
        string kept =
            Enumerable.Range(1, int.MaxValue).Select(n => $"{Path}.unreadable-{n}").First(name => !System.IO.Path.Exists(name));
        File.Move(Path, kept, overwrite: false);
        Log.Warning($"The save that could not be loaded is kept as {kept}.");
    }
}
