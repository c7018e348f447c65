namespace Vantorglade.Game;

// Makes pieces from their templates, and at start-up the saved grid.
public partial class ItemMgr
{
    /// <param name="equipId">The id of a row, not that of a kind.</param>
    public EquipData? GetEquipDataById(int equipId) =>
        DataMgr.Instance.equipDataDict.Values.FirstOrDefault(row => row.id == equipId);

    /// <summary>The row of a saved piece; null, with a warning, when the row or its template is gone.</summary>
    public EquipData? FindSavedRow(MatchEquipData record)
    {
        if (DataMgr.Instance.GetOneItem(record.name, record.lv, record.quality) is EquipData row && TemplateOf(row) is not null)
            return row;

        Log.Warning($"The saved piece {DataMgr.GetItemKey(record)} no longer exists and is dropped.");
        return null;
    }

    /// <summary>A piece that is not registered anywhere yet; null without a template.</summary>
    public Item? CreateEquipItem(EquipData equipData, SceneObject parent)
    {
        Item? item = TemplateOf(equipData)?.Instantiate(parent).Get<Item>();
        (item as EquipItem)?.Init(equipData, EquipItemMoveType.EquipItemSelect);
        return item;
    }

    /// <summary>Makes the piece of a row and lists it in the bar.</summary>
    public void InstantiateEquipItem(int equipDataId, SceneObject parent)
    {
        if (GetEquipDataById(equipDataId) is EquipData row && CreateEquipItem(row, parent) is Item item)
            AddEquipItem(item);
    }

    /// <summary>Makes the lattice piece of a shape and lists it in the bar.</summary>
    public void InstantiateLatticeItem(int propID, SceneObject parent)
    {
        Template? template = DataMgr.Instance.uiLatticeItemDict.GetValueOrDefault(DataMgr.GetLatticeKey(propID));
        if (template?.Instantiate(parent).Get<Item>() is Item item)
            AddEquipItem(item);
    }

    /// <summary>A lattice piece that is not listed yet.</summary>
    /// <param name="key">The template's name; null for any shape, at random.</param>
    public Item? CreateLatticeItem(string? key, SceneObject parent)
    {
        Dictionary<string, Template> shapes = DataMgr.Instance.uiLatticeItemDict;
        Template? template = key is null
            ? shapes.Values.ElementAtOrDefault(Rng.Range(0, shapes.Count))
            : shapes.GetValueOrDefault(key);
        Item? item = template?.Instantiate(parent).Get<Item>();
        (item as LatticeItem)?.SetBackpackLatticesFrameEnable(false);
        return item;
    }

    /// <summary>Makes the saved grid. What can no longer be made leaves the save, and its cells are freed.</summary>
    public void CreateEquipItemByUsrData()
    {
        foreach (MatchEquipData record in Save.matchEquipDataList)
        {
            if (FindSavedRow(record) is EquipData row
                && CreateEquipItem(row, Bottom.backpack.GetMatchItemsTransform()) is EquipItem piece)
            {
                piece.InitByUsrData(record.id, EquipItemMoveType.BackPack);
                matchEquipDict.Add(record.id, piece);
            }
        }

        Save.matchEquipDataList.RemoveAll(record => !matchEquipDict.ContainsKey(record.id));
        foreach (BackpackLattice cell in backpackLatticeDict.Values)
        {
            if (cell.data.state != BackpackLatticeState.Using)
                cell.data.matchItemId = 0;
            else if (!matchEquipDict.ContainsKey(cell.data.matchItemId))
                cell.SetOccupant(0);
        }
    }

    /// <summary>Moves each piece of the grid onto the cells that hold its id. One that they do not fit leaves the grid.</summary>
    public void HomingEquipItem()
    {
        Layout.Rebuild(Bottom.backpack.GetContent());
        foreach ((int id, EquipItem piece) in matchEquipDict)
        {
            if (backpackLatticeDict.Values.LastOrDefault(cell => cell.data.matchItemId == id) is not BackpackLattice anchor)
                continue;

            SceneObject footprint = piece.Object.Child("BackpackLattices");
            Layout.Rebuild(footprint);
            piece.Object.LocalPosition = anchor.Object.LocalPosition - footprint.Child("CalPt").LocalPosition;
        }

        foreach (EquipItem piece in matchEquipDict.Values.Where(piece => !LiesOnItsCells(piece)).ToList())
            Park(piece);
    }

    private static bool LiesOnItsCells(EquipItem piece) =>
        piece.GetIntersectingBackpackLattices()?.Keys.Order().SequenceEqual(
            from cell in Save.backpackLatticeDatas where cell.matchItemId == piece.id select cell.id) ?? false;

    /// <summary>The player keeps the piece, even if that overfills the temporary backpack.</summary>
    private static void Park(EquipItem piece)
    {
        Log.Warning($"The saved piece {piece.equipData.equipDataDictKey} does not match its cells and is parked.");
        List<MatchEquipData> stored = Save.tempBackpackData.equipDatas;
        stored.Add(MatchEquipData.Of(stored.Count, piece.equipData));
        piece.ToDestroy();
    }

    private static Template? TemplateOf(EquipData row) =>
        DataMgr.Instance.uiEquipItemDict.GetValueOrDefault(DataMgr.GetEquipItemKey(row.equipId));
}
