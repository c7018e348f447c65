/*
 * Decides what a dropped piece does once the base class has found it over the grid or the bar. On
 * the grid, a cover that does not fit sends it back, a lone piece of the same shape is merged with
 * or swapped, and any others are pushed into the bar before the dragged piece takes the cells. On
 * the bar it merges into the piece it overlaps most, or goes to the end. The cells' occupant ids,
 * the grid's registry, the bar's list and the move type have to change together, because later
 * removals rely on them agreeing.
 */
namespace Vantorglade.Game;

// Placing, merging, exchanging and pushing. The saved temporary backpack follows the bar's list by itself.
public sealed partial class EquipItem
{
    private const float SettleSeconds = 0.25f;
    private const float MakeWaySeconds = 0.5f;

    private float Shape => equipData.GetPropertyValue(ItemPropertyType.Lattice);

    /// <summary>Sends the piece to the end of the bar, whether there is room or not.</summary>
    public void MoveIntoEquipItemSelect()
    {
        // Removal picks the grid or the bar by the move type, so it must run before the type
        // changes, or a grid piece's cells would stay occupied.
        RemoveItem();
        itemMoveType = EquipItemMoveType.EquipItemSelect;
        ItemMgr.Instance.AddEquipItem(this);
        m_transform.SetParent(Bar.GetContent());
    }

    protected override void OnMoving()
    {
        if (Bar.equipItemSelectState == EquipItemSelectEnum.OnClose)
            Bar.OpenTempBackpack();

        // Clears the fills of the previous move, or cells already passed would keep their colour.
        base.OnMoving();
        if (GetIntersectingBackpackLattices() is not { } cover)
            return;

        // Occupied cells fit too, so green means open cells, not free ones.
        bool fits = Fits(cover, onLockedCells: false);
        ChangeBackpackLatticeColor(cover, fits ? BackpackLatticeImgColor.Green : BackpackLatticeImgColor.Red);
    }

    protected override void InBackpackMoved()
    {
        ChangeFrameColor(Cells, BackpackLatticeImgColor.Normal);
        Dictionary<int, BackpackLattice>? cover = GetIntersectingBackpackLattices();
        if (!Fits(cover, onLockedCells: false))
        {
            Restoration();
            return;
        }

        // The piece's own cells do not count, so shifting it by one cell onto part of its old
        // place gives an empty list.
        List<EquipItem> others = GetItemsBybackpackLatticeList(cover);
        if (others is [EquipItem only] && only.Shape == Shape)
        {
            // A swap uses the other piece's cells, not the covered ones, so overlapping just one
            // of them is enough.
            TryUpgradeOrExchangeSameItem(only);
        }
        else if (others.Count > 1 && LacksRoomFor(others.Count))
        {
            // Nothing has been pushed yet, so there are no records to undo.
            RefuseAsFull();
        }
        else
        {
            // A move within the grid is over, so the temporary backpack that it opened closes again.
            if (others.Count == 0 && IsOnGrid && Bar.ShowsTempBackpack)
                Bar.OnCloseEquipSelect();

            others.ForEach(other => other.MoveIntoEquipItemSelect());
            WearEquipItem(cover);
        }
    }

    protected override void InEquiptemSelectMoved()
    {
        // Merging comes before the check for room because it adds no piece to the bar.
        if (GetIntersectingCheaEquipItem() is EquipItem other && TryUpgradeItem(other, allNotInCheatItemSelect: false))
            return;

        if (LacksRoomFor(1))
            RefuseAsFull();
        else
            MoveIntoEquipItemSelect();
    }

    /// <summary>The records change at once; the two pieces then glide to their new places.</summary>
    private static void ExchangeSameItem(EquipItem selectItem, EquipItem otherItem)
    {
        ItemMgr items = ItemMgr.Instance;
        // Between two grid pieces both registrations stay valid, and only the cells below change
        // hands.
        if (!selectItem.IsOnGrid)
        {
            (selectItem.itemMoveType, otherItem.itemMoveType) = (otherItem.itemMoveType, selectItem.itemMoveType);
            // An id of 0 marks a free cell, so the piece needs a real one before it can occupy
            // any.
            if (selectItem.id == 0)
                selectItem.id = DrawId();

            items.AddMatchItem(selectItem.id, selectItem);
            items.RemoveMatchItem(otherItem);
            items.AddEquipItem(otherItem);
            items.RemoveEquipItem(selectItem);
        }

        foreach (BackpackLattice cell in Cells.Values)
        {
            // One pass with exclusive branches swaps each cell once: with ids 7 and 9, a 7 becomes
            // 9 and a 9 becomes 7. A piece from the bar holds no cells yet, so only the second
            // branch applies.
            if (cell.data.matchItemId == selectItem.id)
                cell.SetOccupant(otherItem.id);
            else if (cell.data.matchItemId == otherItem.id)
                cell.SetOccupant(selectItem.id);
        }

        // Only lifting a piece records its parent, and this one was not lifted. It must be read
        // before the glide reparents it.
        otherItem.preParentTransfrom = otherItem.m_transform.Parent!;
        items.BeginExchange(
            selectItem.Glide(otherItem.m_transform.Position, otherItem.preParentTransfrom, SettleSeconds),
            otherItem.Glide(selectItem.prePos, selectItem.preParentTransfrom, MakeWaySeconds));
    }

    private Tween Glide(Vector3 position, SceneObject parent, float seconds)
    {
        m_transform.SetParent(UiMgr.Instance.tmp);
        return m_transform.TweenPosition(position, seconds).OnComplete(() => m_transform.SetParent(parent));
    }

    /// <summary>The bar piece whose icon this one's overlaps most.</summary>
    private EquipItem? GetIntersectingCheaEquipItem() => MostOverlapped(
        img.Object, ItemMgr.Instance.equipItemList.OfType<EquipItem>().Where(piece => piece != this), piece => piece.img.Object);

    /// <summary>The other pieces on the covered cells, in the order they are met.</summary>
    private List<EquipItem> GetItemsBybackpackLatticeList(Dictionary<int, BackpackLattice> cover) =>
    [
        .. cover.Values
            .Where(cell => cell.data.state == BackpackLatticeState.Using && cell.data.matchItemId != id)
            .Select(cell => ItemMgr.Instance.matchEquipDict[cell.data.matchItemId])
            .Distinct(),
    ];

    private void TryUpgradeOrExchangeSameItem(EquipItem item)
    {
        if (!TryUpgradeItem(item, allNotInCheatItemSelect: true))
            ExchangeSameItem(this, item);
    }

    /// <summary>Merges this piece into an equal one, if their row has a next level.</summary>
    /// <param name="allNotInCheatItemSelect">The other piece lies on the grid.</param>
    private bool TryUpgradeItem(EquipItem OtherItem, bool allNotInCheatItemSelect)
    {
        // At the top level there is no next row, so equal pieces are not merged and the caller
        // falls back to a swap or the bar.
        if (OtherItem.equipData != equipData
            || DataMgr.Instance.GetOneItem(equipData.itemName, equipData.lv + 1, equipData.quality) is not EquipData next)
        {
            return false;
        }

        // This piece leaves its cells or the bar's list before the other is upgraded, so the
        // update that follows no longer counts it.
        Discard(() => OtherItem.UpdateLv(next, allNotInCheatItemSelect));
        return true;
    }

    private void WearEquipItem(Dictionary<int, BackpackLattice> cover)
    {
        if (IsOnGrid)
        {
            // The id stays the same, so freeing after the new cells are claimed would release
            // those as well.
            FreeCells();
        }
        else
        {
            id = DrawId();
            ItemMgr.Instance.AddMatchItem(id, this);
            ItemMgr.Instance.RemoveEquipItem(this);
            itemMoveType = EquipItemMoveType.BackPack;
        }

        foreach (BackpackLattice cell in cover.Values)
            cell.SetOccupant(id);

        SnapOnto(cover);
    }

    /// <summary>
    /// While the temporary backpack is not shown, room is never lacking.
    /// </summary>
    private bool LacksRoomFor(int count) => Bar.ShowsTempBackpack && !Bar.CanPutIntoTempBackpack(itemMoveType, count);

    private void RefuseAsFull()
    {
        Restoration();
        TipsDialog.Tell("临时背包已满！请先清理背包", "Temporary backpack is full! Please clear it first.");
    }
}
