using System.Globalization;
using static System.FormattableString;

namespace Vantorglade.Game;

/// <summary>
/// Tells tables that merely parse from ones that can be played as they are meant, without harm to the save. A price or a
/// sale that pays the wrong way, a time of nothing, an enemy dead on arrival, a level won without a fight and a name
/// that leads nowhere are all refused. The importer asks the same before it writes.
/// </summary>
public static class TableCheck
{
    /// <summary>Far above any sensible value, and low enough that no sum or curve built on it overflows.</summary>
    private const float LargestNumber = 1e9f;

    /// <param name="equipIcons">The names in the catalogue of the pieces' icons, without their extension.</param>
    /// <returns>The first thing wrong with them, or null.</returns>
    public static TableFault? FindFault(ExportExcelData tables, ICollection<string> equipIcons)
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
        // The check of the ids fills this set, whole before the chests' offers are looked up in it.
        HashSet<int> equipIds = [];
        HashSet<int> enemies = [.. tables.enemies.Select(row => row.id)];
        HashSet<int> chests = [.. tables.cheatDatas.Select(row => row.id)];
        Dictionary<int, PropData> props = tables.props.DistinctBy(row => row.id).ToDictionary(row => row.id);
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
            ?? NegativePulseTime(tables.constantDatas)
            ?? FirstIn(nameof(tables.equips), tables.equips, row => UnplayablePiece(row, equipIcons))
            ?? FirstIn(nameof(tables.enemies), tables.enemies, row => UnplayableEnemy(row, props))
            ?? FirstIn(nameof(tables.levels), tables.levels, row => UnplayableLevel(row, enemies, chests))
            ?? FirstIn(nameof(tables.cheatDatas), tables.cheatDatas, row => UnplayableChest(row, props, equipIds))
            ?? SkillWithoutRow(tables);
    }

    /// <summary>
    /// A sale below 0 costs the seller. The pulse reaches a piece without cooling at once, so that it fires at every step,
    /// and an accessory on its own timer does so forever.
    /// </summary>
    private static (string Field, string What)? UnplayablePiece(EquipData row, ICollection<string> equipIcons)
    {
        float cooling = row.GetPropertyValue(ItemPropertyType.Cooling);
        if (row.sellMoney < 0)
            return (nameof(row.sellMoney), Invariant($"the sale price {row.sellMoney} is below 0"));
        if (cooling <= 0)
            return (nameof(ItemPropertyType.Cooling), Invariant($"the cooling {cooling} is not above 0"));

        return equipIcons.Contains(DataMgr.IconKey(row.iconName))
            ? null
            : (nameof(row.iconName), $"the icon {row.iconName} is not among the pieces' icons");
    }

    /// <summary>An enemy without health dies as it arrives, and one without cooling strikes at every step.</summary>
    private static (string Field, string What)? UnplayableEnemy(EnemyData row, Dictionary<int, PropData> props)
    {
        if (row.bHP <= 0)
            return (nameof(row.bHP), Invariant($"the health {row.bHP} is not above 0"));
        if (row.cooling <= 0)
            return (nameof(row.cooling), Invariant($"the cooling {row.cooling} is not above 0"));

        foreach (string drop in TableText.DropRows(row.falling))
        {
            if (TableText.ReadDropRow(drop) is not DropRow read)
                return (nameof(row.falling), $"the drop \"{drop}\" cannot be read");
            if (!props.ContainsKey(read.PropId))
                return (nameof(row.falling), Invariant($"the drop \"{drop}\" names the prop {read.PropId}, which has no row"));
        }

        return null;
    }

    /// <summary>
    /// A wave that spawns nobody is over at once, and a level whose waves all are is won without a fight. A level whose
    /// chest has no row offers nothing for its price.
    /// </summary>
    private static (string Field, string What)? UnplayableLevel(LevelData row, HashSet<int> enemies, HashSet<int> chests)
    {
        if (row.hp <= 0)
            return (nameof(row.hp), Invariant($"the health multiplier {row.hp} is not above 0"));
        if (row.wave < 1)
            return (nameof(row.wave), Invariant($"the level needs 1 wave at least, not {row.wave}"));

        string[] waves = TableText.Waves(row.monster);
        for (int wave = 1; wave <= row.wave; wave++)
        {
            if (WaveFault(waves.ElementAtOrDefault(wave - 1), enemies) is string what)
                return (nameof(row.monster), Invariant($"wave {wave} {what}"));
        }

        // The offer reads the id before the first field mark and the price after a win the whole text: both must find it.
        return TableText.TryInt(row.cheatID, out int chest) && chests.Contains(chest)
            ? null
            : (nameof(row.cheatID), $"the chest \"{row.cheatID}\" has no row");
    }

    private static string? WaveFault(string? wave, HashSet<int> enemies)
    {
        if (wave is null)
            return "is missing";
        if (TableText.ReadWave(wave) is not List<EnemyGroup> groups)
            return $"\"{wave}\" cannot be read";
        if (groups.All(group => group.Count <= 0))
            return "has no enemy";

        foreach (EnemyGroup group in groups)
        {
            if (!enemies.Contains(group.EnemyId))
                return Invariant($"names the enemy {group.EnemyId}, which has no row");
        }

        return null;
    }

    /// <summary>A price below 0 pays the buyer, and an offer that leads nowhere comes out of the chest as nothing.</summary>
    /// <param name="pieces">The ids of the equipment rows.</param>
    private static (string Field, string What)? UnplayableChest(CheatData row, Dictionary<int, PropData> props, HashSet<int> pieces)
    {
        if (row.coin < 0)
            return (nameof(row.coin), Invariant($"the price {row.coin} is below 0"));

        foreach (string offer in row.val)
        {
            if (TableText.ReadChestRow(offer) is not ChestRow read)
                return (nameof(row.val), $"the offer \"{offer}\" cannot be read");
            if (props.GetValueOrDefault(read.PropId) is not PropData prop)
                return (nameof(row.val), Invariant($"the offer \"{offer}\" names the prop {read.PropId}, which has no row"));
            if (prop.type == (int)PropDataTypeEnum.Equip && !pieces.Contains(prop.tableId))
            {
                return (nameof(row.val),
                    Invariant($"the offer \"{offer}\" names the prop {prop.id}, whose piece {prop.tableId} has no row"));
            }
        }

        return null;
    }

    /// <summary>The start and the rest of the pulse are times: at no account level may they come out below 0.</summary>
    private static TableFault? NegativePulseTime(List<ConstantData> rows)
    {
        ConstantExcelEnum[] times = [ConstantExcelEnum.ENERGY_START_CD, ConstantExcelEnum.ENERGY_END_CD];
        foreach (ConstantExcelEnum constant in times)
        {
            // A missing row is told of by the check of the constants' rows.
            int index = rows.FindIndex(row => row.id == (int)constant);
            for (int level = 1; index >= 0 && level <= PlayerData.HighestLevel; level++)
            {
                float seconds = DataMgr.ConstantAt(constant, rows[index].val, level);
                if (seconds < 0)
                {
                    return new TableFault(nameof(ExportExcelData.constantDatas), index, nameof(ConstantData.val),
                        Invariant($"the constant {constant} comes to {seconds} s at account level {level}, below 0"));
                }
            }
        }

        return null;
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
