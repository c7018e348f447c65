namespace Vantorglade.Playtest;

/// <summary>
/// The player's possessions and the single moves that change them. Pieces are named by row and place,
/// because the objects in the selection bar are made anew whenever it opens.
/// </summary>
internal sealed class Hands(GameDriver game)
{
    /// <summary>After this, the next press on a piece is not the second of a double tap.</summary>
    private const double Breath = 0.11;

    public Cells Open => CellsWhere(cell => cell.state != BackpackLatticeState.Lock);
    public Cells Free => CellsWhere(cell => cell.state == BackpackLatticeState.Null);
    public bool CanStore => Store.equipDatas.Count < Store.equipStorageMaxVal;

    public Piece[] OnGrid =>
        [.. game.Grid.Select(item => new Piece(item.equipData, CellsWhere(cell => cell.matchItemId == item.id)))];

    public Piece[] Owned =>
    [
        .. OnGrid,
        .. Store.equipDatas.Select(stored => new Piece(DataMgr.Instance.equipDataDict[DataMgr.GetItemKey(stored)], default)),
    ];

    private TempBackpackData Store => game.Save.tempBackpackData;
    private bool IsBarClosed => game.SelectionBar.equipItemSelectState == EquipItemSelectEnum.OnClose;

    public void Move(Piece piece, Cells spot) => Drop(Find(piece), spot);

    /// <summary>Onto free cells, onto an equal piece to merge the two, or with a lattice onto locked cells.</summary>
    public void Drop(Item item, Cells spot) => Change(() => game.DragToCell(item, spot.Corner.Column, spot.Corner.Row));

    public void Park(Piece piece) => Change(() => game.DragToBar(Find(piece)));

    public void Sell(Piece piece) => Change(() => game.Sell(Find(piece)));

    public void CloseBar()
    {
        if (!IsBarClosed)
            game.CloseBar();
    }

    /// <summary>A move that the game refuses would be tried again for ever, so it ends the run.</summary>
    private void Change(Action move)
    {
        (Cells open, Piece[] owned) = (Open, Owned);
        move();
        game.Frame(Breath);
        if (open == Open && owned.SequenceEqual(Owned))
            throw new InvalidOperationException($"A move in the backpack changed nothing. {game.Tip}");
    }

    private EquipItem Find(Piece piece)
    {
        if (!piece.IsStored)
        {
            (int column, int row) = piece.Cells.Each.First();
            return game.PieceAt(column, row)!;
        }

        if (IsBarClosed)
            game.OpenTempBackpack();

        return game.Bar.OfType<EquipItem>().First(item => item.equipData == piece.Row);
    }

    private Cells CellsWhere(Func<BackpackLatticeData, bool> holds) =>
        Cells.Union(game.Save.backpackLatticeDatas.Where(holds).Select(cell => new Cells(1UL << cell.id)));
}
