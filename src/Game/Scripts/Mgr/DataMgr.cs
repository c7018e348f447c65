using System.Globalization;

namespace Vantorglade.Game;

/// <summary>
/// The tables, the catalogues of icons and templates, and the save. It outlives the start-up scene, which fills it.
/// </summary>
public sealed partial class DataMgr : Singleton<DataMgr>
{
    private const string LatticeKey = "Lattice-";

    public int WidthBackpack { get; } = 6;
    public int HeightBackpack { get; } = 6;

    public static string GetItemKey(string itemName, int lv, int quality) =>
        string.Create(CultureInfo.InvariantCulture, $"{itemName}-{lv}-{quality}");

    public static string GetItemKey(EquipData row) => GetItemKey(row.itemName, row.lv, row.quality);

    public static string GetItemKey(MatchEquipData piece) => GetItemKey(piece.name, piece.lv, piece.quality);

    public static string GetSkillKey(string itemName, int id) => string.Create(CultureInfo.InvariantCulture, $"{itemName}-{id}");

    /// <summary>The name of the piece template of an equipment kind.</summary>
    public static string GetEquipItemKey(float equipId) => "EquipItemLattice-" + equipId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of a lattice piece's template. Its number is that of its shape, which a piece's row names too.</summary>
    public static string GetLatticeKey(int shape) => LatticeKey + shape.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of a lattice piece's template, or null for a name of none.</summary>
    public static int? ShapeOf(string latticeKey) =>
        latticeKey.StartsWith(LatticeKey, StringComparison.Ordinal)
        && int.TryParse(latticeKey.AsSpan(LatticeKey.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int shape)
            ? shape
            : null;

    /// <summary>Loads the save and the tables side by side. Only the tables can make it fail.</summary>
    public Task LoadJsonData() => Task.WhenAll(LoadUsrJson(), LoadExcelJson());

    protected override void OnCreate()
    {
        base.OnCreate();
        SetDontDestroyOnLoad();
    }
}
