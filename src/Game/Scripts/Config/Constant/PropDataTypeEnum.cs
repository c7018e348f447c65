namespace Vantorglade.Game;

public enum PropDataTypeEnum
{
    Null = 0,
    Special = 1,

    /// <summary>The prop creates an equipment piece.</summary>
    Equip = 2,

    /// <summary>The prop creates a lattice piece.</summary>
    Lattice = 3,
}
