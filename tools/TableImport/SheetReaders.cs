/*
 * Maps the workbook's sheets to the game's records in two halves: a Columns value per sheet says
 * which column fills which field, and a loader per sheet builds records by those field names. A
 * loader hands both to Sheet.ReadInto, which calls it once per row and files the record under its
 * key, so a field must be listed in the Columns before a loader can ask for it. The same names
 * locate a fault for the designer. Stats must stay declared above EquipColumns, because static
 * fields are initialised in textual order and EquipColumns reads it.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.TableImport;

/// <summary>Which column of each sheet fills which field, and how each sheet's rows are read by them.</summary>
public static class SheetReaders
{
    /// <summary>The stats of a piece, which stand in this order from column K of the equipment sheet.</summary>
    private static readonly ItemPropertyType[] Stats =
        [PhysicalAttack, MaxHP, AttackRange, Armor, Regenerate, Coin, Cooling, AttackMoveSpeed];

    /// <summary>
    /// The null holds the place of column D, which no field reads. The list starts after all four
    /// entries, so val runs from column E; dropping the null would make it start at D.
    /// </summary>
    public static readonly Columns ConstantColumns = new(
        [nameof(ConstantData.id), nameof(ConstantData.name), nameof(ConstantData.valNum), null],
        list: nameof(ConstantData.val));

    /// <summary>A stat's column is named for the stat, as the game's check names it.</summary>
    public static readonly Columns EquipColumns = new(
    [
        nameof(EquipData.id), nameof(EquipData.equipId), nameof(EquipData.itemName), nameof(EquipData.itemName_CN),
        nameof(EquipData.itemName_EN), nameof(EquipData.type), nameof(EquipData.lv), nameof(EquipData.quality),
        nameof(EquipData.iconName), null, .. Stats.Select(stat => stat.ToString()), nameof(Lattice), null,
        nameof(EquipData.equipType), nameof(EquipData.description_CN), nameof(EquipData.description_EN),
        nameof(EquipData.sellMoney),
    ]);

    /// <summary>
    /// Position alone ties a field to its column: these ten fill A to J. A column inserted in the
    /// sheet needs an entry or a null at the same place here, or each later field would read its
    /// left neighbour's cell.
    /// </summary>
    public static readonly Columns LevelColumns = new(
    [
        nameof(LevelData.id), nameof(LevelData.chapter), nameof(LevelData.levelName), nameof(LevelData.difficulty),
        nameof(LevelData.wave), nameof(LevelData.monster), nameof(LevelData.attack), nameof(LevelData.hp),
        nameof(LevelData.skillPool), nameof(LevelData.cheatID),
    ]);

    /// <summary>
    /// The three nulls skip D, E and F, so iconId is read from G and description_EN from M.
    /// </summary>
    public static readonly Columns SkillColumns = new(
    [
        nameof(SkillData.id), nameof(SkillData.equipId), nameof(SkillData.category), null, null, null,
        nameof(SkillData.iconId), nameof(SkillData.name), nameof(SkillData.name_CN), nameof(SkillData.name_EN),
        nameof(SkillData.CategorySkillID), nameof(SkillData.description_CN), nameof(SkillData.description_EN),
    ]);

    /// <summary>
    /// Fifteen fields fill A to O. An empty tag cell, for example, is reported as "column E (tag)",
    /// with the name given here.
    /// </summary>
    public static readonly Columns EnemyColumns = new(
    [
        nameof(EnemyData.id), nameof(EnemyData.name), nameof(EnemyData.name_CN), nameof(EnemyData.name_EN),
        nameof(EnemyData.tag), nameof(EnemyData.units), nameof(EnemyData.bPhysicalAttack), nameof(EnemyData.bHP),
        nameof(EnemyData.moveSpeed), nameof(EnemyData.attackMoveSpeed), nameof(EnemyData.attackRange),
        nameof(EnemyData.cooling), nameof(EnemyData.multiplier), nameof(EnemyData.falling), nameof(EnemyData.skill),
    ]);

    /// <summary>
    /// Eight fields fill A to H. A lookup stops at the first match, so a name must stand here only
    /// once.
    /// </summary>
    public static readonly Columns PropColumns = new(
    [
        nameof(PropData.id), nameof(PropData.name), nameof(PropData.type), nameof(PropData.tableId), nameof(PropData.lv),
        nameof(PropData.quality), nameof(PropData.iconName), nameof(PropData.describe),
    ]);

    /// <summary>
    /// The null skips F, so the list val begins at G, straight after the six entries.
    /// </summary>
    public static readonly Columns ChestColumns = new(
    [
        nameof(CheatData.id), nameof(CheatData.cn_name), nameof(CheatData.en_name), nameof(CheatData.coin),
        nameof(CheatData.valNum), null,
    ], list: nameof(CheatData.val));

    /// <summary>
    /// These fill the manager's own dictionaries in sheet order. The export writes the values out
    /// in that order, and Importer counts on it to trace a faulty record back: record 0 is row 6 of
    /// the sheet.
    /// </summary>
    extension(DataMgr data)
    {
        // Rows from endRows on are ignored, while a sheet that ends sooner fails at its first
        // missing row, whose id cell counts as empty. The valNum cell sets how many cells of val
        // are read: 3 takes E, F and G, each of which must be filled, and 0 or less gives an empty
        // list.
        public void LoadConstantData(Sheet sheet, int endRows) =>
            sheet.ReadInto(data.constantDict, endRows, ConstantColumns, row => new ConstantData
            {
                id = row.Integer(nameof(ConstantData.id)),
                name = row.Text(nameof(ConstantData.name)),
                valNum = row.Integer(nameof(ConstantData.valNum)),
                val = row.Floats(nameof(ConstantData.val), row.Integer(nameof(ConstantData.valNum))),
            }, record => record.id);

        // The key is made of itemName, lv and quality, so these together must be unique, not id.
        // The stats keep fractions, but Lattice is read as an integer, so 2.5 there becomes 0. The
        // equipType is compared as text, and a numeric cell holding 2 also reads as "2"; whatever
        // is not 2, 3 or 4 makes a weapon, though an empty cell is still a fault.
        public void LoadEquipData(Sheet sheet, int endRows) =>
            sheet.ReadInto(data.equipDataDict, endRows, EquipColumns, row => new EquipData
            {
                id = row.Integer(nameof(EquipData.id)),
                equipId = row.Integer(nameof(EquipData.equipId)),
                itemName = row.Text(nameof(EquipData.itemName)),
                itemName_CN = row.Text(nameof(EquipData.itemName_CN)),
                itemName_EN = row.Text(nameof(EquipData.itemName_EN)),
                type = row.Integer(nameof(EquipData.type)),
                lv = row.Integer(nameof(EquipData.lv)),
                quality = row.Integer(nameof(EquipData.quality)),
                iconName = row.Text(nameof(EquipData.iconName)),
                itemProperties =
                [
                    .. Stats.Select(stat => new ItemProperty(stat, row.Float(stat.ToString()))),
                    new(Lattice, row.Integer(nameof(Lattice))),
                ],
                equipType = row.Text(nameof(EquipData.equipType)) switch
                {
                    "2" => EquipType.DefenseGear,
                    "3" => EquipType.Prop,
                    "4" => EquipType.SpecialProp,
                    _ => EquipType.Weapon,
                },
                description_CN = row.Text(nameof(EquipData.description_CN)),
                description_EN = row.Text(nameof(EquipData.description_EN)),
                sellMoney = row.Integer(nameof(EquipData.sellMoney)),
                equipDataDictKey = DataMgr.GetItemKey(
                    row.Text(nameof(EquipData.itemName)), row.Integer(nameof(EquipData.lv)), row.Integer(nameof(EquipData.quality))),
            }, record => record.equipDataDictKey);

        // The monster, skillPool and cheatID cells are kept as unsplit text, even where a cell
        // holds a single number, while attack and hp may have fractions.
        public void LoadLevelsData(Sheet sheet, int endRows) => sheet.ReadInto(data.levelsDict, endRows, LevelColumns, row => new LevelData
        {
            id = row.Integer(nameof(LevelData.id)),
            chapter = row.Integer(nameof(LevelData.chapter)),
            levelName = row.Text(nameof(LevelData.levelName)),
            difficulty = row.Integer(nameof(LevelData.difficulty)),
            wave = row.Integer(nameof(LevelData.wave)),
            monster = row.Text(nameof(LevelData.monster)),
            attack = row.Float(nameof(LevelData.attack)),
            hp = row.Float(nameof(LevelData.hp)),
            skillPool = row.Text(nameof(LevelData.skillPool)),
            cheatID = row.Text(nameof(LevelData.cheatID)),
        }, record => record.id);

        // Filed under category and CategorySkillID together, so the same number may recur in
        // another category. A CategorySkillID that is no whole number reads as 0, so two such rows
        // in one category clash and stop the import.
        public void LoadSkillData(Sheet sheet, int endRows) => sheet.ReadInto(data.skillDict, endRows, SkillColumns, row => new SkillData
        {
            id = row.Integer(nameof(SkillData.id)),
            equipId = row.Integer(nameof(SkillData.equipId)),
            category = row.Text(nameof(SkillData.category)),
            iconId = row.Text(nameof(SkillData.iconId)),
            name = row.Text(nameof(SkillData.name)),
            name_CN = row.Text(nameof(SkillData.name_CN)),
            name_EN = row.Text(nameof(SkillData.name_EN)),
            CategorySkillID = row.Integer(nameof(SkillData.CategorySkillID)),
            description_CN = row.Text(nameof(SkillData.description_CN)),
            description_EN = row.Text(nameof(SkillData.description_EN)),
            skillDictKey = DataMgr.GetSkillKey(row.Text(nameof(SkillData.category)), row.Integer(nameof(SkillData.CategorySkillID))),
        }, record => record.skillDictKey);

        // The tag and units codes pass through OneToThree before the cast. The falling and skill
        // cells stay text and must be filled, as an empty cell stops the import.
        public void LoadEnemyData(Sheet sheet, int endRows) => sheet.ReadInto(data.enemyDict, endRows, EnemyColumns, row => new EnemyData
        {
            id = row.Integer(nameof(EnemyData.id)),
            name = row.Text(nameof(EnemyData.name)),
            name_CN = row.Text(nameof(EnemyData.name_CN)),
            name_EN = row.Text(nameof(EnemyData.name_EN)),
            tag = (EnemyTagEnum)OneToThree(row.Integer(nameof(EnemyData.tag))),
            units = (EnemyUnitsEnum)OneToThree(row.Integer(nameof(EnemyData.units))),
            bPhysicalAttack = row.Float(nameof(EnemyData.bPhysicalAttack)),
            bHP = row.Float(nameof(EnemyData.bHP)),
            moveSpeed = row.Float(nameof(EnemyData.moveSpeed)),
            attackMoveSpeed = row.Float(nameof(EnemyData.attackMoveSpeed)),
            attackRange = row.Float(nameof(EnemyData.attackRange)),
            cooling = row.Float(nameof(EnemyData.cooling)),
            multiplier = row.Float(nameof(EnemyData.multiplier)),
            falling = row.Text(nameof(EnemyData.falling)),
            skill = row.Text(nameof(EnemyData.skill)),
        }, record => record.id);

        // A whole number outside the range of int reads as 0, like a word: an id of 3000000000 is
        // filed under 0, and a second such row is refused as a duplicate.
        public void LoadPropData(Sheet sheet, int endRows) => sheet.ReadInto(data.propDict, endRows, PropColumns, row => new PropData
        {
            id = row.Integer(nameof(PropData.id)),
            name = row.Text(nameof(PropData.name)),
            type = row.Integer(nameof(PropData.type)),
            tableId = row.Integer(nameof(PropData.tableId)),
            lv = row.Integer(nameof(PropData.lv)),
            quality = row.Integer(nameof(PropData.quality)),
            iconName = row.Text(nameof(PropData.iconName)),
            describe = row.Text(nameof(PropData.describe)),
        }, record => record.id);

        // With a valNum of 2 only G and H are read, as texts, and whatever stands further right is
        // ignored. A gap within the count is a fault, so the entries must stand side by side from
        // G.
        public void LoadCheatData(Sheet sheet, int endRows) => sheet.ReadInto(data.cheatDict, endRows, ChestColumns, row => new CheatData
        {
            id = row.Integer(nameof(CheatData.id)),
            cn_name = row.Text(nameof(CheatData.cn_name)),
            en_name = row.Text(nameof(CheatData.en_name)),
            coin = row.Integer(nameof(CheatData.coin)),
            valNum = row.Integer(nameof(CheatData.valNum)),
            val = row.Texts(nameof(CheatData.val), row.Integer(nameof(CheatData.valNum))),
        }, record => record.id);
    }

    /// <summary>
    /// C# casts any int to an enum without a check, so a code outside the range becomes 0 first: 3
    /// stays 3, while 4 and -1 give 0, the same as a cell that holds a word.
    /// </summary>
    private static int OneToThree(int code) => code is >= 1 and <= 3 ? code : 0;
}
