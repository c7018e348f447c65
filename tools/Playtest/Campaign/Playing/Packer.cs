namespace Vantorglade.Playtest;

/// <summary>Keeps the backpack in order: merges, makes room for a chest's offers and builds the planned loadout.</summary>
internal sealed class Packer(GameDriver game, Hands hands)
{
    private const int BulkiestShape = 8;

    /// <summary>Free cells that usually take all the offers of a chest.</summary>
    private const int LandingCells = 6;

    /// <summary>Merges every pair. One of a pair is always on the grid, since that is where new pieces arrive.</summary>
    public void MergeAll()
    {
        while (hands.Owned.GroupBy(piece => piece.Row).FirstOrDefault(IsPair)?.ToArray() is [Piece kept, Piece given, ..])
            hands.Move(given, kept.Cells);

        static bool IsPair(IGrouping<EquipData, Piece> equals) =>
            equals.Key.CanMerge && equals.Count() > 1 && !equals.First().IsStored;
    }

    public void MakeRoom()
    {
        while (hands.Free.Count < LandingCells || hands.Free.FirstSpot(BulkiestShape).IsEmpty)
        {
            if (hands.CanStore)
                hands.Park(hands.OnGrid.MaxBy(piece => piece.Row.Size));
            else if (!TryTradeForSmaller())
                SellCheapest(hands.Owned);
        }

        hands.CloseBar();
    }

    /// <returns>The loadout that now lies on the grid.</returns>
    public Loadout Arrange()
    {
        Loadout loadout = Plan();
        while (!TryBuild(loadout))
        {
            Piece[] spares = [.. hands.Owned.Where(piece => loadout.Pieces.All(planned => planned.Row != piece.Row))];
            SellCheapest(spares.Length > 0 ? spares : hands.Owned);
            if (spares.Length == 0)
                loadout = Plan();
        }

        // Pouches earn anywhere on the grid, but not in the temporary backpack.
        IEnumerable<Piece> pouches = hands.Owned.Where(piece => piece.IsStored && piece.Row.IsPouch);
        foreach (Piece pouch in pouches.OrderByDescending(piece => piece.Row.lv))
            TryMoveInto(pouch, hands.Free - loadout.Reserved);

        hands.CloseBar();
        return loadout;
    }

    private Loadout Plan() =>
        LayoutPlanner.Plan(hands.Owned.Select(piece => piece.Row), hands.Open, new Appraisal(game.Save.player.lv));

    /// <returns>False when a piece is in the way and there is nowhere to put it.</returns>
    private bool TryBuild(Loadout loadout)
    {
        while (true)
        {
            Piece[] missing = [.. loadout.Pieces.Except(hands.OnGrid)];
            Piece[] loose = [.. hands.Owned.Where(piece => !loadout.Pieces.Contains(piece))];
            if (missing.FirstOrDefault(planned => hands.Free.Contains(planned.Cells)) is { Row: not null } ready)
                hands.Move(loose.Last(piece => piece.Row == ready.Row), ready.Cells);
            else if (loose.Where(piece => piece.Cells.Overlaps(loadout.Reserved)).ToArray() is not [_, ..] inTheWay)
                return true;
            else if (!inTheWay.Any(piece => TryMoveInto(piece, hands.Free - loadout.Reserved)) && !TryPark(inTheWay[0]))
                return false;
        }
    }

    /// <summary>Takes a small piece out of the full temporary backpack, so that a bulkier one can go in.</summary>
    private bool TryTradeForSmaller()
    {
        Piece smallest = hands.Owned.Where(piece => piece.IsStored).MinBy(piece => piece.Row.Size);
        return hands.OnGrid.Any(piece => piece.Row.Size > smallest.Row.Size) && TryMoveInto(smallest, hands.Free);
    }

    private bool TryMoveInto(Piece piece, Cells room)
    {
        Cells spot = room.FirstSpot(piece.Row.Shape);
        if (!spot.IsEmpty)
            hands.Move(piece, spot);

        return !spot.IsEmpty;
    }

    private bool TryPark(Piece piece)
    {
        if (!hands.CanStore)
            return false;

        hands.Park(piece);
        return true;
    }

    private void SellCheapest(Piece[] pieces) =>
        hands.Sell(pieces.MinBy(piece => (Appraisal.WorthOf(piece.Row), -piece.Row.Size)));
}
