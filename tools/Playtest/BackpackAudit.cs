/*
 * Compares the live backpack with its save record by record and reports each mismatch as a
 * sentence. Verify gathers the sentences of four iterators, for cells, grid, bar and stray pieces,
 * and throws them together, so one run shows related faults side by side. Pieces are compared
 * through Record and Listed, which bring both sides into the same text. The audit reads the game
 * through its singletons and changes nothing, so it needs a running game with its home screen
 * built.
 */
namespace Vantorglade.Playtest;

/// <summary>
/// Checks that the cells, the registries, the pieces on screen and the save tell one story. It must hold between any two
/// frames, also during a drag or an exchange, because a save can come at any of them.
/// </summary>
public static class BackpackAudit
{
    private static UsrData Save => DataMgr.Instance.usrData;
    private static ItemMgr Items => ItemMgr.Instance;
    private static BottomUI Bottom => UiMgr.Instance.homeUI.bottomUI;

    /// <summary>Throws with every disagreement in the running game.</summary>
    public static void Verify()
    {
        string[] faults = [.. CellFaults(), .. GridFaults(), .. BarFaults(), .. StrayPieces()];
        if (faults.Length > 0)
            throw new InvalidOperationException($"The backpack disagrees with itself: {string.Join("; ", faults)}.");
    }

    private static IEnumerable<string> CellFaults()
    {
        foreach (BackpackLatticeData cell in Save.backpackLatticeDatas)
        {
            if (Items.backpackLatticeDict[cell.id].data != cell)
                yield return $"the view of cell {cell.id} is not bound to its record";

            bool isCovered = cell.state == BackpackLatticeState.Using;
            // A cell in use must name a registered piece, and a cell in any other state must hold
            // 0, which stands for no piece.
            if (isCovered ? !Items.matchEquipDict.ContainsKey(cell.matchItemId) : cell.matchItemId != 0)
                yield return $"cell {cell.id} is {cell.state} and names piece {cell.matchItemId}";
        }
    }

    private static IEnumerable<string> GridFaults()
    {
        // Both sides are sorted by id, so only their content counts and not the order in which
        // pieces were placed.
        string saved = Listed(Save.matchEquipDataList.OrderBy(record => record.id));
        string registered = Listed(Items.matchEquipDict.OrderBy(pair => pair.Key).Select(pair => Record(pair.Key, pair.Value)));
        if (saved != registered)
            yield return $"the grid holds [{registered}] but the save [{saved}]";

        foreach ((int id, EquipItem piece) in Items.matchEquipDict)
        {
            int[] cells = [.. Save.backpackLatticeDatas.Where(cell => cell.matchItemId == id).Select(cell => cell.id)];
            // The order matters: Exists comes first, so a piece that is gone is reported before
            // the later branches touch its Object. An id above matchItemDictNextId is a fault as
            // well.
            if (!piece.Exists() || piece.id != id || id > Save.matchItemDictNextId || !piece.IsOnGrid)
                yield return $"the piece registered as {id} is gone, has another id or is not on the grid";
            else if (cells.Length != piece.Object.Child("BackpackLattices").Children.Count)
                yield return $"piece {id} holds {cells.Length} cells";
            else if (!IsInTheAir(piece) && !LiesOn(piece, cells))
                yield return $"piece {id} does not lie on its cells";
        }
    }

    private static IEnumerable<string> BarFaults()
    {
        EquipItemSelect bar = Bottom.equipItemSelect;
        List<Item> pieces = Items.equipItemList;
        bool isClosed = bar.equipItemSelectState == EquipItemSelectEnum.OnClose;
        // Active must be the opposite of closed, so equal values are the fault. A closed bar must
        // also be empty.
        if (isClosed == bar.Object.IsActive || (isClosed && pieces.Count > 0))
            yield return $"the bar is {bar.equipItemSelectState}, active: {bar.Object.IsActive}, with {pieces.Count} pieces";
        if (pieces.Any(piece => !piece.Exists() || piece is EquipItem { IsOnGrid: true }))
            yield return "the bar lists a piece that is gone or on the grid";
        if (pieces.Distinct().Count() < pieces.Count)
            yield return "the bar lists a piece twice";
        // A piece being dragged stays in the list but hangs under tmp, so it is left out before
        // the orders are compared.
        if (!PiecesIn(bar.GetContent()).SequenceEqual(pieces.Where(piece => !IsInTheAir(piece))))
            yield return "the bar does not show its pieces in the order of its list";

        // The temporary backpack has no ids of its own: a record's id is its position, so the
        // third piece must be saved as 2.
        string shown = Listed(pieces.OfType<EquipItem>().Select((piece, position) => Record(position, piece)));
        string saved = Listed(Save.tempBackpackData.equipDatas);
        if (bar.ShowsTempBackpack && (shown != saved || pieces.Any(piece => piece is not EquipItem)))
            yield return $"the temporary backpack shows [{shown}] but the save holds [{saved}]";
    }

    private static IEnumerable<string> StrayPieces() =>
        from piece in PiecesIn(UiMgr.Instance.tmp).Concat(PiecesIn(Bottom.backpack.GetMatchItemsTransform()))
        where !Items.equipItemList.Contains(piece) && !Items.matchEquipDict.Values.Contains(piece)
        select $"{piece.Object} is in no registry";

    /// <summary>
    /// Pairs the nth part of the piece with its nth cell in saved order. Zip stops at the shorter
    /// side, so the caller compares the counts first.
    /// </summary>
    private static bool LiesOn(EquipItem piece, int[] cells) =>
        piece.Object.Parent == Bottom.backpack.GetMatchItemsTransform()
        && piece.Object.Child("BackpackLattices").Children.Zip(cells)
            .All(pair => Vector3.Distance(pair.First.Position, Items.GetBackpackLatticeWPosAddR(pair.Second)) < 0.1f);

    /// <summary>In the hand, or gliding after an exchange.</summary>
    private static bool IsInTheAir(Item piece) => piece.Object.Parent == UiMgr.Instance.tmp;

    /// <summary>
    /// Destroyed children can still be listed under their parent, and others carry no Item; both
    /// are skipped.
    /// </summary>
    private static IEnumerable<Item> PiecesIn(SceneObject parent) =>
        parent.Children.Where(child => !child.IsDestroyed).Select(child => child.Get<Item>()).OfType<Item>();

    private static MatchEquipData Record(int id, EquipItem piece) => MatchEquipData.Of(id, piece.equipData);

    private static string Listed(IEnumerable<MatchEquipData> records) =>
        string.Join(", ", records.Select(record => $"{record.id}:{DataMgr.GetItemKey(record)}"));
}
