/*
 * Runs the table importer on a copy of the workbook and checks the table file it writes, the
 * errors it logs and its exit code. Each test has a temporary folder with its own copy, so edits
 * never touch the committed workbook. SetCell, Renumbered and RenameSheet only build an edit; it
 * happens when the returned action is called with the workbook's path, and it goes through
 * Rewrite, which changes the XML inside the zip. Import then runs the tool, while Record collects
 * the errors it logs.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security;
using System.Text.RegularExpressions;
using Vantorglade.TableImport;

namespace Vantorglade.Game.Tests;

public sealed class ImportTests : IDisposable
{
    /// <summary>
    /// These numbers pick the file sheetN.xml inside the workbook. The importer's messages use the
    /// sheets' names instead, so 1 appears there as 常量表 and 5 as 怪物表.
    /// </summary>
    private const int ConstantSheet = 1;
    private const int EquipmentSheet = 2;
    private const int LevelSheet = 3;
    private const int SkillSheet = 4;
    private const int EnemySheet = 5;
    private const int PropSheet = 6;
    private const int ChestSheet = 7;

    private readonly TemporaryFolder folder = new();
    private readonly List<string> errors = [];

    public ImportTests()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, Importer.WorkbookPath), WorkbookCopy);
        // Subscribed before any import, so that no error is missed.
        Log.Written += Record;
    }

    private string WorkbookCopy => folder.File("tables.xlsx");
    private string TableFile => folder.File(FileName.JSON_FILE_EXCEL);

    public void Dispose()
    {
        // Log.Written outlives the test; without this the event would keep the instance alive and
        // go on adding errors to its list.
        Log.Written -= Record;
        folder.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_committed_table_file_is_what_the_workbook_gives_in_any_culture(string culture)
    {
        // German writes a decimal comma, so reading or writing numbers by the current culture
        // would change the tables.
        using var region = new Region(culture);

        Assert.Equal(0, Import());

        // Both files are compared as decrypted JSON. A change to the workbook therefore needs a
        // fresh import of the packaged file, or this test fails.
        Assert.Equal(Json(Path.Combine(Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL)), Json(TableFile));
    }

    /// <summary>Of the codes that fall back, those that the game cannot play are among the mistakes.</summary>
    [Fact]
    public void Codes_and_numbers_that_mean_nothing_fall_back()
    {
        // The second pair of brackets applies the edit. SetCell stores its text as an inline
        // string, so even the "5" below reaches the importer as text and not as a numeric cell.
        SetCell(EnemySheet, "G6", "lots")(WorkbookCopy);
        SetCell(EquipmentSheet, "U6", "5")(WorkbookCopy);

        Assert.Equal(0, Import());

        ExportExcelData tables = GameJson.ReadTables(Json(TableFile));
        // Row 6 holds the first record, hence index 0. The word became 0 and the unknown type
        // became Weapon, which the dagger can be played with.
        Assert.Equal((0, EquipConstant.DAGGER, EquipType.Weapon),
            (tables.enemies[0].bPhysicalAttack, tables.equips[0].itemName, tables.equips[0].equipType));
    }

    /// <summary>Mistakes that the reader finds, and ones that only the game would refuse.</summary>
    public static TheoryData<string> Mistakes => [.. Mistake.Keys];

    /// <summary>
    /// Maps the name of a mistake to the edit that makes it and the full error it must cause. Each
    /// edit may cause only that one error, because the test compares the whole list. The numbers
    /// probe different limits: -2e9 would fit an int and is still refused, 1e10 would not fit, and
    /// 1e40 is beyond a float as well, so its message quotes the cell's text instead of a parsed
    /// number. A cost of 0.5 is refused because it counts as 0 whole points.
    /// </summary>
    private static readonly Dictionary<string, (Action<string> Make, string Error)> Mistake = new()
    {
        ["an empty cell"] = (SetCell(EnemySheet, "H8", null), "Sheet 怪物表, row 8, column H (bHP): the cell is empty."),
        ["a repeated key"] =
            (SetCell(EquipmentSheet, "G7", "1"), "Sheet 装备表, row 7: the key 短剑-1-1 is already used by an earlier row."),
        ["a repeated id"] =
            (SetCell(EquipmentSheet, "A8", "1"), "Sheet 装备表, row 8, column A (id): the id 1 is already used by an earlier row."),
        ["an empty cell of a list"] =
            (SetCell(ConstantSheet, "F8", null), "Sheet 常量表, row 8, column F (val): the cell is empty."),
        ["a short constant"] =
            (SetCell(ConstantSheet, "C8", "1"), "Sheet 常量表, row 8, from column E (val): the constant LEVEL_HP needs 5 values, not 1."),
        ["a constant without a row"] =
            (SetCell(ConstantSheet, "A16", "12"), "Sheet 常量表: the constant NORMAL_ATTACK_RANGE has no row."),
        ["an absurd number"] =
            (SetCell(EnemySheet, "H7", "1e10"), "Sheet 怪物表, row 7, column H (bHP): the number 1E+10 is absurdly large."),
        ["a number beyond a float"] =
            (SetCell(EnemySheet, "M6", "1e40"), "Sheet 怪物表, row 6, column M (multiplier): the number 1e40 is absurdly large."),
        ["an absurd stat"] =
            (SetCell(EquipmentSheet, "M9", "-2e9"), "Sheet 装备表, row 9, column M (AttackRange): the number -2E+09 is absurdly large."),
        ["not a number"] = (SetCell(EnemySheet, "M6", "NaN"), "Sheet 怪物表, row 6, column M (multiplier): the value NaN is not a number."),
        ["a missing sheet"] = (RenameSheet("道具表", "道具表 old"), "Sheet 道具表: the table is empty."),
        ["a missing skill sheet"] = (RenameSheet("技能表", "技能表 old"), "Sheet 技能表: the table is empty."),
        ["a skill of a tree without its row"] =
            (SetCell(SkillSheet, "K38", "12"),
                "Sheet 技能表, row 38, column K (CategorySkillID): the skill 火焰法杖-11 has no row before this one."),
        ["levels with a gap"] = (Renumbered(LevelSheet, from: 46, to: 85, by: 1),
            "Sheet 关卡表, row 46, column A (id): the level 42 should be 41, since a won level opens the one numbered next."),
        ["a wave of fewer than no enemies"] = (SetCell(LevelSheet, "F6", "101#6#2000&101#-1#0|101#6#2000|101#4#3000"),
            "Sheet 关卡表, row 6, column F (monster): wave 1 spawns -1 of the enemy 101, below 0."),
        ["an enemy renamed from its look"] = (SetCell(EnemySheet, "B6", "Blob"),
            "Sheet 怪物表, row 6, column B (name): the enemy Blob has no look among the enemies' templates."),
        ["a drop that pays the wrong way"] = (SetCell(EnemySheet, "N6", "1001#-3#1"),
            "Sheet 怪物表, row 6, column N (falling): the drop \"1001#-3#1\" hands out -3, below 0."),
        ["a prop whose icon is not there"] = (SetCell(PropSheet, "G6", "gold.svg"),
            "Sheet 道具表, row 6, column G (iconName): the icon gold.svg is not among the props' icons."),
        ["a skill whose icon is not there"] = (SetCell(SkillSheet, "G6", "split.svg"),
            "Sheet 技能表, row 6, column G (iconId): the icon split.svg is not among the skills' icons."),
        ["a hero without health"] = (SetCell(ConstantSheet, "E8", "0"),
            "Sheet 常量表, row 8, from column E (val): the constant LEVEL_HP comes to 0 at account level 1, not above 0."),
        ["a skill choice that costs nothing"] = (SetCell(ConstantSheet, "E6", "0"),
            "Sheet 常量表, row 6, from column E (val): the constant IN_GAME_NEXT_LEVEL_EXP comes to 0 at account level 1, not above 0."),
        ["a skill choice that costs less than a whole point"] = (SetCell(ConstantSheet, "E6", "0.5"),
            "Sheet 常量表, row 6, from column E (val): the constant IN_GAME_NEXT_LEVEL_EXP comes to 0.5 at account level 1, counted as 0, not above 0."),
        ["a drop of a prop that no drop hands out"] = (SetCell(EnemySheet, "N6", "1001#2#0.6|1002#1#1"),
            "Sheet 怪物表, row 6, column N (falling): the drop \"1002#1#1\" names the prop 1002, but a drop hands out only the props 1001, 1004, 1005, of the type 1."),
        ["a merge into a piece without its template"] = (SetCell(EquipmentSheet, "B7", "2999"),
            "Sheet 装备表, row 7, column B (equipId): the kind 2999 has no template among the pieces' templates, yet two of level 1 merge into it."),
        ["a weapon whose shots never land"] = (SetCell(EquipmentSheet, "R7", "0"),
            "Sheet 装备表, row 7, column R (AttackMoveSpeed): the speed of its shots 0 is not above 0."),
        ["a potion that wounds"] = (SetCell(EquipmentSheet, "O51", "-2"),
            "Sheet 装备表, row 51, column O (Regenerate): the Regenerate -2 is below 0."),
        ["a pipe given the shape of two cells"] = (SetCell(EquipmentSheet, "S90", "2"),
            "Sheet 装备表, row 90, column S (Lattice): the shape 2 is not that of the kind 2013, whose pieces have the shape 1."),
        ["a chest without offers"] = (SetCell(ChestSheet, "E6", "0"),
            "Sheet 宝箱表, row 6, from column G (val): the chest offers nothing at account level 1."),
        ["an enemy of a class that means nothing"] = (SetCell(EnemySheet, "E6", "4"),
            "Sheet 怪物表, row 6, column E (tag): the class reads as 0, which is none of 1 ordinary, 2 elite or 3 boss."),
        ["a pipe of a kind that means nothing"] = (SetCell(EquipmentSheet, "U90", "5"),
            "Sheet 装备表, row 90, column U (equipType): the type reads as Weapon, but the game has 能量-转向管道-左_下 only as a SpecialProp."),
        ["a chest that pays to be opened"] =
            (SetCell(ChestSheet, "D6", "-10"), "Sheet 宝箱表, row 6, column D (coin): the price -10 is below 0."),
        ["a piece that never cools"] =
            (SetCell(EquipmentSheet, "Q7", "0"), "Sheet 装备表, row 7, column Q (Cooling): the cooling 0 is not above 0."),
        ["a piece whose icon is not there"] = (SetCell(EquipmentSheet, "I7", "sword.svg"),
            "Sheet 装备表, row 7, column I (iconName): the icon sword.svg is not among the pieces' icons."),
    };

    /// <summary>
    /// The theory passes names only, which label each case in the results; the edit and the error
    /// are looked up by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_the_workbook_is_placed_and_the_old_file_stays(string mistake)
    {
        byte[] old = File.ReadAllBytes(Path.Combine(Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL));
        // A good file is already in place, so the test can tell whether a failed import overwrites
        // it.
        File.WriteAllBytes(TableFile, old);
        Mistake[mistake].Make(WorkbookCopy);

        Assert.Equal(1, Import());

        // Comparing the whole list also catches follow-up errors and duplicates, not just a
        // missing message.
        Assert.Equal([Mistake[mistake].Error], errors);
        Assert.Equal(old, File.ReadAllBytes(TableFile));
    }

    [Fact]
    public void A_failed_write_or_a_file_that_is_no_workbook_fails_the_tool()
    {
        File.WriteAllText(TableFile, "old");
        // A folder under this name blocks the temporary file that the importer writes, so the
        // import fails before the old table file is replaced.
        Directory.CreateDirectory(TableFile + ".tmp");
        Assert.Equal(1, Import());

        // Plain text is no zip archive, so this run fails on reading the workbook.
        File.WriteAllText(WorkbookCopy, "no workbook");
        Assert.Equal(1, Import());

        // One error for each failed run.
        Assert.Equal(2, errors.Count);
        Assert.Equal("old", File.ReadAllText(TableFile));
    }

    /// <summary>
    /// Table files are encrypted with the fixed key, not the device's, so they can be read on any
    /// machine.
    /// </summary>
    private static string Json(string tableFile) => JsonCryptoUtils.DecryptJson(File.ReadAllText(tableFile), useDeviceKey: false);

    /// <summary>
    /// Calls the tool's entry point within the test's process, so its log reaches Record. The
    /// result is the exit code, 0 for success and 1 for failure.
    /// </summary>
    private int Import() => TableImport.Program.Main([WorkbookCopy, folder.Path]);

    private void Record(LogEntry entry)
    {
        // Other levels are ignored, so warnings and information never upset the comparisons.
        if (entry.Level == LogLevel.Error)
            errors.Add(entry.Text);
    }

    /// <summary>Types a text into a cell of a workbook, or empties it.</summary>
    private static Action<string> SetCell(int sheet, string cell, string? text) => workbook => Rewrite(workbook,
        $"xl/worksheets/sheet{sheet}.xml",
        xml => Regex.Replace(xml, $"<c r=\"{cell}\".*?</c>",
            text is null ? "" : $"<c r=\"{cell}\" t=\"inlineStr\"><is><t>{SecurityElement.Escape(text)}</t></is></c>"));

    /// <summary>Adds to the ids in column A of a run of rows, as a designer who skipped a number would have them.</summary>
    private static Action<string> Renumbered(int sheet, int from, int to, int by) => workbook =>
    {
        // Without the shift a row's id is its number less FirstRecordRow, which is 5: row 46 holds
        // 41. Adding 1 makes it 42 and moves each later row in step, so the only break in the
        // order is at the first changed row. Each pass opens and saves the workbook anew.
        for (int row = from; row <= to; row++)
            SetCell(sheet, $"A{row}", (row - Sheet.FirstRecordRow + by).ToString(CultureInfo.InvariantCulture))(workbook);
    };

    /// <summary>
    /// Changes just the name in the workbook's list and leaves the sheet's content alone. The
    /// importer looks sheets up by name, so it treats the renamed one as an empty table.
    /// </summary>
    private static Action<string> RenameSheet(string name, string newName) =>
        workbook => Rewrite(workbook, "xl/workbook.xml", xml => xml.Replace($"name=\"{name}\"", $"name=\"{newName}\""));

    /// <summary>
    /// Update mode lets an entry be changed in place; the archive is written back when it is
    /// disposed.
    /// </summary>
    private static void Rewrite(string workbook, string part, Func<string, string> change)
    {
        using ZipArchive zip = ZipFile.Open(workbook, ZipArchiveMode.Update);
        using Stream stream = zip.GetEntry(part)!.Open();
        // The reader is not disposed here, as that would close the stream that is written to
        // below.
        string xml = new StreamReader(stream).ReadToEnd();
        // Emptying the stream also brings its position back to the start. Otherwise the new text
        // would follow the old one and the XML would be broken.
        stream.SetLength(0);
        // Disposal runs in reverse order, so the writer flushes its text into the entry before the
        // archive is saved.
        using var writer = new StreamWriter(stream);
        writer.Write(change(xml));
    }
}
