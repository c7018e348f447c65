namespace Vantorglade.Engine.Widgets;

/// <summary>Children in a line, at their own sizes.</summary>
public abstract class LineLayout : Layout
{
    private readonly int axis;

    private protected LineLayout(int axis) => this.axis = axis;

    /// <summary>Where the line sits when it is shorter than the rectangle. The start is the left or the top.</summary>
    public Align Along { get; init; } = Align.Center;

    public Align Across { get; init; } = Align.Center;

    /// <summary>The rectangle's length follows the children, but stays at least <see cref="MinLength"/>.</summary>
    public bool FitsContent { get; init; }

    public float MinLength { get; init; }

    private protected override void Arrange(List<UiRect> items)
    {
        float length = Gap * Math.Max(items.Count - 1, 0);
        foreach (UiRect item in items)
            length += item.Size[axis];

        if (FitsContent)
            Rect.Size = Rect.Size.WithElement(axis, Math.Max(length + 2 * Padding[axis], MinLength));

        Vector2 room = Rect.Size - 2 * Padding;
        float along = (room[axis] - length) * (int)Along / 2;
        foreach (UiRect item in items)
        {
            Vector2 fromTopLeft = Padding + ((room - item.Size) * (int)Across / 2).WithElement(axis, along);
            item.MoveCornerTo(
                new Vector2(Rect.LocalBox.Min.X + fromTopLeft.X, Rect.LocalBox.Max.Y - fromTopLeft.Y - item.Size.Y));
            along += item.Size[axis] + Gap;
        }
    }
}

public sealed class RowLayout() : LineLayout(axis: 0);

public sealed class ColumnLayout() : LineLayout(axis: 1);
