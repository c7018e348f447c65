namespace Vantorglade.Game;

/// <summary>One cell of the grid.</summary>
public sealed class BackpackLatticeData
{
    public BackpackLatticeState state;

    /// <summary>Column + row × 6, with row 0 at the top.</summary>
    public int id;

    /// <summary>The piece that covers the cell; 0 for none.</summary>
    public int matchItemId;
}

public enum BackpackLatticeState
{
    /// <summary>Open and free.</summary>
    Null = 0,
    Lock = 1,

    /// <summary>Covered by a piece.</summary>
    Using = 2,
}
