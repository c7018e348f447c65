/*
 * Derives each cell's place from its index alone, and queues a new arrangement when the column
 * count changes.
 */
namespace Vantorglade.Engine.Widgets;

/// <summary>Children as equal cells, row by row from the upper-left corner.</summary>
public sealed class GridLayout : Layout
{
    public required Vector2 CellSize { get; init; }

    public int Columns
    {
        get;
        set
        {
            field = Math.Max(value, 1);
            Invalidate();
        }
    } = 1;

    private protected override void Arrange(List<UiRect> items)
    {
        // The first cell's lower-left corner; y points up, so rows subtract. With 3 columns, item
        // 4 gets row 1, column 1.
        var first = new Vector2(Rect.LocalBox.Min.X + Padding.X, Rect.LocalBox.Max.Y - Padding.Y - CellSize.Y);
        for (int i = 0; i < items.Count; i++)
        {
            (int row, int column) = Math.DivRem(i, Columns);
            items[i].Size = CellSize;
            items[i].MoveCornerTo(first + new Vector2(column, -row) * (CellSize + new Vector2(Gap)));
        }
    }
}
