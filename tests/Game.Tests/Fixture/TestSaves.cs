/*
 * Builds a new player's save and changes it step by step: Create makes the record, and the
 * extension methods edit it in place and return it, so that calls can be chained. They share the
 * numbering of the grid, in which a cell's id is its column plus its row times Side.
 */
namespace Vantorglade.Game.Tests;

/// <summary>Saves for a test to start from.</summary>
public static class TestSaves
{
    /// <summary>
    /// The grid has 6 * 6 = 36 cells, with ids 0 to 35.
    /// </summary>
    private const int Side = 6;

    /// <summary>A new player's save, in English, written at that moment.</summary>
    public static UsrData Create(DateTime now) => new UsrData
    {
        language = LanguageEnum.English,
        player = new PlayerData { lv = 1, nextExperience = 100 },
        music = new MusicData { backgroundMusicVolume = 0.5f, soundEffectsVolume = 0.5f },
        time = new TimeData { preStoreTime = TimeUtils.ToSavedText(now), preTodayTime = TimeUtils.ToSavedText(now.Date) },
        levelId = 1,
        cheatId = 1,
        coin = 10,
        ps = 150,
        coinAdTimes = 5,
        psAdTimes = 5,
        psBuyTimes = 5,
        backpackLatticeDatas =
            [.. Enumerable.Range(0, Side * Side).Select(id => new BackpackLatticeData { id = id, state = BackpackLatticeState.Lock })],
        tempBackpackData = new TempBackpackData { equipStorageMaxVal = 10 },
    }.Opened(3);

    extension(UsrData save)
    {
        /// <summary>Unlocks a square in the upper-left corner; by default the whole grid.</summary>
        public UsrData Opened(int side = Side)
        {
            foreach (BackpackLatticeData cell in save.backpackLatticeDatas)
            {
                // With a side of 3, cell 14 opens (column 2, row 2) and cell 15 does not (column
                // 3). Cells that are no longer locked are left alone, so opening the grid after
                // placing a piece does not free its cells.
                if (cell.state == BackpackLatticeState.Lock && cell.id % Side < side && cell.id / Side < side)
                    cell.state = BackpackLatticeState.Null;
            }

            return save;
        }

        /// <summary>Puts a piece on the grid with its upper-left cell there, unlocking what it covers.</summary>
        public UsrData Placed(PieceKind kind, int column = 0, int row = 0, int level = 1)
        {
            // Counted up before use, so the piece and its cells share an id that no earlier placed
            // piece has.
            int id = ++save.matchItemDictNextId;
            save.matchEquipDataList.Add(new MatchEquipData { id = id, name = kind.Name, lv = level, quality = 1 });
            foreach ((int right, int down) in kind.Cells)
            {
                // A dagger at column 1, row 2 takes cells 1 + 2 * 6 = 13 and 19. The caller keeps
                // the piece within the grid: column 6 of row 0 would be cell 6, the first of row
                // 1.
                BackpackLatticeData cell = save.backpackLatticeDatas[column + right + (row + down) * Side];
                (cell.state, cell.matchItemId) = (BackpackLatticeState.Using, id);
            }

            return save;
        }

        /// <summary>Parks pieces in the temporary backpack.</summary>
        public UsrData Stored(PieceKind kind, int level = 1, int count = 1)
        {
            List<MatchEquipData> stored = save.tempBackpackData.equipDatas;
            // The id is the count before adding, so stored pieces are numbered from their place in
            // the list, apart from the ids on the grid.
            for (int i = 0; i < count; i++)
                stored.Add(new MatchEquipData { id = stored.Count, name = kind.Name, lv = level, quality = 1 });

            return save;
        }

        public UsrData Coins(float coins)
        {
            save.coin = coins;
            return save;
        }
    }
}
