using System.Globalization;

namespace Vantorglade.Playtest;

/// <summary>Turns coins into pieces and open cells.</summary>
internal sealed class Shopper(GameDriver game, Hands hands, Packer packer, PlayStyle style)
{
    /// <summary>Refreshing has no limit but patience.</summary>
    private const int RefreshesPerChest = 3;

    public bool CanBuy => game.Save.coin >= DataMgr.Instance.cheatDict[game.Save.cheatId].coin;

    public void OpenChest()
    {
        packer.MakeRoom();
        game.BuyChest();
        TakeOffers();
        for (int i = 0; style == PlayStyle.Rewarded && i < RefreshesPerChest && game.Bar.Count > 0; i++)
        {
            game.Tap("ReplaceWeaponsBt");
            TakeOffers();
        }

        hands.CloseBar();
        packer.MergeAll();
    }

    private void TakeOffers()
    {
        // The bar lays its pieces out at the end of a frame.
        game.Frame();
        foreach (LatticeItem lattice in game.Bar.OfType<LatticeItem>().ToArray())
            Unlock(lattice);

        EquipItem[] offers = [.. game.Bar.OfType<EquipItem>().OrderByDescending(offer => Appraisal.WorthOf(offer.equipData))];
        foreach (EquipItem offer in offers)
        {
            if (Wants(offer.equipData) && SpotFor(offer.equipData) is { IsEmpty: false } spot)
                hands.Drop(offer, spot);
        }
    }

    /// <summary>Grows the open cells from the corner where the pulse starts, downwards rather than sideways.</summary>
    private void Unlock(LatticeItem lattice)
    {
        if (style == PlayStyle.Pipeless)
            return;

        int shape = int.Parse(lattice.Object.Name.Where(char.IsAsciiDigit).ToArray(), CultureInfo.InvariantCulture);
        Cells[] spots = [.. Cells.SpotsOf(shape).Where((Cells.All - hands.Open).Contains)];
        if (spots.Length > 0)
            hands.Drop(lattice, spots.MinBy(spot => spot.Each.Sum(cell => 3 * cell.Column + 2 * cell.Row)));
    }

    /// <summary>One pipe of each kind is all that a ring needs.</summary>
    private bool Wants(EquipData row) =>
        !row.IsPipe || (style != PlayStyle.Pipeless && hands.Owned.All(piece => piece.Row != row));

    private Cells SpotFor(EquipData row) =>
        row.CanMerge && hands.OnGrid.FirstOrDefault(piece => piece.Row == row) is { IsStored: false } twin
            ? twin.Cells
            : hands.Free.FirstSpot(row.Shape);
}
