using Vantorglade.Engine.Platform;
using Vantorglade.Game.Content;

namespace Vantorglade.TableImport;

/// <summary>
/// The data manager's way from the workbook to the table file. It lives here so that the game ships no spreadsheet reader.
/// </summary>
public static class Importer
{
    public const string WorkbookPath = "Assets/Data/Excel/C配置表.xlsx";
    public const string PackagedFolder = "Assets/Packaged";

    /// <summary>Each sheet that the tool reads, the key of its table in the table file, its columns and its reader.</summary>
    private static readonly (string Name, string Table, Columns Columns, Action<DataMgr, Sheet> Read)[] Sheets =
    [
        ("常量表", nameof(ExportExcelData.constantDatas), SheetReaders.ConstantColumns,
            (data, sheet) => data.LoadConstantData(sheet, ExcelConstant.CONSTANT_END_ROW)),
        ("装备表", nameof(ExportExcelData.equips), SheetReaders.EquipColumns,
            (data, sheet) => data.LoadEquipData(sheet, ExcelConstant.ITEM_END_ROW)),
        ("关卡表", nameof(ExportExcelData.levels), SheetReaders.LevelColumns,
            (data, sheet) => data.LoadLevelsData(sheet, ExcelConstant.LEVELS_END_ROW)),
        ("技能表", nameof(ExportExcelData.skills), SheetReaders.SkillColumns,
            (data, sheet) => data.LoadSkillData(sheet, ExcelConstant.SKILL_END_ROW)),
        ("怪物表", nameof(ExportExcelData.enemies), SheetReaders.EnemyColumns,
            (data, sheet) => data.LoadEnemyData(sheet, ExcelConstant.ENEMY_END_ROW)),
        ("道具表", nameof(ExportExcelData.props), SheetReaders.PropColumns,
            (data, sheet) => data.LoadPropData(sheet, ExcelConstant.PROP_END_ROW)),
        ("宝箱表", nameof(ExportExcelData.cheatDatas), SheetReaders.ChestColumns,
            (data, sheet) => data.LoadCheatData(sheet, ExcelConstant.CHEAT_END_ROW)),
    ];

    extension(DataMgr data)
    {
        /// <returns>Whether the file was written. A fault in the workbook is thrown before anything is.</returns>
        public bool ExcelLoadAndExportJson(string workbook = WorkbookPath, string folder = PackagedFolder)
        {
            data.LoadExcelData(workbook).GetAwaiter().GetResult();
            return data.ExportToExcelJson(folder);
        }

        /// <summary>Fills the still empty tables, on a worker. Sheets with other names are the designers' own.</summary>
        public Task LoadExcelData(string path) => Task.Run(() =>
        {
            foreach (Sheet sheet in Workbook.Read(path))
            {
                foreach ((_, _, _, Action<DataMgr, Sheet> read) in Sheets.Where(known => known.Name == sheet.Name))
                    read(data, sheet);
            }
        });

        /// <summary>Replaces the table file in one step, and only with tables that the game will play.</summary>
        /// <returns>Whether it was written.</returns>
        public bool ExportToExcelJson(string folder = PackagedFolder)
        {
            foreach (EquipData row in data.equipDataDict.Values)
                row.itemSprite = null;

            var tables = new ExportExcelData
            {
                equips = [.. data.equipDataDict.Values],
                levels = [.. data.levelsDict.Values],
                enemies = [.. data.enemyDict.Values],
                props = [.. data.propDict.Values],
                skills = [.. data.skillDict.Values],
                constantDatas = [.. data.constantDict.Values],
                cheatDatas = [.. data.cheatDict.Values],
            };
            // The pictures that the build puts beside the tool, as beside the game, from the same folder.
            var catalogues = TableCatalogues.In(Folders.BesideProgram("").Resources, Catalog.Content.Templates);
            if (TableCheck.FindFault(tables, catalogues) is TableFault fault)
                throw Placed(fault);

            try
            {
                Directory.CreateDirectory(folder);
                string envelope = JsonCryptoUtils.EncryptJson(GameJson.Write(tables), useDeviceKey: false);
                AtomicFile.Write(Path.Combine(folder, FileName.JSON_FILE_EXCEL), envelope);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error("写入文件时出现错误：" + exception.Message);
                return false;
            }

            Log.Info("数据成功写入到" + Path.GetFullPath(folder) + "上的 excel.json 文件");
            return true;
        }
    }

    /// <summary>A table's rows stand in the order of the sheet's rows, each of which makes one.</summary>
    private static WorkbookException Placed(TableFault fault)
    {
        (string sheet, _, Columns columns, _) = Sheets.Single(known => known.Table == fault.Table);
        return fault is { Row: int row, Field: string field }
            ? WorkbookException.At(sheet, Sheet.FirstRecordRow + row, columns.Place(field), fault.What)
            : new WorkbookException($"Sheet {sheet}: {fault.What}.");
    }
}
