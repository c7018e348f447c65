using Vantorglade.Game.Content;

namespace Vantorglade.Playtest;

/// <summary>A set of cells of the backpack, one bit for each cell id.</summary>
internal readonly record struct Cells(ulong Bits)
{
    public const int Side = 6;

    public static readonly Cells All = new((1UL << Side * Side) - 1);

    private static readonly Cells[][] SpotsByShape = [.. PieceTemplates.Shapes.Select(FindSpots)];

    public bool IsEmpty => Bits == 0;
    public int Count => BitOperations.PopCount(Bits);

    public IEnumerable<(int Column, int Row)> Each
    {
        get
        {
            for (ulong rest = Bits; rest != 0; rest &= rest - 1)
                yield return (BitOperations.TrailingZeroCount(rest) % Side, BitOperations.TrailingZeroCount(rest) / Side);
        }
    }

    /// <summary>The upper-left corner of the box around the cells.</summary>
    public (int Column, int Row) Corner => (Each.Min(cell => cell.Column), Each.Min(cell => cell.Row));

    public static Cells operator |(Cells a, Cells b) => new(a.Bits | b.Bits);

    public static Cells operator -(Cells a, Cells b) => new(a.Bits & ~b.Bits);

    /// <summary>Empty for a place beside the grid.</summary>
    public static Cells At(int column, int row) =>
        column is >= 0 and < Side && row is >= 0 and < Side ? new(1UL << column + row * Side) : default;

    public static Cells Union(IEnumerable<Cells> sets) => sets.Aggregate(default(Cells), (sum, set) => sum | set);

    /// <summary>Every place on the grid where a piece of that shape can lie, in reading order.</summary>
    public static Cells[] SpotsOf(int shape) => SpotsByShape[shape - 1];

    public bool Overlaps(Cells other) => (Bits & other.Bits) != 0;

    public bool Contains(Cells other) => (other - this).IsEmpty;

    /// <summary>The first place within these cells for that shape; empty if it does not fit.</summary>
    public Cells FirstSpot(int shape) => SpotsOf(shape).FirstOrDefault(Contains);

    private static Cells[] FindSpots(string[] drawing) =>
    [
        .. from top in Enumerable.Range(0, Side - drawing.Length + 1)
           from left in Enumerable.Range(0, Side - drawing[0].Length + 1)
           select Union(
               from row in Enumerable.Range(0, drawing.Length)
               from column in Enumerable.Range(0, drawing[row].Length)
               where drawing[row][column] == '#'
               select At(left + column, top + row)),
    ];
}
