namespace Vantorglade.Game;

/// <summary>
/// The new text was written beside the file, so the folder takes writes, but what stands at the file's name would not
/// give way to it: a folder of that name, or a file that is read-only, immutable or held by another program.
/// </summary>
/// <param name="tries">How often the replace was tried: once for a refusal that lasts, more for one that could have passed.</param>
public sealed class NotReplacedException(string path, Exception inner, int tries)
    : IOException($"{path} cannot be replaced ({Tried(tries)}): {inner.Message}", inner)
{
    public string Path { get; } = path;

    /// <summary>Found when the replace had failed, while whatever stood there still stood.</summary>
    public bool IsFolder { get; } = Directory.Exists(path);

    private static string Tried(int tries) => tries == 1 ? "tried once" : $"tried {tries} times";
}
