namespace Vantorglade.Game;

/// <summary>The save on disk. Writes come one at a time, from a worker.</summary>
internal sealed class SaveFile(string folder)
{
    public string Folder => folder;

    public string Path { get; } = System.IO.Path.Combine(folder, FileName.JSON_FILE_USR);

    /// <summary>Why the file could not be loaded, if it could not. The next write first moves it aside, and fails if it cannot.</summary>
    public UnreadableSave? Unreadable { get; set; }

    private bool isLeftInPlaceTold;

    /// <summary>Enciphers and writes the save. A failure is logged and told in the outcome, not thrown.</summary>
    public SaveWrite Write(string json)
    {
        KeptSave? kept = null;
        try
        {
            string text = JsonCryptoUtils.EncryptJson(json, useDeviceKey: true);
            Directory.CreateDirectory(folder);
            if (Unreadable is UnreadableSave unreadable && File.Exists(Path))
                kept = MoveAside(unreadable);

            Unreadable = null;
            AtomicFile.Write(Path, text);
            return new SaveWrite(kept, Failure: null);
        }
        catch (Exception exception)
        {
            Log.Error("写入文件时出现错误：" + exception.Message);
            return new SaveWrite(kept, exception);
        }
    }

    private KeptSave MoveAside(UnreadableSave unreadable)
    {
        string kept =
            Enumerable.Range(1, int.MaxValue).Select(n => $"{Path}.unreadable-{n}").First(name => !System.IO.Path.Exists(name));
        try
        {
            File.Move(Path, kept, overwrite: false);
        }
        catch (Exception exception)
        {
            // A move that may not replace links the new name first, and a file that may not be unlinked, as an
            // immutable one, is left under both: the next try would add a name of its own.
            if (File.Exists(Path))
                File.Delete(kept);

            bool isFolderWritable = TakesNewFile(kept);

            // Said once: the write fails and is told as such, and each later one tries again.
            if (!isLeftInPlaceTold)
                Log.Warning(unreadable.LeftInPlace(exception, isFolderWritable));
            isLeftInPlaceTold = true;
            throw new NotMovedAsideException(Path, unreadable.Fault, exception, isFolderWritable);
        }

        Log.Warning(unreadable.KeptAs(kept));
        return new KeptSave(kept, unreadable.Fault);
    }

    /// <summary>
    /// Whether the folder takes a new file at the name, which is left free. The move's own error cannot tell: an immutable
    /// save and a folder closed to the game are both "access denied", yet only the save itself stands in the way of the
    /// first, while nothing at all can be written in the second, the log included.
    /// </summary>
    private static bool TakesNewFile(string name)
    {
        try
        {
            using (new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>How a write of the save went.</summary>
/// <param name="Kept">The save that could not be loaded, if it was moved aside before this write.</param>
internal readonly record struct SaveWrite(KeptSave? Kept, Exception? Failure);

/// <summary>Where a save that could not be loaded was moved, and why it could not.</summary>
internal readonly record struct KeptSave(string Name, SaveFault Fault);

/// <summary>
/// The save that could not be loaded could not be moved aside either, so it stays where it is and no save takes its place:
/// writing over it would lose it.
/// </summary>
/// <param name="isFolderWritable">
/// Whether the folder took a new file all the same, so that the save itself stood in the way, as an immutable or a locked
/// one does; if not, the folder refuses every write, a read-only disk's or one closed to the game.
/// </param>
internal sealed class NotMovedAsideException(string path, SaveFault fault, Exception inner, bool isFolderWritable)
    : IOException($"{path} could not be read, nor moved aside, so the game does not save over it: {inner.Message}", inner)
{
    public string Path { get; } = path;

    public SaveFault Fault { get; } = fault;

    public bool IsFolderWritable { get; } = isFolderWritable;
}
