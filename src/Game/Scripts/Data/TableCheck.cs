using System.Globalization;
using static System.FormattableString;
using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Game;

/// <summary>
/// Tells tables that merely parse from ones that can be played as they are meant, without harm to the save. A price or a
/// sale that pays the wrong way, a time of nothing, an enemy dead on arrival, a level won without a fight and a name
/// that leads nowhere are all refused. The importer asks the same before it writes.
/// </summary>
/// <remarks>
/// Every field of every record of the tables has its rule, even if that only says why the game needs nothing of it, and
/// the rules run in their order. The rules of one field come together; those that read another field come after its own.
/// </remarks>
public static class TableCheck
{
    /// <summary>Far above any sensible value, and low enough that no sum or curve built on it overflows.</summary>
    private const float LargestNumber = 1e9f;

    /// <summary>A chest's offers open as the account level rises, and none closes: what it offers here it offers at all.</summary>
    private const int LowestAccountLevel = 1;

    private static readonly TableOf<EquipData> Equips = new(nameof(ExportExcelData.equips), tables => tables.equips);
    private static readonly TableOf<LevelData> Levels = new(nameof(ExportExcelData.levels), tables => tables.levels);
    private static readonly TableOf<EnemyData> Enemies = new(nameof(ExportExcelData.enemies), tables => tables.enemies);
    private static readonly TableOf<PropData> Props = new(nameof(ExportExcelData.props), tables => tables.props);
    private static readonly TableOf<SkillData> Skills = new(nameof(ExportExcelData.skills), tables => tables.skills);
    private static readonly TableOf<ConstantData> Constants = new(nameof(ExportExcelData.constantDatas), tables => tables.constantDatas);
    private static readonly TableOf<CheatData> Chests = new(nameof(ExportExcelData.cheatDatas), tables => tables.cheatDatas);

    private const string Shown = "any text: it is shown as written";
    private const string Unread = "no behaviour reads it";
    private const string ImportedOnly = "the importer reads that many values; the game counts the list itself";
    private const string Keyed = "the loader and the importer refuse an id that an earlier row has";

    /// <summary>
    /// What each constant must come to at every account level, the unit it is told in, and whether the game counts it in whole
    /// points. The experience for the next account level has no bound: a level that asks for none ends the climb, with a line
    /// in the log.
    /// </summary>
    private static readonly (ConstantExcelEnum Constant, bool MayBeZero, string Unit, bool Whole)[] Bounds =
    [
        // A skill choice that costs nothing is followed by another after every choice. The bar counts whole points, so
        // half a point costs nothing too.
        (IN_GAME_NEXT_LEVEL_EXP, false, "", true),

        // A hero without health loses at the first hit.
        (LEVEL_HP, false, "", false),
        (ENERGY_START_CD, true, " s", false),
        (ENERGY_END_CD, true, " s", false),
        (ENERGY_ACCELERATION_NEED_CD, true, " s", false),

        // An advertisement would take coins, and an attack heal.
        (COIN_SINGLE_AD, true, "", false),
        (NORMAL_ATTACK_FACTOR_BY_MAXHP, true, "", false),

        // A shot at every frame, or one that never lands; a range of 0 leaves the hero without an attack of its own.
        (NORMAL_ATTACK_INTERVAL, false, " s", false),
        (NORMAL_ATTACK_PROJECTILE_SPEED, false, "", false),
        (NORMAL_ATTACK_RANGE, true, "", false),
    ];

    public static IReadOnlyList<TableRule> Rules { get; } =
    [
        // A table left out of the file reads as an empty one.
        Whole(nameof(ExportExcelData.equips), tables => tables.equips),
        Whole(nameof(ExportExcelData.levels), tables => tables.levels),
        Whole(nameof(ExportExcelData.enemies), tables => tables.enemies),
        Whole(nameof(ExportExcelData.props), tables => tables.props),
        Whole(nameof(ExportExcelData.skills), tables => tables.skills),
        Whole(nameof(ExportExcelData.constantDatas), tables => tables.constantDatas),
        Whole(nameof(ExportExcelData.cheatDatas), tables => tables.cheatDatas),

        // A saved piece finds its row by the key and is made again by the id, so either fault would turn it into another.
        Equips.Each(nameof(EquipData.equipDataDictKey), (row, _) => row.equipDataDictKey == DataMgr.GetItemKey(row)
            ? null
            : $"the key {row.equipDataDictKey} should be {DataMgr.GetItemKey(row)}"),
        Equips.Whole(nameof(EquipData.id), (rows, _) =>
        {
            HashSet<int> ids = [];
            int repeated = rows.FindIndex(row => !ids.Add(row.id));
            return repeated < 0
                ? null
                : Equips.At(repeated, nameof(EquipData.id), Invariant($"the id {rows[repeated].id} is already used by an earlier row"));
        }),
        // A piece is made from its kind's template; where a chest offers one without it is checked with the offer. A merge into
        // a row without one would make a piece that the game drops from the save at the next start.
        Equips.Each(nameof(EquipData.equipId), (row, set) => set.PieceTemplates.Contains(DataMgr.GetEquipItemKey(row.equipId))
            || !set.PieceKeys.Contains(DataMgr.GetItemKey(row.itemName, row.lv - 1, row.quality))
                ? null
                : Invariant($"the kind {row.equipId} has no template among the pieces' templates, yet two of level {row.lv - 1} merge into it")),
        Equips.Each(nameof(EquipData.iconName), (row, set) => set.Catalogues.EquipIcons.Contains(DataMgr.IconKey(row.iconName))
            ? null
            : $"the icon {row.iconName} is not among the pieces' icons"),

        // The name finds what the piece does: a weapon's template, or the component that the piece gives the hero. A weapon
        // without one would stop the challenge's start, and any other piece without one does nothing at all.
        Equips.Each(nameof(EquipData.itemName), (row, set) => set.KindsOf(row.itemName).Any()
            ? null
            : $"the game has no weapon, accessory or pipe named {row.itemName}"),
        Equips.Free(nameof(EquipData.itemName_CN), Shown),
        Equips.Free(nameof(EquipData.itemName_EN), Shown),
        Equips.Free(nameof(EquipData.type), "the workbook's own category; the game goes by equipType"),
        Equips.Free(nameof(EquipData.lv), "any: it is part of the key, and a merge asks for the row one level up"),
        Equips.Free(nameof(EquipData.quality), "any: it is part of the key"),
        Equips.Each(nameof(EquipData.equipType), (row, _) => Enum.IsDefined(row.equipType)
            ? null
            : Invariant($"the type {(int)row.equipType} is none of the game's kinds of piece")),
        Equips.Each(nameof(EquipData.equipType), (row, set) => set.KindsOf(row.itemName).Contains(row.equipType)
            ? null
            : $"the type reads as {row.equipType}, but the game has {row.itemName} only as a "
                + string.Join(" or ", set.KindsOf(row.itemName))),
        Equips.Each(nameof(EquipData.itemProperties), (row, _) => row.itemProperties.Contains(null!) ? "an entry is missing" : null),
        Equips.Free(nameof(EquipData.skill), "never set and never read"),
        Equips.Free(nameof(EquipData.description_CN), Shown),
        Equips.Free(nameof(EquipData.description_EN), Shown),

        // A sale below 0 costs the seller.
        Equips.Each(nameof(EquipData.sellMoney), (row, _) =>
            row.sellMoney < 0 ? Invariant($"the sale price {row.sellMoney} is below 0") : null),
        Equips.Free(nameof(EquipData.itemSprite), "not in the file: the loader attaches the icon that iconName names"),

        Equips.Each(typeof(ItemProperty), nameof(ItemProperty.itemPropertyType), (row, _) =>
            row.itemProperties.FirstOrDefault(property => !Enum.IsDefined(property.itemPropertyType)) is ItemProperty unknown
                ? (nameof(EquipData.itemProperties), Invariant($"the stat {(int)unknown.itemPropertyType} is none of the game's"))
                : null),

        Equips.Each(typeof(ItemProperty), nameof(ItemProperty.value), (row, _) => StatsFault(row)),

        // Two pieces of one shape swap places, each taking the other's cells. A row that names another shape than its piece
        // covers would leave cells held by a piece that lies elsewhere, and pieces lying on each other. A kind without a
        // template makes no piece.
        Equips.Each(typeof(ItemProperty), nameof(ItemProperty.value), (row, set) =>
            set.PieceShapes.TryGetValue(DataMgr.GetEquipItemKey(row.equipId), out int shape) ? ShapeFault(row, shape) : null),

        // A win opens the level numbered next, and the tester's panel hands levels out by their numbers.
        Levels.Whole(nameof(LevelData.id), (rows, _) =>
        {
            int wrong = Enumerable.Range(0, rows.Count).FirstOrDefault(index => rows[index].id != index + 1, -1);
            return wrong < 0
                ? null
                : Levels.At(wrong, nameof(LevelData.id),
                    Invariant($"the level {rows[wrong].id} should be {wrong + 1}, since a won level opens the one numbered next"));
        }),
        Levels.Free(nameof(LevelData.chapter), Unread),
        Levels.Free(nameof(LevelData.levelName), Shown),

        // Each point adds to the hero's healing and shielding, so a point below 0 takes from them.
        Levels.Each(nameof(LevelData.difficulty), (row, _) =>
            row.difficulty < 0 ? Invariant($"the difficulty {row.difficulty} is below 0") : null),
        Levels.Each(nameof(LevelData.wave), (row, _) =>
            row.wave < 1 ? Invariant($"the level needs 1 wave at least, not {row.wave}") : null),
        Levels.Each(nameof(LevelData.monster), (row, set) => WavesFault(row, set)),

        // Enemies that heal with their blows, or die as they arrive.
        Levels.Each(nameof(LevelData.attack), (row, _) => Absurd(row.attack) ?? Below(row.attack, "attack multiplier", mayBeZero: true)),
        Levels.Each(nameof(LevelData.hp), (row, _) => Absurd(row.hp) ?? Below(row.hp, "health multiplier", mayBeZero: false)),
        Levels.Free(nameof(LevelData.skillPool), Unread),

        // The offer reads the id before the first field mark and the price after a win the whole text: both must find it. A
        // level whose chest has no row offers nothing for its price.
        Levels.Each(nameof(LevelData.cheatID), (row, set) => TableText.TryInt(row.cheatID, out int chest) && set.Chests.Contains(chest)
            ? null
            : $"the chest \"{row.cheatID}\" has no row"),

        Enemies.Free(nameof(EnemyData.id), Keyed + "; waves are checked against the ids"),

        // An enemy's look is the template of its name, filed under the first row of that name: a row without one is never
        // spawned, and its waves are over at once.
        Enemies.Each(nameof(EnemyData.name), (row, set) => !set.Looks.Contains(row.name)
            ? $"the enemy {row.name} has no look among the enemies' templates"
            : set.LookOwners[row.name] != row.id
                ? Invariant($"the look {row.name} is already the enemy {set.LookOwners[row.name]}'s")
                : null),
        Enemies.Free(nameof(EnemyData.name_CN), "never shown"),
        Enemies.Free(nameof(EnemyData.name_EN), "never shown"),

        // The hero's weapons hit only the three classes, so an enemy of none is never killed and its wave never ends.
        Enemies.Each(nameof(EnemyData.tag), (row, _) => row.GetTag() is null
            ? Invariant($"the class reads as {(int)row.tag}, which is none of 1 ordinary, 2 elite or 3 boss")
            : null),

        // Any other kind of enemy appears wherever its pooled object last stood.
        Enemies.Each(nameof(EnemyData.units), (row, _) => row.units is EnemyUnitsEnum.Land or EnemyUnitsEnum.Air
            ? null
            : Invariant($"the kind {(int)row.units} neither walks nor flies")),

        // An enemy that heals with its blows, dies as it arrives, never arrives, or strikes at every step.
        Enemies.Each(nameof(EnemyData.bPhysicalAttack), (row, _) =>
            Absurd(row.bPhysicalAttack) ?? Below(row.bPhysicalAttack, "attack", mayBeZero: true)),
        Enemies.Each(nameof(EnemyData.bHP), (row, _) => Absurd(row.bHP) ?? Below(row.bHP, "health", mayBeZero: false)),
        Enemies.Each(nameof(EnemyData.moveSpeed), (row, _) => Absurd(row.moveSpeed) ?? Below(row.moveSpeed, "speed", mayBeZero: false)),
        Enemies.Each(nameof(EnemyData.attackMoveSpeed), (row, _) =>
            Absurd(row.attackMoveSpeed) ?? Below(row.attackMoveSpeed, "speed of its shots", mayBeZero: true)),
        Enemies.Each(nameof(EnemyData.attackRange), (row, _) =>
            Absurd(row.attackRange) ?? Below(row.attackRange, "range", mayBeZero: true)),
        Enemies.Each(nameof(EnemyData.cooling), (row, _) => Absurd(row.cooling) ?? Below(row.cooling, "cooling", mayBeZero: false)),
        Enemies.Free(nameof(EnemyData.multiplier), Unread),
        Enemies.Each(nameof(EnemyData.falling), (row, set) => DropsFault(row, set)),
        Enemies.Free(nameof(EnemyData.skill), Unread),

        Props.Free(nameof(PropData.id), Keyed + "; drops and offers are checked against the ids"),
        Props.Free(nameof(PropData.name), Unread),
        Props.Free(nameof(PropData.type), "read where a drop or a chest's offer names the prop, and checked there"),
        Props.Free(nameof(PropData.tableId), "read where a chest's offer names the prop, and checked there"),
        Props.Free(nameof(PropData.lv), Unread),
        Props.Free(nameof(PropData.quality), Unread),

        // A field coin is drawn with its prop's icon, and a coin without one is never dropped or paid.
        Props.Each(nameof(PropData.iconName), (row, set) => set.Catalogues.PropIcons.Contains(DataMgr.IconKey(row.iconName))
            ? null
            : $"the icon {row.iconName} is not among the props' icons"),
        Props.Free(nameof(PropData.describe), Unread),

        // The offers find a skill's texts by the key.
        Skills.Each(nameof(SkillData.skillDictKey), (row, _) =>
            row.skillDictKey == DataMgr.GetSkillKey(row.category, row.CategorySkillID)
                ? null
                : $"the key {row.skillDictKey} should be {DataMgr.GetSkillKey(row.category, row.CategorySkillID)}"),
        Skills.Free(nameof(SkillData.id), Unread),
        Skills.Free(nameof(SkillData.equipId), Unread),
        Skills.Free(nameof(SkillData.category), "read through the key; the skills of the trees are checked to have rows"),
        Skills.Each(nameof(SkillData.iconId), (row, set) => set.Catalogues.SkillIcons.Contains(DataMgr.IconKey(row.iconId))
            ? null
            : $"the icon {row.iconId} is not among the skills' icons"),
        Skills.Free(nameof(SkillData.name), Unread),
        Skills.Free(nameof(SkillData.name_CN), Shown),
        Skills.Free(nameof(SkillData.name_EN), Shown),
        Skills.Whole(nameof(SkillData.CategorySkillID), (rows, set) => SkillWithoutRow(rows, set.Tables)),
        Skills.Free(nameof(SkillData.description_CN), Shown),
        Skills.Free(nameof(SkillData.description_EN), Shown),

        Constants.Whole(nameof(ConstantData.id), (rows, _) =>
            Enum.GetValues<ConstantExcelEnum>().FirstOrDefault(constant =>
                DataMgr.ValuesNeededBy(constant) > 0 && !rows.Exists(row => row.id == (int)constant)) is var missing and not Null
                ? Constants.Anywhere($"the constant {missing} has no row")
                : null),
        Constants.Free(nameof(ConstantData.name), Unread),
        Constants.Free(nameof(ConstantData.valNum), ImportedOnly),
        Constants.Each(nameof(ConstantData.val), (row, _) => Absurd(row.val.Select(value => (nameof(row.val), value)))?.What),
        Constants.Whole(nameof(ConstantData.val), (rows, _) => ShortConstant(rows)),
        Constants.Whole(nameof(ConstantData.val), (rows, _) => ConstantOutOfBounds(rows)),

        Chests.Free(nameof(CheatData.id), Keyed + "; levels are checked against the ids"),
        Chests.Free(nameof(CheatData.cn_name), Unread),
        Chests.Free(nameof(CheatData.en_name), Unread),

        // A price below 0 pays the buyer.
        Chests.Each(nameof(CheatData.coin), (row, _) => row.coin < 0 ? Invariant($"the price {row.coin} is below 0") : null),
        Chests.Free(nameof(CheatData.valNum), ImportedOnly),
        Chests.Each(nameof(CheatData.val), (row, _) => row.val.Contains(null!) ? "an entry is missing" : null),
        Chests.Each(nameof(CheatData.val), (row, set) => OffersFault(row, set)),
    ];

    /// <returns>The first thing wrong with them, or null.</returns>
    public static TableFault? FindFault(ExportExcelData tables, TableCatalogues catalogues)
    {
        var set = new TableSet(tables, catalogues);
        foreach (TableRule rule in Rules)
        {
            if (rule.FaultIn(set) is TableFault fault)
                return fault;
        }

        return null;
    }

    /// <summary>The importer says the same of a cell that holds one.</summary>
    public static string NotANumber(string text) => $"the value {text} is not a number";

    private static TableRule Whole<TRow>(string table, Func<ExportExcelData, List<TRow>> rowsOf) where TRow : class =>
        new(typeof(ExportExcelData), table, null, set => rowsOf(set.Tables) switch
        {
            [] => new TableFault(table, null, null, "the table is empty"),
            var rows when rows.Contains(null!) => new TableFault(table, rows.IndexOf(null!), null, "the row is missing"),
            _ => null,
        });

    /// <summary>
    /// The pulse reaches a piece without cooling at once, so that it fires at every step, and an accessory on its own timer
    /// does so forever. A weapon's shot without speed never lands, and a stat below 0 pays the wrong way: a potion that
    /// wounds, a shield that takes shield points.
    /// </summary>
    private static (string Stat, string What)? StatsFault(EquipData row)
    {
        if (Absurd(row.itemProperties.Select(property => (property.itemPropertyType.ToString(), property.value))) is { } absurd)
            return absurd;
        if (row.GetPropertyValue(ItemPropertyType.Cooling) is var cooling and <= 0)
            return (nameof(ItemPropertyType.Cooling), Invariant($"the cooling {cooling} is not above 0"));
        if (row.equipType == EquipType.Weapon
            && Below(row.GetPropertyValue(ItemPropertyType.AttackMoveSpeed), "speed of its shots", mayBeZero: false) is string slow)
            return (nameof(ItemPropertyType.AttackMoveSpeed), slow);

        return row.itemProperties.FirstOrDefault(property => property.value < 0) is ItemProperty negative
            ? (negative.itemPropertyType.ToString(), Invariant($"the {negative.itemPropertyType} {negative.value} is below 0"))
            : null;
    }

    /// <param name="shape">The shape of the kind's pieces, or 0 for none of the lattices' shapes.</param>
    private static (string Stat, string What)? ShapeFault(EquipData row, int shape)
    {
        float named = row.GetPropertyValue(ItemPropertyType.Lattice);
        if (shape > 0 && named == shape)
            return null;

        string covered = shape > 0 ? Invariant($"whose pieces have the shape {shape}") : "whose pieces have none of the lattices' shapes";
        return (nameof(ItemPropertyType.Lattice), Invariant($"the shape {named} is not that of the kind {row.equipId}, {covered}"));
    }

    /// <summary>
    /// A wave that spawns nobody is over at once, and a level whose waves all are is won without a fight. A count or a wait
    /// below 0 is no number of enemies or time.
    /// </summary>
    private static string? WavesFault(LevelData row, TableSet set)
    {
        string[] waves = TableText.Waves(row.monster);
        for (int wave = 1; wave <= row.wave; wave++)
        {
            if (WaveFault(waves.ElementAtOrDefault(wave - 1), set) is string what)
                return Invariant($"wave {wave} {what}");
        }

        return null;
    }

    private static string? WaveFault(string? wave, TableSet set)
    {
        if (wave is null)
            return "is missing";
        if (TableText.ReadWave(wave) is not List<EnemyGroup> groups)
            return $"\"{wave}\" cannot be read";

        foreach ((int enemy, int count, int interval) in groups)
        {
            if (count < 0)
                return Invariant($"spawns {count} of the enemy {enemy}, below 0");
            if (interval < 0)
                return Invariant($"waits {interval} ms between two of the enemy {enemy}, below 0");
            if (!set.Enemies.Contains(enemy))
                return Invariant($"names the enemy {enemy}, which has no row");
        }

        return groups.All(group => group.Count == 0) ? "has no enemy" : null;
    }

    /// <summary>
    /// A drop below 0 pays the wrong way, as a sale below 0 would, and one of a prop that no drop hands out pays nothing.
    /// </summary>
    private static string? DropsFault(EnemyData row, TableSet set)
    {
        foreach (string drop in TableText.DropRows(row.falling))
        {
            if (TableText.ReadDropRow(drop) is not DropRow read)
                return $"the drop \"{drop}\" cannot be read";
            if (read.Amount < 0)
                return Invariant($"the drop \"{drop}\" hands out {read.Amount}, below 0");
            if (!set.Props.TryGetValue(read.PropId, out PropData? prop))
                return Invariant($"the drop \"{drop}\" names the prop {read.PropId}, which has no row");
            if (!PropMgr.IsDropped(prop))
            {
                return Invariant($"the drop \"{drop}\" names the prop {prop.id}, but a drop hands out only the props ")
                    + string.Join(", ", PropMgr.DroppedProps) + Invariant($", of the type {(int)PropDataTypeEnum.Special}");
            }
        }

        return null;
    }

    /// <summary>An offer that leads nowhere comes out of the chest as nothing, and a chest that offers nothing takes the coins.</summary>
    private static string? OffersFault(CheatData row, TableSet set)
    {
        List<ChestRow> offers = [];
        foreach (string offer in row.val)
        {
            if (TableText.ReadChestRow(offer) is not ChestRow read)
                return $"the offer \"{offer}\" cannot be read";
            if (read.Count < 0)
                return Invariant($"the offer \"{offer}\" hands out {read.Count}, below 0");
            if (set.Props.GetValueOrDefault(read.PropId) is not PropData prop)
                return Invariant($"the offer \"{offer}\" names the prop {read.PropId}, which has no row");
            if (PieceFault(prop, set) is string what)
                return Invariant($"the offer \"{offer}\" names the prop {prop.id}, {what}");

            offers.Add(read);
        }

        return offers.Where(offer => offer.MinLevel <= LowestAccountLevel).Sum(offer => offer.Weight) > 0
            ? null
            : Invariant($"the chest offers nothing at account level {LowestAccountLevel}");
    }

    /// <summary>What keeps a prop from making a piece, or null.</summary>
    private static string? PieceFault(PropData prop, TableSet set)
    {
        if (prop.type == (int)PropDataTypeEnum.Lattice)
        {
            return set.LatticeTemplates.Contains(DataMgr.GetLatticeKey(prop.tableId))
                ? null
                : Invariant($"whose lattice {prop.tableId} has no template");
        }

        if (prop.type != (int)PropDataTypeEnum.Equip)
            return "which makes no piece";
        if (!set.PieceKinds.TryGetValue(prop.tableId, out int kind))
            return Invariant($"whose piece {prop.tableId} has no row");

        return set.PieceTemplates.Contains(DataMgr.GetEquipItemKey(kind))
            ? null
            : Invariant($"whose piece {prop.tableId} is of the kind {kind}, which has no template");
    }

    /// <summary>
    /// The skill choice would show such a skill as a blank card. The fault is placed beside the owner's rows, where the row
    /// belongs: before the owner's first with a higher number, or else after its last.
    /// </summary>
    private static TableFault? SkillWithoutRow(List<SkillData> rows, ExportExcelData tables)
    {
        HashSet<string> keys = [.. rows.Select(row => row.skillDictKey)];
        IEnumerable<(string Owner, List<SkillNode?> Tree)> trees = tables.equips.Select(row => row.itemName).Distinct()
            .Select(kind => (kind, SkillMgr.skillTree.GetValueOrDefault(kind) ?? []))
            .Concat(SkillMgr.NormalSkillTrees());
        IEnumerable<(string Owner, int Id)> named =
            from tree in trees
            from node in tree.Tree
            where node is not null
            select (tree.Owner, node.SkillId);
        if (named.FirstOrDefault(skill => !keys.Contains(DataMgr.GetSkillKey(skill.Owner, skill.Id))) is not (string owner, int id))
            return null;

        string what = $"the skill {DataMgr.GetSkillKey(owner, id)} has no row";
        int next = rows.FindIndex(row => row.category == owner && row.CategorySkillID > id);
        int last = rows.FindLastIndex(row => row.category == owner);
        return (next, last) switch
        {
            ( >= 0, _) => Skills.At(next, nameof(SkillData.CategorySkillID), what + " before this one"),
            (_, >= 0) => Skills.At(last, nameof(SkillData.CategorySkillID), what + " after this one"),
            _ => Skills.Anywhere(what),
        };
    }

    private static TableFault? ShortConstant(List<ConstantData> rows)
    {
        foreach (ConstantExcelEnum constant in Enum.GetValues<ConstantExcelEnum>())
        {
            int needed = DataMgr.ValuesNeededBy(constant);
            int index = rows.FindIndex(row => row.id == (int)constant);
            if (index >= 0 && rows[index].val.Count < needed)
            {
                return Constants.At(index, nameof(ConstantData.val),
                    $"the constant {constant} needs {needed} values, not {rows[index].val.Count}");
            }
        }

        return null;
    }

    /// <summary>At no account level that the game reaches may a constant come out of its bounds.</summary>
    private static TableFault? ConstantOutOfBounds(List<ConstantData> rows)
    {
        foreach ((ConstantExcelEnum constant, bool mayBeZero, string unit, bool whole) in Bounds)
        {
            // A missing or short row is told of by the rules before.
            int index = rows.FindIndex(row => row.id == (int)constant);
            for (int level = 1; index >= 0 && level <= PlayerData.HighestLevel; level++)
            {
                float value = DataMgr.ConstantAt(constant, rows[index].val, level);
                float counted = whole ? MathF.Truncate(value) : value;
                if (counted < 0 || (counted == 0 && !mayBeZero))
                {
                    string read = counted == value ? "" : Invariant($", counted as {counted}");
                    return Constants.At(index, nameof(ConstantData.val), Invariant(
                        $"the constant {constant} comes to {value}{unit} at account level {level}{read}, {OutOfBounds(mayBeZero)}"));
                }
            }
        }

        return null;
    }

    private static string? Below(float value, string what, bool mayBeZero) =>
        value < 0 || (value == 0 && !mayBeZero)
            ? Invariant($"the {what} {value} is {OutOfBounds(mayBeZero)}")
            : null;

    private static string OutOfBounds(bool mayBeZero) => mayBeZero ? "below 0" : "not above 0";

    private static string? Absurd(float value) => Absurd([("", value)])?.What;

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
}

/// <summary>What is wrong with the tables, and where, as far as it lies in one row.</summary>
/// <param name="Table">The table's key in the table file.</param>
/// <param name="Row">The row's place in its table, from 0.</param>
/// <param name="Field">The field of that row.</param>
public sealed record TableFault(string Table, int? Row, string? Field, string What)
{
    public override string ToString() =>
        Table + (Row is int row ? $", row {row + 1}" : "") + (Field is null ? "" : ", " + Field) + ": " + What;
}
