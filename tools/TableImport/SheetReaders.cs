using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.TableImport;

/// <summary>Which column of each sheet holds which field. Columns that are skipped are the designers' own.</summary>
public static class SheetReaders
{
    /// <summary>The stats in columns 10 to 17 of the equipment sheet.</summary>
    private static readonly ItemPropertyType[] StatColumns =
        [PhysicalAttack, MaxHP, AttackRange, Armor, Regenerate, Coin, Cooling, AttackMoveSpeed];

    extension(DataMgr data)
    {
        public void LoadConstantData(Sheet sheet, int endRows) => sheet.ReadInto(data.constantDict, endRows, row => new ConstantData
        {
            id = row.Integer(0),
            name = row.Text(1),
            valNum = row.Integer(2),
            val = Cells(first: 4, count: row.Integer(2), row.Float),
        }, record => record.id);

        public void LoadEquipData(Sheet sheet, int endRows) => sheet.ReadInto(data.equipDataDict, endRows, row => new EquipData
        {
            id = row.Integer(0),
            equipId = row.Integer(1),
            itemName = row.Text(2),
            itemName_CN = row.Text(3),
            itemName_EN = row.Text(4),
            type = row.Integer(5),
            lv = row.Integer(6),
            quality = row.Integer(7),
            iconName = row.Text(8),
            itemProperties = [.. StatColumns.Select((stat, i) => new ItemProperty(stat, row.Float(10 + i))), new(Lattice, row.Integer(18))],
            equipType = row.Text(20) switch
            {
                "2" => EquipType.DefenseGear,
                "3" => EquipType.Prop,
                "4" => EquipType.SpecialProp,
                _ => EquipType.Weapon,
            },
            description_CN = row.Text(21),
            description_EN = row.Text(22),
            sellMoney = row.Integer(23),
            equipDataDictKey = DataMgr.GetItemKey(row.Text(2), row.Integer(6), row.Integer(7)),
        }, record => record.equipDataDictKey);

        public void LoadLevelsData(Sheet sheet, int endRows) => sheet.ReadInto(data.levelsDict, endRows, row => new LevelData
        {
            id = row.Integer(0),
            chapter = row.Integer(1),
            levelName = row.Text(2),
            difficulty = row.Integer(3),
            wave = row.Integer(4),
            monster = row.Text(5),
            attack = row.Float(6),
            hp = row.Float(7),
            skillPool = row.Text(8),
            cheatID = row.Text(9),
        }, record => record.id);

        public void LoadSkillData(Sheet sheet, int endRows) => sheet.ReadInto(data.skillDict, endRows, row => new SkillData
        {
            id = row.Integer(0),
            equipId = row.Integer(1),
            category = row.Text(2),
            iconId = row.Text(6),
            name = row.Text(7),
            name_CN = row.Text(8),
            name_EN = row.Text(9),
            CategorySkillID = row.Integer(10),
            description_CN = row.Text(11),
            description_EN = row.Text(12),
            skillDictKey = DataMgr.GetSkillKey(row.Text(2), row.Integer(10)),
        }, record => record.skillDictKey);

        public void LoadEnemyData(Sheet sheet, int endRows) => sheet.ReadInto(data.enemyDict, endRows, row => new EnemyData
        {
            id = row.Integer(0),
            name = row.Text(1),
            name_CN = row.Text(2),
            name_EN = row.Text(3),
            tag = (EnemyTagEnum)OneToThree(row.Integer(4)),
            units = (EnemyUnitsEnum)OneToThree(row.Integer(5)),
            bPhysicalAttack = row.Float(6),
            bHP = row.Float(7),
            moveSpeed = row.Float(8),
            attackMoveSpeed = row.Float(9),
            attackRange = row.Float(10),
            cooling = row.Float(11),
            multiplier = row.Float(12),
            falling = row.Text(13),
            skill = row.Text(14),
        }, record => record.id);

        public void LoadPropData(Sheet sheet, int endRows) => sheet.ReadInto(data.propDict, endRows, row => new PropData
        {
            id = row.Integer(0),
            name = row.Text(1),
            type = row.Integer(2),
            tableId = row.Integer(3),
            lv = row.Integer(4),
            quality = row.Integer(5),
            iconName = row.Text(6),
            describe = row.Text(7),
        }, record => record.id);

        public void LoadCheatData(Sheet sheet, int endRows) => sheet.ReadInto(data.cheatDict, endRows, row => new CheatData
        {
            id = row.Integer(0),
            cn_name = row.Text(1),
            en_name = row.Text(2),
            coin = row.Integer(3),
            valNum = row.Integer(4),
            val = Cells(first: 6, count: row.Integer(4), row.Text),
        }, record => record.id);
    }

    private static int OneToThree(int code) => code is >= 1 and <= 3 ? code : 0;

    private static List<T> Cells<T>(int first, int count, Func<int, T> read)
    {
        List<T> values = [];
        while (values.Count < count)
            values.Add(read(first + values.Count));

        return values;
    }
}
