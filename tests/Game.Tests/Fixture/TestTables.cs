/*
 * Builds a complete set of tables that TableCheck accepts, and offers methods to change it for a
 * single test. Create makes the rows from Pieces and the game's skill trees, derives the props
 * from the finished equips, then fills the constants and the chest through the same extension
 * methods that tests use. Those methods edit the tables in place and return them, so calls chain
 * and a later one overrides an earlier one. WriteTo puts the result where the game will read it.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

/// <summary>
/// Small tables with round numbers, so that tuning the workbook breaks no rule test. The hero has 1000 health and a
/// normal attack of 10 a second; a weapon deals 100 for each of its levels; every enemy has 100 health and deals 10.
/// </summary>
public static class TestTables
{
    /// <summary>
    /// The texts of LevelRow and of many tests write this id out as 101, so it cannot be changed
    /// here alone.
    /// </summary>
    public const int Slime = 101;
    public const int Vulture = 102;
    public const int SlimeKing = 103;
    public const int Griffin = 104;
    public const int FrostDragon = 105;

    /// <summary>The prop of a lattice piece is this plus its shape.</summary>
    public const int LatticeProps = 4000;

    /// <summary>
    /// Makes new rows on each call, so a test may spoil its tables without touching another's.
    /// </summary>
    public static ExportExcelData Create()
    {
        // Equips are listed kind by kind and, within a kind, level by level. Skills come from the
        // trees of the pieces, then the hero's own; a piece without a tree adds nothing, and empty
        // places in a tree are skipped. The eleven constants start with nothing but an id, because
        // Constant looks up an existing row and does not add one.
        var tables = new ExportExcelData
        {
            equips = [.. from kind in Pieces.All from level in Enumerable.Range(1, kind.Levels) select EquipRow(kind, level)],
            levels = [LevelRow(1), LevelRow(2)],
            enemies =
            [
                EnemyRow(Slime, "Slime", EnemyTagEnum.MONSTER, EnemyUnitsEnum.Land, range: 1),
                EnemyRow(Vulture, "Vulture", EnemyTagEnum.MONSTER, EnemyUnitsEnum.Air, range: 3),
                EnemyRow(SlimeKing, "SlimeKing", EnemyTagEnum.ELITE_MONSTER, EnemyUnitsEnum.Land, range: 1.2f),
                EnemyRow(Griffin, "Griffin", EnemyTagEnum.ELITE_MONSTER, EnemyUnitsEnum.Air, range: 3),
                EnemyRow(FrostDragon, "FrostDragon", EnemyTagEnum.BOSS, EnemyUnitsEnum.Land, range: 3),
            ],
            skills =
            [
                .. from tree in Pieces.All.Select(kind => (Owner: kind.Name, Tree: SkillMgr.skillTree.GetValueOrDefault(kind.Name) ?? []))
                    .Concat(SkillMgr.NormalSkillTrees())
                from node in tree.Tree
                where node is not null
                select SkillRow(tree.Owner, node.SkillId),
            ],
            constantDatas = [.. Enumerable.Range(1, 11).Select(id => new ConstantData { id = id })],
            cheatDatas = [new CheatData { id = 1, coin = 10 }],
        };
        // Set after the initializer because it reads the finished equips. The rows number 6 + 31 +
        // 8 = 45, so a prop added by a test is row 46.
        tables.props =
        [
            .. Enumerable.Range(1001, 6)
                .Select(id => new PropData { id = id, type = (int)PropDataTypeEnum.Special, iconName = "coin.svg" }),
            .. tables.equips.Select(row =>
                new PropData { id = 3000 + row.id, type = (int)PropDataTypeEnum.Equip, tableId = row.id, iconName = "weapon.svg" }),
            .. Enumerable.Range(1, 8).Select(n =>
                new PropData { id = LatticeProps + n, type = (int)PropDataTypeEnum.Lattice, tableId = n, iconName = $"lattice_{n}.svg" }),
        ];

        // Gives each of the eleven constants its values. The hero's normal attack of 10 comes from
        // the factor 0.01 on 1000 health.
        return tables
            .Constant(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, 10)
            .Constant(ConstantExcelEnum.OUT_OF_GAME_NEXT_LEVL_EXP, 100, 0, 0, 1, 0)
            .Constant(ConstantExcelEnum.LEVEL_HP, 1000, 0, 0, 1, 0)
            .Constant(ConstantExcelEnum.ENERGY_START_CD, 0.5f, 0, 0, 0, 0)
            .Constant(ConstantExcelEnum.ENERGY_END_CD, 1, 0, 0, 0, 0)
            .Constant(ConstantExcelEnum.ENERGY_ACCELERATION_NEED_CD, 0.15f)
            .Constant(ConstantExcelEnum.COIN_SINGLE_AD, 50, 0, 0, 1, 0)
            .Constant(ConstantExcelEnum.NORMAL_ATTACK_FACTOR_BY_MAXHP, 0.01f)
            .Constant(ConstantExcelEnum.NORMAL_ATTACK_INTERVAL, 1)
            .Constant(ConstantExcelEnum.NORMAL_ATTACK_PROJECTILE_SPEED, 10000)
            .Constant(ConstantExcelEnum.NORMAL_ATTACK_RANGE, 10)
            .ChestOf(Pieces.Dart.PropId());
    }

    extension(ExportExcelData tables)
    {
        /// <summary>Writes the table file into that folder, enciphered as it ships.</summary>
        public void WriteTo(string folder) => File.WriteAllText(
            Path.Combine(folder, FileName.JSON_FILE_EXCEL), JsonCryptoUtils.EncryptJson(GameJson.Write(tables), useDeviceKey: false));

        // The row is found by the number of the enum member; Single throws if there is none or
        // more than one. The count is set together with the values so that the two agree.
        public ExportExcelData Constant(ConstantExcelEnum constant, params float[] values)
        {
            ConstantData row = tables.constantDatas.Single(row => row.id == (int)constant);
            (row.val, row.valNum) = ([.. values], values.Length);
            return tables;
        }

        // Sets the range to 0 and leaves the interval alone, as TableCheck refuses an interval of
        // 0.
        public ExportExcelData WithoutNormalAttack() => tables.Constant(ConstantExcelEnum.NORMAL_ATTACK_RANGE, 0);

        /// <summary>Sets the waves of level 1, each as a spawn text such as "101#3#500".</summary>
        public ExportExcelData Waves(params string[] waves)
        {
            (tables.levels[0].monster, tables.levels[0].wave) = (string.Join('|', waves), waves.Length);
            // Text and count were set together: two waves are joined as "101#1#0|101#2#0" with a
            // count of 2, and a call without arguments leaves a count of 0, which the check
            // refuses.
            return tables;
        }

        /// <summary>Fills the chest with those props, at equal weights.</summary>
        public ExportExcelData ChestOf(params int[] propIds)
        {
            (tables.cheatDatas[0].val, tables.cheatDatas[0].valNum) = ([.. propIds.Select(id => $"{id}#1#1#1")], propIds.Length);
            // The prop 3021 has become "3021#1#1#1": the prop, how many, its weight and the
            // account level from which it is offered. Without arguments the chest is empty.
            return tables;
        }

        /// <summary>Sets a stat on every level of a kind.</summary>
        public ExportExcelData Stat(PieceKind kind, ItemPropertyType stat, float value)
        {
            // Matches the kind and not the row, so the dart's rows 21, 22 and 23 all change.
            // Single expects the stat once in each row, which is why EquipRow lists stats even
            // where they are 0.
            foreach (EquipData row in tables.equips.Where(row => row.equipId == kind.EquipId))
                row.itemProperties.Single(property => property.itemPropertyType == stat).value = value;

            return tables;
        }

        public ExportExcelData EveryEnemy(Action<EnemyData> change)
        {
            // Changes the rows themselves, so the function must assign to the row's fields.
            tables.enemies.ForEach(change);
            return tables;
        }
    }

    /// <summary>
    /// Name, level and quality go into the key and into the fields alike, and must stay equal. A
    /// dart of level 2 gets id 22, an attack of 200 and a sale price of 10; a shield of level 3
    /// gets an armor of 60. Cooling and the speed of shots are above 0 for all kinds, and Lattice
    /// repeats the shape of the kind, since the check refuses anything else.
    /// </summary>
    private static EquipData EquipRow(PieceKind kind, int level) => new()
    {
        equipDataDictKey = DataMgr.GetItemKey(kind.Name, level, 1),
        id = kind.RowId(level),
        equipId = kind.EquipId,
        iconName = kind.Icon + ".svg",
        itemName = kind.Name,
        itemName_CN = kind.Name,
        itemName_EN = kind.Icon,
        lv = level,
        quality = 1,
        equipType = kind.Type,
        sellMoney = 5 * level,
        itemProperties =
        [
            new(PhysicalAttack, kind.Type == EquipType.Weapon ? 100 * level : 0),
            new(MaxHP, 0),
            new(AttackRange, 10),
            new(Armor, kind == Pieces.Shield ? 20 * level : 0),
            new(Regenerate, kind == Pieces.Potion ? 30 * level : 0),
            new(Coin, kind == Pieces.Pouch ? level : 0),
            new(Cooling, 200),
            new(AttackMoveSpeed, 10000),
            new(Lattice, kind.Shape),
        ],
    };

    /// <summary>A row for each skill of a piece's tree, without which the tables are refused.</summary>
    private static SkillData SkillRow(string owner, int id) => new()
    {
        skillDictKey = DataMgr.GetSkillKey(owner, id),
        category = owner,
        CategorySkillID = id,
        iconId = "blade_1.svg",
        name_EN = "Skill",
    };

    /// <summary>
    /// The wave count has to match the parts of the monster text, here two waves of one enemy 101
    /// each with no wait. The cheatID refers to the one chest row, and ids must run on without a
    /// gap, as a won level opens the next number.
    /// </summary>
    private static LevelData LevelRow(int id) =>
        new() { id = id, levelName = $"1-{id}", difficulty = 2, wave = 2, monster = "101#1#0|101#1#0", attack = 1, hp = 1, cheatID = "1" };

    /// <summary>
    /// The name selects the enemy's look, so it must be one that the templates have and that no
    /// other row uses. The drop "1001#3#1" hands out 3 of the prop 1001, one of the props that
    /// drops may give.
    /// </summary>
    private static EnemyData EnemyRow(int id, string name, EnemyTagEnum tag, EnemyUnitsEnum units, float range) => new()
    {
        id = id,
        name = name,
        tag = tag,
        units = units,
        bPhysicalAttack = 10,
        bHP = 100,
        moveSpeed = 2000,
        attackMoveSpeed = 5000,
        attackRange = range,
        cooling = 1000,
        falling = "1001#3#1",
    };
}
