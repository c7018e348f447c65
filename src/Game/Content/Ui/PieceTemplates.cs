/*
 * Describes the draggable pieces as templates, each a name with a function that builds one piece.
 * Kind makes an equipment piece and Lattice a bare lattice piece; both start from Piece, which
 * turns a drawing from Shapes into placed cells, and then add their own pictures and rules. Shape
 * numbers count from 1. Piece names the last cell "CalPt", and Kind relies on that name to find
 * where the level badge goes.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The pieces that the player drags: one template for each kind of equipment and each lattice shape.</summary>
public static class PieceTemplates
{
    /// <summary>Shapes 1 to 8, the values of a row's <c>Lattice</c> property, drawn row by row.</summary>
    public static IReadOnlyList<string[]> Shapes { get; } =
    [
        ["#"], ["##"], ["#", "#"], ["##", "#."], ["##", ".#"], ["#.", "##"], [".#", "##"], ["##", "##"],
    ];

    public static Template[] Equipment { get; } =
    [
        Kind(2001, shape: 3), // dagger
        Kind(2002, shape: 1), // dart
        Kind(2003, shape: 8), // hammer
        Kind(2004, shape: 3), // fire staff
        Kind(2005, shape: 2), // ice staff
        Kind(2006, shape: 1), // potion
        Kind(2007, shape: 4), // thunder scythe
        Kind(2008, shape: 1), // shield
        Kind(2009, shape: 1), // coin pouch
        .. Enumerable.Range(2010, 4).Select(pipe => Kind(pipe, shape: 1, hasLevels: false)),
    ];

    /// <summary>
    /// Reads Shapes while the class is being initialised, so Shapes must stay declared above it:
    /// static initialisers run in textual order.
    /// </summary>
    public static Template[] Lattices { get; } =
        [.. Enumerable.Range(1, Shapes.Count).Select(shape => new Template($"Lattice-{shape}", () => Lattice(shape)))];

    private static Template Kind(int equipId, int shape, bool hasLevels = true) => new($"EquipItemLattice-{equipId}", () =>
    {
        Image plate = Picture("Plate", $"Grid/plate_{shape}", Palette.PlainPlate).Require<Image>();
        SceneObject piece = Piece(shape, cell => cell)
            .With(new EquipItem(), new Button { ShowsState = false, BlocksPointer = false }, new ClearInHand(plate))
            .Holding(plate.Object, Area("Img").With(new Image { KeepsAspect = true }));
        // Pieces without levels, 2010 to 2013, end here, with neither badge nor Group nor
        // PieceLook.
        if (!hasLevels)
            return piece;

        SceneObject badge = LevelBadge(piece.Child("BackpackLattices/CalPt"));
        return piece.Holding(badge).With(new Group(), new PieceLook(plate, badge.RequireInChildren<Label>()));
    });

    private static SceneObject LevelBadge(SceneObject cell) =>
        Picture("Level", "Grid/level_badge").At(cell.LocalPosition.X + 37, cell.LocalPosition.Y - 37)
            .Holding(Inked(28, color: Color.White));

    private static SceneObject Lattice(int shape)
    {
        SceneObject piece = Piece(shape, cell => cell
            .With(new Image { Sprite = Art("Grid/lattice_cell") })
            .Holding(Picture("Frame", "Grid/lattice_frame")));
        Image[] cells = [.. piece.Child("BackpackLattices").Children.Select(cell => cell.Require<Image>())];
        return piece.With(new LatticeItem(), new ClearInHand(cells));
    }

    /// <summary>The cells and the seams between them take the pointer; the empty corner of a shape lets it through.</summary>
    private static SceneObject Piece(int shape, Func<SceneObject, SceneObject> dress)
    {
        const float Size = BackpackView.CellSize;
        const float Pitch = Size + BackpackView.CellGap;
        string[] rows = Shapes[shape - 1];
        // Shape 5, drawn "##" over ".#", gives cells at (0, 0), (Pitch, 0) and (Pitch, Pitch).
        // Each grip reaches half a gap past its cell, so the grips of neighbours meet in the
        // middle of the seam.
        SceneObject[] cells =
        [
            .. from row in Enumerable.Range(0, rows.Length)
               from column in Enumerable.Range(0, rows[row].Length)
               where rows[row][column] == '#'
               select dress(Area("Cell").Placed(column * Pitch, row * Pitch, Size, Size))
                   .Holding(Area("Grip").Stretched(-BackpackView.CellGap / 2).With(new Group { BlocksPointer = true })),
        ];
        // The last cell in reading order: the lower right one in shape 5, the lower left one in
        // shape 4. A shape needs at least one '#', or this index throws.
        cells[^1].Name = "CalPt";
        // The first row stands for the whole width, so the rows of a shape must be equally long,
        // padded with dots.
        return new SceneObject("Piece").Sized(BackpackView.Span(rows[0].Length), BackpackView.Span(rows.Length))
            .Holding(Area("BackpackLattices").Holding(cells));
    }
}
