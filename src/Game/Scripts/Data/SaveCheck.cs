namespace Vantorglade.Game;

/// <summary>Tells a save that merely parses from one that can be played.</summary>
internal static class SaveCheck
{
    /// <summary>Beyond all that play can reach. A sum that overflowed could no longer be written.</summary>
    private const float LargestNumber = 1e32f;

    /// <returns>What is wrong with it, or null.</returns>
    public static string? FindFault(UsrData save, int cellCount)
    {
        float[] numbers =
        [
            save.coin, save.onHookCoin, save.coinOnChallenge, save.ps, save.coinAdTimes, save.psAdTimes, save.psBuyTimes,
            save.player.currExperience, save.player.nextExperience, save.music.backgroundMusicVolume, save.music.soundEffectsVolume,
        ];
        if (!numbers.All(number => Math.Abs(number) <= LargestNumber))
            return "a number is not finite, or nearly so";
        if (save.player.lv is < 1 or > PlayerData.HighestLevel)
            return "the account level is out of range";
        if (save.backpackLatticeDatas.Length != cellCount)
            return $"it does not hold {cellCount} cells";
        if (save.backpackLatticeDatas.Where((cell, index) => cell?.id != index || !Enum.IsDefined(cell.state)).Any())
            return "a cell is missing, out of order or in no known state";
        if (save.matchEquipDataList.Concat(save.tempBackpackData.equipDatas).Any(piece => piece is null))
            return "a piece's record is missing";

        // A counter that lags behind would hand out an id that is already in use.
        if (save.matchItemDictNextId is < 0 or > int.MaxValue / 2
            || save.matchEquipDataList.Any(piece => piece.id < 1 || piece.id > save.matchItemDictNextId)
            || save.matchEquipDataList.CountBy(piece => piece.id).Any(count => count.Value > 1))
        {
            return "the pieces' ids clash with each other or with the counter";
        }

        return null;
    }
}
