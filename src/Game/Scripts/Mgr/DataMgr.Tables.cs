/*
 * Loads the packaged tables into dictionaries and answers lookups in them. LoadExcelJson fetches
 * and decrypts the text, FileTables fills the dictionaries, and TableCheck then looks for a fault,
 * so a load that fails there leaves them filled. RuleOf decides how a constant's values are read,
 * both for GetConstantVal and for the count from ValuesNeededBy. Load once only, since a key that
 * is already filed makes Add throw.
 */
using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Game;

public sealed partial class DataMgr
{
    /// <summary>The values of a constant that depends on the level: a base and a cubic's four coefficients.</summary>
    private const int CurveLength = 5;

    public Dictionary<string, EquipData> equipDataDict { get; } = [];
    public Dictionary<int, LevelData> levelsDict { get; } = [];
    public Dictionary<int, EnemyData> enemyDict { get; } = [];
    public Dictionary<int, PropData> propDict { get; } = [];
    public Dictionary<string, SkillData> skillDict { get; } = [];
    public Dictionary<int, ConstantData> constantDict { get; } = [];
    public Dictionary<int, CheatData> cheatDict { get; } = [];

    private enum ConstantRule { None, First, Product, Difference }

    public EquipData? GetOneItem(string itemName, int lv, int quality) =>
        equipDataDict.GetValueOrDefault(GetItemKey(itemName, lv, quality));

    /// <summary>A constant's first value, or that value times or less a cubic in the level.</summary>
    public float GetConstantVal(ConstantExcelEnum constantExcelEnum, int lv)
    {
        // Comes before the lookup, so a constant without a rule yields 0 even when it has no row.
        // One with a rule but no row throws.
        if (RuleOf(constantExcelEnum) == ConstantRule.None)
        {
            Log.Warning($"未处理的常量类型: {constantExcelEnum}");
            return 0;
        }

        return ConstantAt(constantExcelEnum, constantDict[(int)constantExcelEnum].val, lv);
    }

    /// <summary>What <see cref="GetConstantVal"/> makes of a row's values, for a constant that has a rule.</summary>
    internal static float ConstantAt(ConstantExcelEnum constant, List<float> val, int lv)
    {
        ConstantRule rule = RuleOf(constant);
        if (rule == ConstantRule.First)
            return val[0];

        float level = lv;
        // With the values 100, 0, 1, 2, 3 at level 2 the cubic is 0 + 4 + 4 + 3 = 11, so Product
        // gives 1100 and Difference 89.
        float cubic = val[1] * level * level * level + val[2] * level * level + val[3] * level + val[4];
        return rule == ConstantRule.Product ? val[0] * cubic : val[0] - cubic;
    }

    /// <summary>
    /// Needs the icon catalogues. Every failure is a <see cref="FileLoadException"/> that names the table file.
    /// </summary>
    public async Task LoadExcelJson()
    {
        FetchResult fetched = await Runtime.Current.Host.Folders.FetchPackaged(FileName.JSON_FILE_EXCEL);
        // Only logged, as it is the missing text that ends the load below.
        if (fetched.Error is not null)
            Log.Error("Error loading JSON file: " + fetched.Error);

        try
        {
            if (string.IsNullOrEmpty(fetched.Text))
                throw new InvalidDataException("The file is missing or empty.");

            ExportExcelData tables = GameJson.ReadTables(JsonCryptoUtils.DecryptJson(fetched.Text, useDeviceKey: false));
            // Inside the try, so that a key found twice in a table also ends as a
            // FileLoadException.
            FileTables(tables);
            if (TableCheck.FindFault(tables, Catalogues) is TableFault fault)
                throw new InvalidDataException($"They cannot be played: {fault}.");
        }
        catch (Exception exception)
        {
            throw new FileLoadException($"The tables cannot be loaded: {exception.Message}", FileName.JSON_FILE_EXCEL, exception);
        }
    }

    /// <summary>
    /// The shortest list of values that ConstantAt can index under the constant's rule.
    /// </summary>
    internal static int ValuesNeededBy(ConstantExcelEnum constant) =>
        RuleOf(constant) switch { ConstantRule.None => 0, ConstantRule.First => 1, _ => CurveLength };

    /// <summary>
    /// A new constant must be listed here, or it falls to None and GetConstantVal answers 0.
    /// </summary>
    private static ConstantRule RuleOf(ConstantExcelEnum constant) => constant switch
    {
        IN_GAME_NEXT_LEVEL_EXP or ENERGY_ACCELERATION_NEED_CD or NORMAL_ATTACK_FACTOR_BY_MAXHP or NORMAL_ATTACK_INTERVAL
            or NORMAL_ATTACK_PROJECTILE_SPEED or NORMAL_ATTACK_RANGE => ConstantRule.First,
        OUT_OF_GAME_NEXT_LEVL_EXP or LEVEL_HP or COIN_SINGLE_AD => ConstantRule.Product,
        ENERGY_START_CD or ENERGY_END_CD => ConstantRule.Difference,
        _ => ConstantRule.None,
    };

    private void FileTables(ExportExcelData tables)
    {
        foreach (EquipData row in tables.equips)
        {
            // An icon name that matches no sprite leaves itemSprite as it was and raises nothing,
            // hence the need for the icon catalogues beforehand.
            AddItemSprite(row);
            equipDataDict.Add(row.equipDataDictKey, row);
        }

        tables.levels.ForEach(row => levelsDict.Add(row.id, row));
        tables.enemies.ForEach(row => enemyDict.Add(row.id, row));
        tables.props.ForEach(row => propDict.Add(row.id, row));
        tables.skills.ForEach(row => skillDict.Add(row.skillDictKey, row));
        tables.constantDatas.ForEach(row => constantDict.Add(row.id, row));
        tables.cheatDatas.ForEach(row => cheatDict.Add(row.id, row));
    }
}
