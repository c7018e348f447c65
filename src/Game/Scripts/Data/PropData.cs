namespace Vantorglade.Game;

/// <summary>A row of the prop table: something that a drop or a chest hands out.</summary>
public sealed class PropData
{
    public int id;
    public string name = "";

    /// <summary>A <see cref="PropDataTypeEnum"/> value.</summary>
    public int type;

    /// <summary>The id of the equipment row, or the number of the lattice shape, that the prop creates.</summary>
    public int tableId;
    public int lv;
    public int quality;
    public string iconName = "";
    public string describe = "";
}
