namespace Vantorglade.Game;

// The chests: their price, their contents and the weighted pick.
public sealed partial class PropMgr
{
    /// <summary>0, which no chest has, when the level's reference cannot be read.</summary>
    public static int ChestIdOf(LevelData level) =>
        TableText.TryInt(level.cheatID.Split(TableText.Field)[0], out int id) ? id : 0;

    /// <summary>What the current level's chest can hold. A bad row is logged and left out.</summary>
    public List<ChestRow> GetCheatInfo() =>
        ReadRows(FindChest(ChestIdOf(DataMgr.Instance.levelsDict[DataMgr.Instance.usrData.levelId]))?.val ?? [],
            TableText.ReadChestRow, "chest");

    /// <summary>One pick among the rows that are open at the account level; none when they weigh nothing.</summary>
    public (int PropId, int Count)? SelectPropsByWeight(List<ChestRow> props, int lv)
    {
        List<ChestRow> open = props.FindAll(row => row.MinLevel <= lv);
        float total = open.Sum(row => row.Weight);
        if (total == 0)
            return null;

        float roll = Rng.Range(0, total);
        float reached = 0;
        foreach (ChestRow row in open)
        {
            reached += row.Weight;
            if (roll < reached)
                return (row.PropId, row.Count);
        }

        return null;
    }

    /// <summary>Makes the piece that a prop stands for, if it stands for one.</summary>
    public void InstantiateProp(int propID, SceneObject parent)
    {
        if (FindProp(propID) is not PropData row)
            return;

        if (TypeOf(row) == PropDataTypeEnum.Lattice)
            ItemMgr.Instance.InstantiateLatticeItem(row.tableId, parent);
        else if (TypeOf(row) == PropDataTypeEnum.Equip)
            ItemMgr.Instance.InstantiateEquipItem(row.tableId, parent);
    }

    /// <summary>Makes a chest the current one and shows its price.</summary>
    public void UpdateCheatInfo(int cheatID)
    {
        if (FindChest(cheatID) is not CheatData chest)
            return;

        DataMgr.Instance.usrData.cheatId = cheatID;
        UiMgr.Instance.homeUI.bottomUI.actionArea.UpdateOPenCheatNeedCoin_TMP(chest.coin);
    }

    /// <summary>Swaps an entry's prop id for that prop's type and table id.</summary>
    public (PropDataTypeEnum Type, int TableId, string, string, float)? GetProp((int PropId, string, string, float) item) =>
        FindProp(item.PropId) is PropData row ? (TypeOf(row), row.tableId, item.Item2, item.Item3, item.Item4) : null;

    private static CheatData? FindChest(int id)
    {
        if (!DataMgr.Instance.cheatDict.TryGetValue(id, out CheatData? chest))
            Log.Warning("CheatData Not Found");

        return chest;
    }
}

/// <param name="MinLevel">The account level from which it can be picked.</param>
public readonly record struct ChestRow(int PropId, int Count, float Weight, int MinLevel);
