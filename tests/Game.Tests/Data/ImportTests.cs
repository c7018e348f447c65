using System.IO.Compression;
using System.Text.RegularExpressions;
using Vantorglade.TableImport;

namespace Vantorglade.Game.Tests;

public sealed class ImportTests : IDisposable
{
    private const int EquipmentSheet = 2;
    private const int EnemySheet = 5;

    private readonly TemporaryFolder folder = new();
    private readonly List<string> errors = [];

    public ImportTests()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, Importer.WorkbookPath), WorkbookCopy);
        Log.Written += Record;
    }

    private string WorkbookCopy => folder.File("tables.xlsx");
    private string TableFile => folder.File(FileName.JSON_FILE_EXCEL);

    public void Dispose()
    {
        Log.Written -= Record;
        folder.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_committed_table_file_is_what_the_workbook_gives_in_any_culture(string culture)
    {
        using var region = new Region(culture);

        Assert.Equal(0, Import());

        Assert.Equal(Json(Path.Combine(Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL)), Json(TableFile));
    }

    [Fact]
    public void Codes_and_numbers_that_mean_nothing_fall_back()
    {
        SetCell(EnemySheet, "E6", "4");
        SetCell(EnemySheet, "G6", "lots");
        SetCell(EquipmentSheet, "U90", "5");

        Assert.Equal(0, Import());

        ExportExcelData tables = GameJson.ReadTables(Json(TableFile));
        Assert.Equal((null, 0, EquipType.Weapon),
            (tables.enemies[0].GetTag(), tables.enemies[0].bPhysicalAttack, tables.equips[^1].equipType));
    }

    [Theory]
    [InlineData(EnemySheet, "H8", null, "Sheet 怪物表, row 8, column H: the cell is empty.")]
    [InlineData(EquipmentSheet, "G7", "1", "Sheet 装备表, row 7, column A: the key 短剑-1-1 is already used by an earlier row.")]
    public void A_fault_in_the_workbook_is_placed_and_the_old_file_stays(int sheet, string cell, string? value, string error)
    {
        File.WriteAllText(TableFile, "old");
        SetCell(sheet, cell, value);

        Assert.Equal(1, Import());

        Assert.Equal([error], errors);
        Assert.Equal("old", File.ReadAllText(TableFile));
    }

    [Fact]
    public void A_failed_write_or_a_file_that_is_no_workbook_fails_the_tool()
    {
        File.WriteAllText(TableFile, "old");
        Directory.CreateDirectory(TableFile + ".tmp");
        Assert.Equal(1, Import());

        File.WriteAllText(WorkbookCopy, "no workbook");
        Assert.Equal(1, Import());

        Assert.Equal(2, errors.Count);
        Assert.Equal("old", File.ReadAllText(TableFile));
    }

    private static string Json(string tableFile) => JsonCryptoUtils.DecryptJson(File.ReadAllText(tableFile), useDeviceKey: false);

    private int Import() => TableImport.Program.Main([WorkbookCopy, folder.Path]);

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errors.Add(entry.Text);
    }

    /// <summary>Types a text into a cell of the copy, or empties it.</summary>
    private void SetCell(int sheet, string cell, string? text)
    {
        using ZipArchive zip = ZipFile.Open(WorkbookCopy, ZipArchiveMode.Update);
        using Stream stream = zip.GetEntry($"xl/worksheets/sheet{sheet}.xml")!.Open();
        string xml = new StreamReader(stream).ReadToEnd();
        stream.SetLength(0);
        using var writer = new StreamWriter(stream);
        writer.Write(Regex.Replace(xml, $"<c r=\"{cell}\".*?</c>",
            text is null ? "" : $"<c r=\"{cell}\" t=\"inlineStr\"><is><t>{text}</t></is></c>"));
    }
}
