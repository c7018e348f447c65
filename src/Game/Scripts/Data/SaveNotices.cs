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

    private static Notice KeptAside(KeptSave kept) => kept.Fault switch
    {
        SaveFault.Damaged => new Notice(
            $"旧存档已损坏，无法读取。它已保留为：\n{kept.Name}",
            $"The old save is damaged and could not be read. It was kept as:\n{kept.Name}"),
        SaveFault.Foreign => new Notice(
            $"旧存档无法读取：它是在另一台电脑上写入的，或者已经损坏。它已保留为：\n{kept.Name}",
            $"The old save could not be read: it was written on another computer, or it is damaged. It was kept as:\n{kept.Name}"),
        SaveFault.Denied => new Notice(
            $"旧存档无法打开：没有访问权限。它已保留为：\n{kept.Name}",
            $"The old save could not be opened: access to it was denied. It was kept as:\n{kept.Name}"),
        _ => new Notice(
            $"旧存档无法从磁盘读取。它已保留为：\n{kept.Name}",
            $"The old save could not be read from the disk. It was kept as:\n{kept.Name}"),
    };

    private static Notice CannotSave(Exception failure, string folder) => failure switch
    {
        NotReplacedException { IsFolder: true } inTheWay => new Notice(
            $"游戏无法存档：存档所在的位置已有一个同名文件夹。\n文件夹：\n{inTheWay.Path}",
            $"The game cannot save: a folder stands where the save goes.\nFolder:\n{inTheWay.Path}"),
        NotReplacedException inTheWay => new Notice(
            $"游戏无法存档：存档文件无法替换。\n存档文件：\n{inTheWay.Path}",
            $"The game cannot save: the save file cannot be replaced.\nSave file:\n{inTheWay.Path}"),
        IOException { HResult: var code } when DiskFull.Contains(code) => new Notice(
            $"游戏无法存档：磁盘已满。\n存档文件夹：\n{folder}",
            $"The game cannot save: the disk is full.\nSave folder:\n{folder}"),
        _ => new Notice(
            $"游戏无法存档：文件夹无法写入。\n存档文件夹：\n{folder}",
            $"The game cannot save: the folder cannot be written.\nSave folder:\n{folder}"),
    };

    private sealed record Notice(string Chinese, string English);
}
