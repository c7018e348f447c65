using System.Globalization;

namespace Vantorglade.Game;

/// <summary>
/// Tells tables that merely parse from ones that can be played without harm to the save. A single reference that leads
/// nowhere is not a fault here: whoever follows it logs that and goes on. A skill of a piece or of the hero without its row
/// is, since the skill choice would show it as a blank card. The importer asks the same before it writes.
/// </summary>
public static class TableCheck
{
    /// <summary>Far above any sensible value, and low enough that no sum or curve built on it overflows.</summary>
    private const float LargestNumber = 1e9f;

    /// <returns>The first thing wrong with them, or null.</returns>
    public static TableFault? FindFault(ExportExcelData tables)
    {
        // A table left out of the file reads as an empty one.
        (string Table, int Rows)[] needed =
        [
            (nameof(tables.equips), tables.equips.Count), (nameof(tables.levels), tables.levels.Count),
            (nameof(tables.enemies), tables.enemies.Count), (nameof(tables.props), tables.props.Count),
            (nameof(tables.skills), tables.skills.Count), (nameof(tables.constantDatas), tables.constantDatas.Count),
            (nameof(tables.cheatDatas), tables.cheatDatas.Count),
        ];
        if (needed.FirstOrDefault(table => table.Rows == 0).Table is string empty)
            return new TableFault(empty, null, null, "the table is empty");

        // A saved piece finds its row by the key and is made again by the id, so either fault would turn it into another.
        HashSet<int> equipIds = [];
        return FirstIn(nameof(tables.equips), tables.equips, row => Missing(nameof(row.itemProperties), row.itemProperties))
            ?? FirstIn(nameof(tables.cheatDatas), tables.cheatDatas, row => Missing(nameof(row.val), row.val))
            ?? FirstIn(nameof(tables.equips), tables.equips, row =>
                Absurd(row.itemProperties.Select(property => (property.itemPropertyType.ToString(), property.value))))
            ?? FirstIn(nameof(tables.levels), tables.levels, row => Absurd([(nameof(row.attack), row.attack), (nameof(row.hp), row.hp)]))
            ?? FirstIn(nameof(tables.enemies), tables.enemies, row => Absurd(
            [
                (nameof(row.bPhysicalAttack), row.bPhysicalAttack), (nameof(row.bHP), row.bHP),
                (nameof(row.moveSpeed), row.moveSpeed), (nameof(row.attackMoveSpeed), row.attackMoveSpeed),
                (nameof(row.attackRange), row.attackRange), (nameof(row.cooling), row.cooling),
            ]))
            ?? FirstIn(nameof(tables.constantDatas), tables.constantDatas, row => Absurd(row.val.Select(value => (nameof(row.val), value))))
            ?? FirstIn(nameof(tables.equips), tables.equips, row => row.equipDataDictKey == DataMgr.GetItemKey(row)
                ? null
                : (nameof(row.equipDataDictKey), $"the key {row.equipDataDictKey} should be {DataMgr.GetItemKey(row)}"))
            ?? FirstIn(nameof(tables.equips), tables.equips, row => equipIds.Add(row.id)
                ? null
                : (nameof(row.id), $"the id {row.id} is already used by an earlier row"))
            ?? ShortConstant(tables.constantDatas)
            ?? SkillWithoutRow(tables);
    }

    /// <summary>The skill choice would show such a skill as a blank card.</summary>
    private static TableFault? SkillWithoutRow(ExportExcelData tables)
    {
        HashSet<string> rows = [.. tables.skills.Select(row => row.skillDictKey)];
        IEnumerable<(string Owner, List<SkillNode?> Tree)> trees = tables.equips.Select(row => row.itemName).Distinct()
            .Select(kind => (kind, SkillMgr.skillTree.GetValueOrDefault(kind) ?? []))
            .Concat(SkillMgr.NormalSkillTrees());
        IEnumerable<string> named =
            from tree in trees
            from node in tree.Tree
            where node is not null
            select DataMgr.GetSkillKey(tree.Owner, node.SkillId);
        return named.FirstOrDefault(key => !rows.Contains(key)) is string missing
            ? new TableFault(nameof(ExportExcelData.skills), null, null, $"the skill {missing} has no row")
            : null;
    }

    private static TableFault? ShortConstant(List<ConstantData> rows)
    {
        foreach (ConstantExcelEnum constant in Enum.GetValues<ConstantExcelEnum>())
        {
            int needed = DataMgr.ValuesNeededBy(constant);
            int index = rows.FindIndex(row => row.id == (int)constant);
            if (index < 0 && needed > 0)
                return new TableFault(nameof(ExportExcelData.constantDatas), null, null, $"the constant {constant} has no row");
            if (index >= 0 && rows[index].val.Count < needed)
            {
                return new TableFault(nameof(ExportExcelData.constantDatas), index, nameof(ConstantData.val),
                    $"the constant {constant} needs {needed} values, not {rows[index].val.Count}");
            }
        }

        return null;
    }

    private static (string Field, string What)? Missing<T>(string field, List<T> entries) where T : class =>
        entries.Contains(null!) ? (field, "an entry is missing") : null;

    /// <summary>Not a number is refused too, and called so.</summary>
    private static (string Field, string What)? Absurd(IEnumerable<(string Field, float Value)> numbers)
    {
        foreach ((string field, float value) in numbers)
        {
            if (float.IsNaN(value))
                return (field, NotANumber(value.ToString(CultureInfo.InvariantCulture)));
            if (Math.Abs(value) > LargestNumber)
                return (field, $"the number {value.ToString(CultureInfo.InvariantCulture)} is absurdly large");
        }

        return null;
    }

    /// <summary>The importer says the same of a cell that holds one.</summary>
    public static string NotANumber(string text) => $"the value {text} is not a number";

    private static TableFault? FirstIn<TRow>(string table, List<TRow> rows, Func<TRow, (string Field, string What)?> faultOf)
    {
        for (int index = 0; index < rows.Count; index++)
        {
            if (faultOf(rows[index]) is (string field, string what))
                return new TableFault(table, index, field, what);
        }

        return null;
    }
}

/// <summary>What is wrong with the tables, and where, as far as it lies in one row.</summary>
/// <param name="Table">The table's key in the table file.</param>
/// <param name="Row">The row's place in its table, from 0.</param>
/// <param name="Field">The field of that row.</param>
public sealed record TableFault(string Table, int? Row, string? Field, string What)
{
    public override string ToString() => (Row is int row ? $"{Table}, row {row + 1}, {Field}" : Table) + ": " + What;
}
