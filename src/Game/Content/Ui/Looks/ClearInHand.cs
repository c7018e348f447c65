namespace Vantorglade.Game.Content;

/// <summary>
/// Turns a piece's backing clear while it is in the hand, or under the piece that is, so that the red and green cells
/// show through it.
/// </summary>
internal sealed class ClearInHand(params Image[] backing) : Component
{
    private EquipItem? piece;

    /// <summary>A plate has to be the fainter, or its own colour would turn red and green to grey.</summary>
    private float ClearOpacity => piece is null ? 0.4f : 0.18f;

    protected override void OnCreate() => piece = Object.Get<EquipItem>();

    protected override void OnLateUpdate()
    {
        float opacity = Object.Parent?.Name == GameCanvas.DragLayer || LiesOnColouredCell() ? ClearOpacity : 1;
        foreach (Image image in backing)
            image.Color = image.Color with { A = opacity };
    }

    private bool LiesOnColouredCell()
    {
        if (piece is not { equipData: not null, IsOnGrid: true } || UiMgr.Instance.tmp.Children.Count == 0)
            return false;

        foreach (BackpackLattice cell in ItemMgr.Instance.backpackLatticeDict.Values)
        {
            if (cell.data.matchItemId == piece.id && cell.IsColoured)
                return true;
        }

        return false;
    }
}
