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
    public string KeptAs(string kept)
    {
        string cause = Fault switch
        {
            SaveFault.Damaged => "the save is damaged",
            SaveFault.Foreign => "the save was written on another computer, or is damaged",
            SaveFault.Denied => "access to the save is denied",
            _ => "the save could not be read from the disk",
        };
        return $"读取或解密用户数据失败：{cause} ({Detail}); it is kept as {kept}";
    }
}
