using System.Globalization;

namespace Vantorglade.Game;

/// <summary>
/// Reads the lists that designers write into single cells. Numbers mean the same in every culture. The rules and the table
/// check read them alike, so that whatever the check lets through is read the way it was checked.
/// </summary>
public static class TableText
{
    /// <summary>Separates the fields of one entry.</summary>
    public const char Field = '#';

    /// <summary>Separates the waves of a spawn text, and the rows of a drop text.</summary>
    public const char Row = '|';

    /// <summary>Separates the groups of one wave.</summary>
    public const char Group = '&';

    public static bool TryInt(string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);

    /// <summary>A probability or a weight: finite and not negative.</summary>
    public static bool TryFraction(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0;

    /// <summary>The waves of a level's spawn text, such as "101#5#800&amp;102#2#900|103#1#0", the first first.</summary>
    public static string[] Waves(string spawnText) => spawnText.Split(Row);

    /// <summary>A wave's groups in their order; null when one of them cannot be read.</summary>
    public static List<EnemyGroup>? ReadWave(string wave)
    {
        List<EnemyGroup> groups = [];
        foreach (string group in wave.Split(Group))
        {
            if (group.Split(Field) is not [string first, string second, string third, ..]
                || !TryInt(first, out int enemyId) || !TryInt(second, out int count) || !TryInt(third, out int interval))
                return null;

            groups.Add(new EnemyGroup(enemyId, count, interval));
        }

        return groups;
    }

    /// <summary>The rows of a drop text such as "1001#5#0.8|1004#2#1". An empty text drops nothing.</summary>
    public static string[] DropRows(string falling) => falling.Split(Row, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Prop, amount and probability; null when the row cannot be read.</summary>
    public static DropRow? ReadDropRow(string row) =>
        row.Split(Field) is [string first, string second, string third, ..]
        && TryInt(first, out int propId) && TryInt(second, out int amount) && TryFraction(third, out float probability)
            ? new DropRow(propId, amount, probability)
            : null;

    /// <summary>Prop, count, weight and lowest account level, as in "3001#1#10#1"; null when the row cannot be read.</summary>
    public static ChestRow? ReadChestRow(string row) =>
        row.Split(Field) is [string first, string second, string third, string fourth, ..]
        && TryInt(first, out int propId) && TryInt(second, out int count) && TryFraction(third, out float weight)
        && TryInt(fourth, out int minLevel)
            ? new ChestRow(propId, count, weight, minLevel)
            : null;
}
