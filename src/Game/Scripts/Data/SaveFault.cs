namespace Vantorglade.Game;

/// <summary>
/// Why a save could not be loaded, as far as its file shows, with the words for it in the log and in the player's tip. A
/// cause is one row here, so none can be told in one place and missed in the other.
/// </summary>
internal sealed class SaveFault
{
    /// <summary>Empty, too short for a vector and a block, or not Base64.</summary>
    public static SaveFault Damaged { get; } = new(
        "the save is damaged",
        "旧存档已损坏，无法读取。",
        "The old save is damaged and could not be read.");

    /// <summary>It does not decipher under this computer's key, or deciphers to something that is no save.</summary>
    public static SaveFault Foreign { get; } = new(
        "the save was written on another computer, or is damaged",
        "旧存档无法读取：它是在另一台电脑上写入的，或者已经损坏。",
        "The old save could not be read: it was written on another computer, or it is damaged.");

    /// <summary>The system would not let the game open it.</summary>
    public static SaveFault Denied { get; } = new(
        "access to the save is denied",
        "旧存档无法打开：没有访问权限。",
        "The old save could not be opened: access to it was denied.");

    /// <summary>The system would not read it for another reason: a fault of the disk, or a program that held it too long.</summary>
    public static SaveFault Unread { get; } = new(
        "the save could not be read from the disk",
        "旧存档无法从磁盘读取。",
        "The old save could not be read from the disk.");

    private SaveFault(string cause, string chinese, string english) => (Cause, Chinese, English) = (cause, chinese, english);

    /// <summary>The log's words, after "读取或解密用户数据失败：".</summary>
    public string Cause { get; }

    /// <summary>The tip's first sentence, which the tip goes on from.</summary>
    public string Chinese { get; }

    /// <inheritdoc cref="Chinese"/>
    public string English { get; }
}
