namespace Vantorglade.Game;

/// <summary>A piece that is spent on unlocking the cells it is dropped on. All of them must be locked.</summary>
public sealed class LatticeItem : Item
{
    public override void RemoveItem() => ItemMgr.Instance.RemoveEquipItem(this);

    public void SetBackpackLatticesFrameEnable(bool enable)
    {
        foreach (SceneObject cell in Object.Child("BackpackLattices").Children)
            cell.Require<Image>("Frame").Enabled = enable;
    }

    protected override void OnMoveStart()
    {
        foreach (BackpackLattice cell in Cells.Values.Where(cell => cell.IsLocked))
            cell.SetChildImgEnabled(true);
    }

    protected override void OnMoving()
    {
        base.OnMoving();
        ChangeFrameColor(Cells, BackpackLatticeImgColor.Normal);
        if (GetIntersectingBackpackLattices() is not { } cover)
            return;

        if (Fits(cover, onLockedCells: true))
            ChangeFrameColor(cover, BackpackLatticeImgColor.Green);
        else
            ChangeBackpackLatticeColor(cover, BackpackLatticeImgColor.Red);
    }

    /// <summary>The frames go white again too, so that the next lift shows none in the colour of this one.</summary>
    protected override void OnPreMoveEnd()
    {
        ChangeFrameColor(Cells, BackpackLatticeImgColor.Normal);
        foreach (BackpackLattice cell in Cells.Values.Where(cell => cell.IsLocked))
            cell.SetImgsEnabled(false);
    }

    protected override void InBackpackMoved()
    {
        Dictionary<int, BackpackLattice>? cover = GetIntersectingBackpackLattices();
        if (!Fits(cover, onLockedCells: true))
        {
            Restoration();
            return;
        }

        SnapOnto(cover);
        foreach (BackpackLattice cell in cover.Values)
            cell.SetState(BackpackLatticeState.Null);

        Discard();
    }

    protected override void InEquiptemSelectMoved() => Restoration();
}
