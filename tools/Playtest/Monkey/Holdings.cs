namespace Vantorglade.Playtest;

/// <summary>What a player has, counted so that moving, merging and unlocking change none of it.</summary>
/// <param name="Pieces">For each kind, how many pieces of level 1 it amounts to.</param>
/// <param name="Cells">Open cells, and those that lattice pieces would open.</param>
internal readonly record struct Holdings(float Coins, string Pieces, int Cells)
{
    /// <summary>What the save holds, and with it the pieces of an open offer, which it does not.</summary>
    public static Holdings Of(UsrData save, IReadOnlyList<Item>? offer = null)
    {
        offer ??= [];
        IEnumerable<MatchEquipData> offered = offer.OfType<EquipItem>().Select(piece => MatchEquipData.Of(0, piece.equipData));
        return new Holdings(
            save.coin,
            Describe([.. save.matchEquipDataList, .. save.tempBackpackData.equipDatas, .. offered]),
            save.backpackLatticeDatas.Count(cell => cell.state != BackpackLatticeState.Lock)
                + offer.OfType<LatticeItem>().Sum(piece => piece.Object.Child("BackpackLattices").Children.Count));
    }

    public static string Describe(IEnumerable<MatchEquipData> pieces) => string.Join(
        ' ',
        pieces.AggregateBy(piece => piece.name, 0, (sum, piece) => sum + (1 << (piece.lv - 1)))
            .OrderBy(kind => kind.Key, StringComparer.Ordinal));
}
