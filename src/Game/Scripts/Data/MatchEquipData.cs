namespace Vantorglade.Game;

/// <summary>One owned piece. Name, level and quality select its equipment row.</summary>
public sealed class MatchEquipData
{
    /// <summary>On the grid, the piece id (1 or more).</summary>
    public int id;
    public string name = "";
    public int lv;
    public int quality;

    public static MatchEquipData Of(int id, EquipData row) =>
        new() { id = id, name = row.itemName, lv = row.lv, quality = row.quality };
}
