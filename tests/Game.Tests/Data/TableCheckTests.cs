/*
 * Checks that TableCheck.FindFault passes the fixture's tables and reports, word for word, the
 * fault that each case plants in them. Cases maps the name of a case to a function that spoils
 * fresh tables and to the text expected back; the theory receives the name alone and looks up both
 * by it. A second test holds TableCheck.Rules against the public fields that reflection finds in
 * the records, so a new field without a rule fails here. The expected texts quote row numbers, ids
 * and names that follow from TestTables and Pieces, so reordering or renumbering either fixture
 * changes what must be expected here.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Vantorglade.Game.Content;

namespace Vantorglade.Game.Tests;

/// <summary>Tables that parse but cannot be played, judged as the game and the importer both judge them.</summary>
public class TableCheckTests
{
    /// <summary>
    /// The names must be those of the properties in the table file's JSON: with a name that is not
    /// there, removing it would change nothing and the case would find no fault. The array has to
    /// stand above Case, because static fields are initialised from top to bottom and Cases loops
    /// over it.
    /// </summary>
    private static readonly string[] Tables = ["equips", "levels", "enemies", "props", "skills", "constantDatas", "cheatDatas"];

    /// <summary>Of the pieces' icons those that the test tables name, and no other; the rest as the game has them.</summary>
    private static readonly TableCatalogues Icons = TableCatalogues.In(Folders.BesideProgram("").Resources, Catalog.Content.Templates)
        with
    { EquipIcons = [.. Pieces.All.Select(kind => kind.Icon)] };

    /// <summary>
    /// Filled once for the class and shared by the cases, which is sound since it holds functions
    /// rather than tables: each run hands its function a newly created set to spoil.
    /// </summary>
    private static readonly Dictionary<string, (Func<ExportExcelData, ExportExcelData> Spoil, string Fault)> Case = Cases();

    /// <summary>
    /// Passes names and not the functions, since a string can be shown and told apart in a test run
    /// while a delegate cannot. The test finds the rest in Case by the same name.
    /// </summary>
    public static TheoryData<string> Names => [.. Case.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Tables_that_cannot_be_played_are_refused_for_what_is_wrong(string name)
    {
        // Proves the starting point first: if the fixture itself had a fault, that fault could
        // hide the planted one or be taken for it. A failure here therefore points at TestTables,
        // Pieces or Icons and not at the case.
        Assert.Null(TableCheck.FindFault(TestTables.Create(), Icons));

        // The tables are created again because spoiling changes them in place. FindFault gives
        // null when it finds nothing, so a fault that goes unnoticed shows as a mismatch between
        // the expected text and null, not as an exception. The whole text is compared, with table,
        // row, field and reason, so the right refusal for the wrong reason fails too.
        Assert.Equal(Case[name].Fault, TableCheck.FindFault(Case[name].Spoil(TestTables.Create()), Icons)?.ToString());
    }

    /// <summary>
    /// Works in both directions: a field without a rule fails the first assertion, and a rule left
    /// behind by a renamed or removed field fails the second.
    /// </summary>
    [Fact]
    public void Every_field_of_the_table_rows_has_a_rule()
    {
        // The pair is needed because field names repeat between records: levels, enemies and props
        // all have an id, and a rule for one must not count for another.
        HashSet<(Type Record, string Field)> ruled = [.. TableCheck.Rules.Select(rule => (rule.Record, rule.Field))];

        // What is left after the subtraction is turned into text such as "EnemyData.cooling", so
        // that the failure itself tells which rule is missing.
        Assert.Empty(FieldsOf(typeof(ExportExcelData)).Except(ruled).Select(field => $"{field.Record.Name}.{field.Field}"));
        // GetField returns null for a name that is no public field of the record, which is how an
        // outdated rule is caught.
        Assert.All(TableCheck.Rules, rule => Assert.NotNull(rule.Record.GetField(rule.Field)));
    }

    /// <summary>The public fields of a record and of the records in its lists, all of which the table file holds.</summary>
    private static IEnumerable<(Type Record, string Field)> FieldsOf(Type record)
    {
        // Reads fields and not properties, and instance fields alone, so constants and static
        // members of a record ask for no rule.
        foreach (FieldInfo field in record.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The list field itself is reported before the fields of its rows, so a table such as
            // equips needs a rule of its own besides those for its columns.
            yield return (record, field.Name);
            // Goes down only into lists whose items are records. A string is a class as well and
            // has to be excluded by name, or its own fields would be looked through; a list of
            // numbers stops at IsClass. For example, equips yields its own name, then the fields
            // of EquipData, and there itemProperties leads one level further.
            if (field.FieldType is { IsGenericType: true } list && list.GetGenericTypeDefinition() == typeof(List<>)
                && list.GetGenericArguments()[0] is { IsClass: true } item && item != typeof(string))
            {
                // The recursion keeps no note of the types it has been through, so it relies on no
                // record holding, directly or through others, a list of its own type.
                foreach ((Type, string) nested in FieldsOf(item))
                    yield return nested;
            }
        }
    }

    /// <summary>
    /// Row numbers in the expected texts count from 1 in list order, while the code indexes from 0.
    /// So equips[3] is "equips, row 4": the dagger fills rows 1 to 3 with its three levels and the
    /// dart starts after it. The shield, eighth in Pieces.All, starts at 7 * 3 + 1 = 22, and the
    /// last pipe is row 31. Where a change touches several rows, as Stat and EveryEnemy do, the
    /// expected text names the first of them.
    /// </summary>
    private static Dictionary<string, (Func<ExportExcelData, ExportExcelData>, string)> Cases()
    {
        // Entries are set through the indexer, which replaces without complaint: two cases with
        // the same name would leave just the later one, and the test run would be one case
        // shorter. Figures are chosen to be exact in binary, so that they print cleanly:
        // ENERGY_END_CD with 1 and 0.125 is expected at -0.125 for account level 9, which is 1 - 9
        // * 0.125.
        Dictionary<string, (Func<ExportExcelData, ExportExcelData>, string)> cases = new()
        {
            ["a weapon's skill without its row"] =
                (tables => WithoutSkill(tables, EquipConstant.FIRE_STAFF, 11),
                    "skills, row 32, CategorySkillID: the skill 火焰法杖-11 has no row after this one"),
            ["the shield's skill without its row"] =
                (tables => WithoutSkill(tables, EquipConstant.SHIELD, 1),
                    "skills, row 53, CategorySkillID: the skill 盾牌-1 has no row before this one"),
            ["the hero's own skill without its row"] =
                (tables => WithoutSkill(tables, NormalSkillConstant.FITNESS, 3),
                    "skills, row 62, CategorySkillID: the skill 健体-3 has no row before this one"),
            ["a skill of an owner with no row at all"] = (tables =>
            {
                // Takes away all rows of the owner, unlike WithoutSkill, which takes one. No
                // neighbouring row of that owner remains to point at, so the expected text names
                // the table without a row number.
                tables.skills.RemoveAll(row => row.category == NormalSkillConstant.SHIELDING);
                return tables;
            }, "skills: the skill 护盾-1 has no row"),
            ["a stat that is not a number"] = (tables => tables.Stat(Pieces.Dart, ItemPropertyType.Cooling, float.NaN),
                "equips, row 4, Cooling: the value NaN is not a number"),
            ["a chest that pays to be opened"] =
                (Changed(tables => tables.cheatDatas[0].coin = -10), "cheatDatas, row 1, coin: the price -10 is below 0"),
            ["a sale that costs coins"] = (Changed(tables => tables.equips[3].sellMoney = -50),
                "equips, row 4, sellMoney: the sale price -50 is below 0"),
            ["a weapon that takes no time"] = (tables => tables.Stat(Pieces.Dart, ItemPropertyType.Cooling, 0),
                "equips, row 4, Cooling: the cooling 0 is not above 0"),
            ["a shield that takes less than none"] = (tables => tables.Stat(Pieces.Shield, ItemPropertyType.Cooling, -1),
                "equips, row 22, Cooling: the cooling -1 is not above 0"),
            ["a piece whose icon is not there"] = (Changed(tables => tables.equips[1].iconName = "sword.svg"),
                "equips, row 2, iconName: the icon sword.svg is not among the pieces' icons"),
            ["an enemy that strikes at every step"] = (Changed(tables => tables.enemies[1].cooling = 0),
                "enemies, row 2, cooling: the cooling 0 is not above 0"),
            ["an enemy dead on arrival"] =
                (Changed(tables => tables.enemies[0].bHP = 0), "enemies, row 1, bHP: the health 0 is not above 0"),
            ["a drop that cannot be read"] = (tables => tables.EveryEnemy(row => row.falling = "1001#3#1|1001#x#1"),
                "enemies, row 1, falling: the drop \"1001#x#1\" cannot be read"),
            ["a drop of a prop without its row"] = (tables => tables.EveryEnemy(row => row.falling = "1001#3#1|7#2#1"),
                "enemies, row 1, falling: the drop \"7#2#1\" names the prop 7, which has no row"),
            ["a level whose enemies are dead on arrival"] = (Changed(tables => tables.levels[1].hp = 0),
                "levels, row 2, hp: the health multiplier 0 is not above 0"),
            ["a level without a wave"] = (tables => tables.Waves(), "levels, row 1, wave: the level needs 1 wave at least, not 0"),
            ["a wave without an enemy"] = (tables => tables.Waves("101#1#0", "101#0#0&102#0#0"),
                "levels, row 1, monster: wave 2 has no enemy"),
            ["a wave that cannot be read"] =
                (tables => tables.Waves("101#1#0", "abc"), "levels, row 1, monster: wave 2 \"abc\" cannot be read"),
            ["a wave short of a field"] =
                (tables => tables.Waves("101#1"), "levels, row 1, monster: wave 1 \"101#1\" cannot be read"),
            ["a wave that is not written"] =
                (Changed(tables => tables.levels[0].wave = 3), "levels, row 1, monster: wave 3 is missing"),
            ["a wave of an enemy without its row"] = (tables => tables.Waves("101#1#0&999#3#100"),
                "levels, row 1, monster: wave 1 names the enemy 999, which has no row"),
            ["a level whose chest has no row"] = (Changed(tables => tables.levels[1].cheatID = "7"),
                "levels, row 2, cheatID: the chest \"7\" has no row"),
            ["a level whose chest cannot be read"] = (Changed(tables => tables.levels[0].cheatID = "1#2"),
                "levels, row 1, cheatID: the chest \"1#2\" has no row"),
            ["a chest offer that cannot be read"] = (Changed(tables => tables.cheatDatas[0].val = ["3021#1#heavy#1"]),
                "cheatDatas, row 1, val: the offer \"3021#1#heavy#1\" cannot be read"),
            ["a chest offer of a prop without its row"] = (tables => tables.ChestOf(Pieces.Dart.PropId(), 999),
                "cheatDatas, row 1, val: the offer \"999#1#1#1\" names the prop 999, which has no row"),
            ["a chest offer of a piece without its row"] = (tables =>
            {
                // Builds a chain that breaks at its last link: the offer finds the prop 3999, but
                // its tableId 999 finds no piece, as the pieces' rows have ids from 11 to 131. The
                // icon is one that the other props use, so the prop's own row gives no earlier
                // cause for refusal.
                tables.props.Add(new PropData { id = 3999, type = (int)PropDataTypeEnum.Equip, tableId = 999, iconName = "weapon.svg" });
                // Replaces the dart that the chest held, so the new prop is its sole offer,
                // written as "3999#1#1#1". The fault is expected at the chest, where the prop is
                // handed out, and not at the row of the prop.
                return tables.ChestOf(3999);
            }, "cheatDatas, row 1, val: the offer \"3999#1#1#1\" names the prop 3999, whose piece 999 has no row"),
            ["a pulse that starts before it was launched"] =
                (tables => tables.Constant(ConstantExcelEnum.ENERGY_START_CD, 0.5f, 0, 0, 0, 1),
                    "constantDatas, row 4, val: the constant ENERGY_START_CD comes to -0.5 s at account level 1, below 0"),
            ["a rest that a high account level makes negative"] =
                (tables => tables.Constant(ConstantExcelEnum.ENERGY_END_CD, 1, 0, 0, 0.125f, 0),
                    "constantDatas, row 5, val: the constant ENERGY_END_CD comes to -0.125 s at account level 9, below 0"),
            ["levels with a gap"] = (Changed(tables => tables.levels[1].id = 3),
                "levels, row 2, id: the level 3 should be 2, since a won level opens the one numbered next"),
            ["a level that takes from the hero's healing"] = (Changed(tables => tables.levels[0].difficulty = -1),
                "levels, row 1, difficulty: the difficulty -1 is below 0"),
            ["a level whose enemies heal with their blows"] = (Changed(tables => tables.levels[0].attack = -1),
                "levels, row 1, attack: the attack multiplier -1 is below 0"),
            ["a wave of fewer than no enemies"] = (tables => tables.Waves("101#1#0&101#-3#0"),
                "levels, row 1, monster: wave 1 spawns -3 of the enemy 101, below 0"),
            ["a wave that waits less than no time"] = (tables => tables.Waves("101#2#-100"),
                "levels, row 1, monster: wave 1 waits -100 ms between two of the enemy 101, below 0"),
            ["an enemy renamed from its look"] = (Changed(tables => tables.enemies[0].name = "Blob"),
                "enemies, row 1, name: the enemy Blob has no look among the enemies' templates"),
            ["an enemy copied with another's look"] = (Changed(tables => tables.enemies[1].name = "Slime"),
                "enemies, row 2, name: the look Slime is already the enemy 101's"),
            ["an enemy that neither walks nor flies"] = (Changed(tables => tables.enemies[0].units = EnemyUnitsEnum.Naval),
                "enemies, row 1, units: the kind 1 neither walks nor flies"),
            ["an enemy of no class"] = (Changed(tables => tables.enemies[0].tag = 0),
                "enemies, row 1, tag: the class reads as 0, which is none of 1 ordinary, 2 elite or 3 boss"),
            ["an enemy that never arrives"] = (Changed(tables => tables.enemies[0].moveSpeed = 0),
                "enemies, row 1, moveSpeed: the speed 0 is not above 0"),
            ["an enemy that heals with its blows"] = (Changed(tables => tables.enemies[0].bPhysicalAttack = -10),
                "enemies, row 1, bPhysicalAttack: the attack -10 is below 0"),
            ["a drop that pays the wrong way"] = (tables => tables.EveryEnemy(row => row.falling = "1001#-3#1"),
                "enemies, row 1, falling: the drop \"1001#-3#1\" hands out -3, below 0"),
            ["a prop whose icon is not there"] = (Changed(tables => tables.props[0].iconName = "gold.svg"),
                "props, row 1, iconName: the icon gold.svg is not among the props' icons"),
            ["a missing prop"] = (Changed(tables => tables.props.Add(null!)), "props, row 46: the row is missing"),
            ["a skill whose icon is not there"] = (Changed(tables => tables.skills[0].iconId = "split.svg"),
                "skills, row 1, iconId: the icon split.svg is not among the skills' icons"),
            ["a skill under another's key"] = (Changed(tables => tables.skills[0].skillDictKey = "短剑-9"),
                "skills, row 1, skillDictKey: the key 短剑-9 should be 短剑-1"),
            ["a chest offer of a piece without its template"] = (Changed(tables => tables.equips[3].equipId = 2999),
                "cheatDatas, row 1, val: the offer \"3021#1#1#1\" names the prop 3021, whose piece 21 is of the kind 2999, "
                + "which has no template"),
            ["a merge into a piece without its template"] =
                (Changed(tables => tables.equips.Single(row => row.id == Pieces.Dart.RowId(2)).equipId = 2999),
                    "equips, row 5, equipId: the kind 2999 has no template among the pieces' templates, yet two of level 1 merge "
                    + "into it"),
            ["a weapon whose shots never land"] = (tables => tables.Stat(Pieces.Dart, ItemPropertyType.AttackMoveSpeed, 0),
                "equips, row 4, AttackMoveSpeed: the speed of its shots 0 is not above 0"),
            ["a piece of one cell given the shape of two"] =
                (tables => tables.Stat(Pieces.Shield, ItemPropertyType.Lattice, Pieces.Ice.Shape),
                    "equips, row 22, Lattice: the shape 2 is not that of the kind 2008, whose pieces have the shape 1"),
            ["a piece of two cells given the shape of one"] = (tables => tables.Stat(Pieces.Ice, ItemPropertyType.Lattice, 1),
                "equips, row 13, Lattice: the shape 1 is not that of the kind 2005, whose pieces have the shape 2"),
            ["one level of a piece given its shape turned"] = (Changed(tables =>
                tables.equips.Single(row => row.id == Pieces.Dagger.RowId(2)).itemProperties
                    .Single(property => property.itemPropertyType == ItemPropertyType.Lattice).value = Pieces.Ice.Shape),
                "equips, row 2, Lattice: the shape 2 is not that of the kind 2001, whose pieces have the shape 3"),
            ["a potion that wounds"] = (tables => tables.Stat(Pieces.Potion, ItemPropertyType.Regenerate, -30),
                "equips, row 16, Regenerate: the Regenerate -30 is below 0"),
            ["a drop of a prop that no drop hands out"] = (tables => tables.EveryEnemy(row => row.falling = "1001#3#1|1002#1#1"),
                "enemies, row 1, falling: the drop \"1002#1#1\" names the prop 1002, but a drop hands out only the props 1001, "
                + "1004, 1005, of the type 1"),
            ["a drop of coins that are no longer of the drops' type"] =
                (Changed(tables => tables.props[0].type = (int)PropDataTypeEnum.Equip),
                    "enemies, row 1, falling: the drop \"1001#3#1\" names the prop 1001, but a drop hands out only the props 1001, "
                    + "1004, 1005, of the type 1"),
            ["a piece of no kind"] = (Changed(tables => tables.equips[0].equipType = (EquipType)7),
                "equips, row 1, equipType: the type 7 is none of the game's kinds of piece"),
            ["a piece that the game does not have"] = (Changed(tables =>
            {
                // Changes the name in one row alone; the dagger's levels 2 and 3 keep theirs.
                tables.equips[0].itemName = "Sword";
                // Builds the key again from the changed row. Left as it was, it would still carry
                // the dagger's name, and the row would have a second fault beside the one under
                // test.
                tables.equips[0].equipDataDictKey = DataMgr.GetItemKey(tables.equips[0]);
            }), "equips, row 1, itemName: the game has no weapon, accessory or pipe named Sword"),
            ["a pipe taken for a weapon"] = (Changed(tables => tables.equips[^1].equipType = EquipType.Weapon),
                "equips, row 31, equipType: the type reads as Weapon, but the game has 能量-转向管道-左_下 only as a SpecialProp"),
            ["a shield taken for a prop"] = (Changed(tables => tables.equips.Single(row => row.id == Pieces.Shield.RowId(2)).equipType = EquipType.Prop),
                "equips, row 23, equipType: the type reads as Prop, but the game has 盾牌 only as a DefenseGear"),
            ["a stat of no kind"] = (Changed(tables => tables.equips[0].itemProperties[1].itemPropertyType = (ItemPropertyType)99),
                "equips, row 1, itemProperties: the stat 99 is none of the game's"),
            ["a hero without health"] = (tables => tables.Constant(ConstantExcelEnum.LEVEL_HP, 0, 0, 0, 1, 0),
                "constantDatas, row 3, val: the constant LEVEL_HP comes to 0 at account level 1, not above 0"),
            ["a hero whose health a high account level takes"] = (tables => tables.Constant(ConstantExcelEnum.LEVEL_HP, 10, 0, 0, -1, 50),
                "constantDatas, row 3, val: the constant LEVEL_HP comes to 0 at account level 50, not above 0"),
            ["a skill choice that costs less than nothing"] = (tables => tables.Constant(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, -5),
                "constantDatas, row 1, val: the constant IN_GAME_NEXT_LEVEL_EXP comes to -5 at account level 1, not above 0"),
            ["a skill choice that costs less than a whole point"] =
                (tables => tables.Constant(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, 0.5f),
                    "constantDatas, row 1, val: the constant IN_GAME_NEXT_LEVEL_EXP comes to 0.5 at account level 1, counted as 0, "
                    + "not above 0"),
            ["a normal attack at every frame"] = (tables => tables.Constant(ConstantExcelEnum.NORMAL_ATTACK_INTERVAL, 0),
                "constantDatas, row 9, val: the constant NORMAL_ATTACK_INTERVAL comes to 0 s at account level 1, not above 0"),
            ["a chest without offers"] =
                (tables => tables.ChestOf(), "cheatDatas, row 1, val: the chest offers nothing at account level 1"),
            ["a chest whose offers weigh nothing"] = (Changed(tables => tables.cheatDatas[0].val = ["3021#1#0#1"]),
                "cheatDatas, row 1, val: the chest offers nothing at account level 1"),
            ["a chest whose offers are all out of reach"] = (Changed(tables => tables.cheatDatas[0].val = ["3021#1#1#2"]),
                "cheatDatas, row 1, val: the chest offers nothing at account level 1"),
            ["a chest offer of fewer than none"] = (Changed(tables => tables.cheatDatas[0].val = ["3021#-1#1#1"]),
                "cheatDatas, row 1, val: the offer \"3021#-1#1#1\" hands out -1, below 0"),
            ["a chest offer of a prop that makes no piece"] = (tables => tables.ChestOf(1001),
                "cheatDatas, row 1, val: the offer \"1001#1#1#1\" names the prop 1001, which makes no piece"),
            ["a chest offer of a lattice without its template"] = (tables =>
            {
                // The fixture's lattice props have the tableIds 1 to 8, so 99 has no template. The
                // id 4999 lies clear of theirs, 4001 to 4008, and the icon is borrowed from
                // lattice 1 to keep the rest of the row valid.
                tables.props.Add(
                    new PropData { id = 4999, type = (int)PropDataTypeEnum.Lattice, tableId = 99, iconName = "lattice_1.svg" });
                // A prop without a template is reached through the chest, so it has to be on offer
                // for the expected fault to arise.
                return tables.ChestOf(4999);
            }, "cheatDatas, row 1, val: the offer \"4999#1#1#1\" names the prop 4999, whose lattice 99 has no template"),
        };
        // Adds two cases for each of the seven tables, 14 in all. A table that is absent from the
        // file and one that is there without rows must be refused with the same words.
        foreach (string table in Tables)
        {
            // The function runs long after the loop has ended, yet removes the right table,
            // because a foreach variable is a new one in each round and the lambda keeps its own.
            cases[$"{table} left out"] = (tables => Edited(tables, json => json.Remove(table)), $"{table}: the table is empty");
            // A new JsonArray is made on each run: a JSON node can have one parent only, so a
            // shared one could not be put into a second document.
            cases[$"{table} empty"] = (tables => Edited(tables, json => json[table] = new JsonArray()), $"{table}: the table is empty");
        }

        return cases;
    }

    /// <summary>
    /// Turns an edit in place into the function that a case needs, handing back the same instance.
    /// The fixture's own methods, such as Stat and Waves, return the tables already and are used
    /// without it.
    /// </summary>
    private static Func<ExportExcelData, ExportExcelData> Changed(Action<ExportExcelData> change) => tables =>
    {
        change(tables);
        return tables;
    };

    /// <summary>
    /// Leaves a gap in an owner's skills, which the check is expected to report at a row that is
    /// still there: without 火焰法杖-11 it is row 32 that "has no row after this one", and without 盾牌-1
    /// it is row 53 that has none before it.
    /// </summary>
    private static ExportExcelData WithoutSkill(ExportExcelData tables, string owner, int id)
    {
        // Asserts that exactly one row went. A wrong owner or id would remove none, and the
        // failure would then look like a fault that the check had overlooked.
        Assert.Equal(1, tables.skills.RemoveAll(row => row.skillDictKey == DataMgr.GetSkillKey(owner, id)));
        return tables;
    }

    /// <summary>Through the file's text, as the game reads it.</summary>
    private static ExportExcelData Edited(ExportExcelData tables, Action<JsonObject> edit)
    {
        // A table that is left out can be expressed only in the text, so the tables are written,
        // edited as a JSON tree and read back. The tables passed in stay as they are.
        JsonObject json = JsonNode.Parse(GameJson.Write(tables))!.AsObject();
        edit(json);
        // Reading the edited text gives a new set of tables, so the case also covers what the
        // reader makes of a missing property.
        return GameJson.ReadTables(json.ToJsonString());
    }
}
