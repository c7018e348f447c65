namespace Vantorglade.Game;

/// <summary>
/// Tells the player what became of the save: that an old one that could not be read was kept aside, and that the save
/// cannot be written, once for each run of failed writes. A tip waits while another tip or a panel holds the game, so
/// that it never takes the place of a challenge's result, nor covers the skill choice or a panel in use.
/// </summary>
internal sealed class SaveNotices
{
    /// <summary>ENOSPC, and on Windows ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL.</summary>
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    private Notice? keptAside;
    private Notice? cannotSave;

    /// <summary>The last write failed; the next failure says nothing until a write has succeeded again.</summary>
    private bool isFailing;

    public void Hear(SaveWrite write, string folder)
    {
        if (write.Kept is KeptSave kept)
            keptAside = KeptAside(kept);

        if (write.Failure is null)
        {
            // What has not been shown yet is no longer true.
            isFailing = false;
            cannotSave = null;
            return;
        }

        if (isFailing)
            return;

        isFailing = true;
        cannotSave = CannotSave(write.Failure, folder);
    }

    /// <summary>
    /// Shows the next tip once the background is down, that is once the game runs. It pauses like any other tip, so a
    /// challenge waits for it, and however it is closed the game runs again. Over a panel that could not be so: a tip
    /// over a panel leaves the pause to that panel, yet its Exit button resumes the game under the panel.
    /// </summary>
    public void ShowWhenFree()
    {
        // The first write is made once the home screen has been found, so its answer comes later.
        if ((keptAside ?? cannotSave) is not Notice next || !UiMgr.Instance.Exists())
            return;

        PanelUI panels = UiMgr.Instance.PanelUI;
        if (panels.tipsDiaLog.Object.IsActive || panels.bg_bt.Object.IsActive)
            return;

        if (next == keptAside)
            keptAside = null;
        else
            cannotSave = null;

        Log.Info("The player is told: " + next.English.ReplaceLineEndings(" "));
        TipsDialog.Tell(next.Chinese, next.English);
    }

    private static Notice KeptAside(KeptSave kept) => new(
        $"{kept.Fault.Chinese}它已保留为：\n{kept.Name}",
        $"{kept.Fault.English} It was kept as:\n{kept.Name}");

    private static Notice CannotSave(Exception failure, string folder) => failure switch
    {
        NotMovedAsideException { IsFolderWritable: false } left => Unwritable(folder, left.Fault),
        NotMovedAsideException left => new Notice(
            $"{left.Fault.Chinese}它仍在原处，在它被移走或删除之前，游戏无法覆盖它，也就无法存档。\n存档文件：\n{left.Path}",
            $"{left.Fault.English} It stays where it is, and the game cannot save over it until it is moved or deleted.\nSave file:\n{left.Path}"),
        NotReplacedException { IsFolder: true } inTheWay => new Notice(
            $"游戏无法存档：存档所在的位置已有一个同名文件夹。\n文件夹：\n{inTheWay.Path}",
            $"The game cannot save: a folder stands where the save goes.\nFolder:\n{inTheWay.Path}"),
        NotReplacedException inTheWay => new Notice(
            $"游戏无法存档：存档文件无法替换。\n存档文件：\n{inTheWay.Path}",
            $"The game cannot save: the save file cannot be replaced.\nSave file:\n{inTheWay.Path}"),
        IOException { HResult: var code } when DiskFull.Contains(code) => new Notice(
            $"游戏无法存档：磁盘已满。\n存档文件夹：\n{folder}",
            $"The game cannot save: the disk is full.\nSave folder:\n{folder}"),
        _ => Unwritable(folder, stays: null),
    };

    /// <param name="stays">Why the old save could not be loaded, if it could not: it stays where it is.</param>
    private static Notice Unwritable(string folder, SaveFault? stays)
    {
        (string chinese, string english) = stays is null ? ("", "") : (stays.Chinese + "它仍在原处。", $" {stays.English} It stays where it is.");
        return new Notice(
            $"游戏无法存档：文件夹无法写入。{chinese}\n存档文件夹：\n{folder}",
            $"The game cannot save: the folder cannot be written.{english}\nSave folder:\n{folder}");
    }

    private sealed record Notice(string Chinese, string English);
}
