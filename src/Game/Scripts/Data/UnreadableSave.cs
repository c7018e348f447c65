namespace Vantorglade.Game;

/// <summary>A save on disk that could not be loaded, and what its file showed of the cause.</summary>
/// <param name="Detail">What went wrong, on one line, for the log.</param>
internal sealed record UnreadableSave(SaveFault Fault, string Detail)
{
    public static UnreadableSave Empty { get; } = new(SaveFault.Damaged, "The file is empty.");

    /// <summary>
    /// A file whose form is wrong was damaged, since no copy of the game writes one so. One whose form is right but which
    /// does not decipher, or deciphers to no save, may as well have been written under another computer's key.
    /// </summary>
    public static UnreadableSave Of(Exception exception) => new(
        exception switch
        {
            UnauthorizedAccessException => SaveFault.Denied,
            IOException => SaveFault.Unread,
            FormatException => SaveFault.Damaged,
            _ => SaveFault.Foreign,
        },
        exception.Message.ReplaceLineEndings(" "));

    /// <summary>The log's line once the file has been moved aside, in place of a stack trace.</summary>
    public string KeptAs(string kept) => $"{Said}; it is kept as {kept}";

    /// <summary>The log's line when the file could not be moved aside, so that it stays where it is, untouched.</summary>
    public string LeftInPlace(Exception why, bool isFolderWritable)
    {
        string since = isFolderWritable ? "it could not be moved aside" : "its folder cannot be written";
        return $"{Said}; it stays where it is, since {since} ({why.Message}), and the game cannot save over it";
    }

    private string Said => $"读取或解密用户数据失败：{Fault.Cause} ({Detail})";
}
