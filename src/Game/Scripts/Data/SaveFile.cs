namespace Vantorglade.Game;

/// <summary>The save on disk. Writes come one at a time, from a worker.</summary>
internal sealed class SaveFile(string folder)
{
    public string Folder => folder;

    public string Path { get; } = System.IO.Path.Combine(folder, FileName.JSON_FILE_USR);

    /// <summary>The file could not be loaded. The next write first moves it aside, and fails if it cannot.</summary>
    public bool IsUnreadable { get; set; }

    /// <summary>Enciphers and writes the save. A failure is logged and told in the outcome, not thrown.</summary>
    public SaveWrite Write(string json)
    {
        string? kept = null;
        try
        {
            string text = JsonCryptoUtils.EncryptJson(json, useDeviceKey: true);
            Directory.CreateDirectory(folder);
            if (IsUnreadable && File.Exists(Path))
                kept = MoveAside();

            IsUnreadable = false;
            AtomicFile.Write(Path, text);
            return new SaveWrite(kept, Failure: null);
        }
        catch (Exception exception)
        {
            Log.Error("写入文件时出现错误：" + exception.Message);
            return new SaveWrite(kept, exception);
        }
    }

    private string MoveAside()
    {
        string kept =
            Enumerable.Range(1, int.MaxValue).Select(n => $"{Path}.unreadable-{n}").First(name => !System.IO.Path.Exists(name));
        File.Move(Path, kept, overwrite: false);
        Log.Warning($"The save that could not be loaded is kept as {kept}.");
        return kept;
    }
}

/// <summary>How a write of the save went.</summary>
/// <param name="Kept">Where the save that could not be loaded was moved before this write, if it was.</param>
internal readonly record struct SaveWrite(string? Kept, Exception? Failure);
