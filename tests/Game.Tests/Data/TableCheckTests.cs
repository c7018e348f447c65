using System.Text.Json.Nodes;

namespace Vantorglade.Game.Tests;

/// <summary>Tables that parse but cannot be played, judged as the game and the importer both judge them.</summary>
public class TableCheckTests
{
    private static readonly string[] Tables = ["equips", "levels", "enemies", "props", "skills", "constantDatas", "cheatDatas"];

    /// <summary>The catalogue of the pieces' icons that the test tables name, and no other.</summary>
    private static readonly string[] Icons = [.. Pieces.All.Select(kind => kind.Icon)];

    private static readonly Dictionary<string, (Func<ExportExcelData, ExportExcelData> Spoil, string Fault)> Case = Cases();

    public static TheoryData<string> Names => [.. Case.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Tables_that_cannot_be_played_are_refused_for_what_is_wrong(string name)
    {
        Assert.Null(TableCheck.FindFault(TestTables.Create(), Icons));

        Assert.Equal(Case[name].Fault, TableCheck.FindFault(Case[name].Spoil(TestTables.Create()), Icons)?.ToString());
    }

    private static Dictionary<string, (Func<ExportExcelData, ExportExcelData>, string)> Cases()
    {
        Dictionary<string, (Func<ExportExcelData, ExportExcelData>, string)> cases = new()
        {
            ["a weapon's skill without its row"] =
                (tables => WithoutSkill(tables, EquipConstant.FIRE_STAFF, 11), "skills: the skill 火焰法杖-11 has no row"),
            ["the shield's skill without its row"] =
                (tables => WithoutSkill(tables, EquipConstant.SHIELD, 1), "skills: the skill 盾牌-1 has no row"),
            ["the hero's own skill without its row"] =
                (tables => WithoutSkill(tables, NormalSkillConstant.FITNESS, 3), "skills: the skill 健体-3 has no row"),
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
                tables.props.Add(new PropData { id = 3999, type = (int)PropDataTypeEnum.Equip, tableId = 999 });
                return tables.ChestOf(3999);
            }, "cheatDatas, row 1, val: the offer \"3999#1#1#1\" names the prop 3999, whose piece 999 has no row"),
            ["a pulse that starts before it was launched"] =
                (tables => tables.Constant(ConstantExcelEnum.ENERGY_START_CD, 0.5f, 0, 0, 0, 1),
                    "constantDatas, row 4, val: the constant ENERGY_START_CD comes to -0.5 s at account level 1, below 0"),
            ["a rest that a high account level makes negative"] =
                (tables => tables.Constant(ConstantExcelEnum.ENERGY_END_CD, 1, 0, 0, 0.125f, 0),
                    "constantDatas, row 5, val: the constant ENERGY_END_CD comes to -0.125 s at account level 9, below 0"),
        };
        foreach (string table in Tables)
        {
            cases[$"{table} left out"] = (tables => Edited(tables, json => json.Remove(table)), $"{table}: the table is empty");
            cases[$"{table} empty"] = (tables => Edited(tables, json => json[table] = new JsonArray()), $"{table}: the table is empty");
        }

        return cases;
    }

    private static Func<ExportExcelData, ExportExcelData> Changed(Action<ExportExcelData> change) => tables =>
    {
        change(tables);
        return tables;
    };

    private static ExportExcelData WithoutSkill(ExportExcelData tables, string owner, int id)
    {
        Assert.Equal(1, tables.skills.RemoveAll(row => row.skillDictKey == DataMgr.GetSkillKey(owner, id)));
        return tables;
    }

    /// <summary>Through the file's text, as the game reads it.</summary>
    private static ExportExcelData Edited(ExportExcelData tables, Action<JsonObject> edit)
    {
        JsonObject json = JsonNode.Parse(GameJson.Write(tables))!.AsObject();
        edit(json);
        return GameJson.ReadTables(json.ToJsonString());
    }
}
