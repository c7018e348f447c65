namespace Vantorglade.Game;

/// <summary>
/// The new text was written beside the file, so the folder takes writes, but what stands at the file's name would not
/// give way to it: a folder of that name, or a file that is read-only, immutable or held by another program.
/// </summary>
public sealed class NotReplacedException(string path, Exception inner)
    : IOException($"{path} cannot be replaced: {inner.Message}", inner)
{
    public string Path { get; } = path;

    /// <summary>Found when the replace had failed, while whatever stood there still stood.</summary>
    public bool IsFolder { get; } = Directory.Exists(path);
}
