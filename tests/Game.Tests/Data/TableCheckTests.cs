using System.Text.Json.Nodes;

namespace Vantorglade.Game.Tests;

/// <summary>Tables that parse but cannot be played, judged as the game and the importer both judge them.</summary>
public class TableCheckTests
{
    private static readonly string[] Tables = ["equips", "levels", "enemies", "props", "skills", "constantDatas", "cheatDatas"];

    private static readonly Dictionary<string, (Func<ExportExcelData, ExportExcelData> Spoil, string Fault)> Case = Cases();

    public static TheoryData<string> Names => [.. Case.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Tables_that_cannot_be_played_are_refused_for_what_is_wrong(string name)
    {
        Assert.Null(TableCheck.FindFault(TestTables.Create()));

        Assert.Equal(Case[name].Fault, TableCheck.FindFault(Case[name].Spoil(TestTables.Create()))?.ToString());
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
        };
        foreach (string table in Tables)
        {
            cases[$"{table} left out"] = (tables => Edited(tables, json => json.Remove(table)), $"{table}: the table is empty");
            cases[$"{table} empty"] = (tables => Edited(tables, json => json[table] = new JsonArray()), $"{table}: the table is empty");
        }

        return cases;
    }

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
