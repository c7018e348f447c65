namespace Vantorglade.Game;

/// <summary>
/// Tells tables that merely parse from ones that can be played without harm to the save. A single reference that leads
/// nowhere is not a fault here: whoever follows it logs that and goes on.
/// </summary>
internal static class TableCheck
{
    /// <summary>Far above any sensible value, and low enough that no sum or curve built on it overflows.</summary>
    private const float LargestNumber = 1e9f;

    /// <returns>What is wrong with them, or null.</returns>
    public static string? FindFault(ExportExcelData tables)
    {
        if (tables is { equips: [] } or { levels: [] } or { enemies: [] } or { props: [] } or { cheatDatas: [] })
            return "a table is empty";
        if (tables.equips.Any(row => row.itemProperties.Contains(null!)) || tables.cheatDatas.Any(row => row.val.Contains(null!)))
            return "an entry of a row is missing";
        if (!Numbers(tables).All(number => Math.Abs(number) <= LargestNumber))
            return "a number is absurdly large";

        // A saved piece finds its row by the key and is made again by the id, so either fault would turn it into another.
        if (tables.equips.Find(row => row.equipDataDictKey != DataMgr.GetItemKey(row)) is EquipData misfiled)
            return $"the equipment row {misfiled.equipDataDictKey} holds {DataMgr.GetItemKey(misfiled)}";
        if (tables.equips.DistinctBy(row => row.id).Count() < tables.equips.Count)
            return "two equipment rows share an id";

        foreach (ConstantExcelEnum constant in Enum.GetValues<ConstantExcelEnum>())
        {
            int needed = DataMgr.ValuesNeededBy(constant);
            if ((tables.constantDatas.Find(row => row.id == (int)constant)?.val.Count ?? 0) < needed)
                return $"the constant {constant} needs {needed} values";
        }

        return null;
    }

    private static IEnumerable<float> Numbers(ExportExcelData tables) =>
    [
        .. tables.equips.SelectMany(row => row.itemProperties, (_, property) => property.value),
        .. tables.levels.SelectMany(row => new[] { row.attack, row.hp }),
        .. tables.enemies.SelectMany(row =>
            new[] { row.bPhysicalAttack, row.bHP, row.moveSpeed, row.attackMoveSpeed, row.attackRange, row.cooling }),
        .. tables.constantDatas.SelectMany(row => row.val),
    ];
}
