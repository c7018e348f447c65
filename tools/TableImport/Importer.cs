namespace Vantorglade.TableImport;

/// <summary>
/// The data manager's way from the workbook to the table file. It lives here so that the game ships no spreadsheet reader.
/// </summary>
public static class Importer
{
    public const string WorkbookPath = "Assets/Data/Excel/C配置表.xlsx";
    public const string PackagedFolder = "Assets/Packaged";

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
                switch (sheet.Name)
                {
                    case "常量表": data.LoadConstantData(sheet, ExcelConstant.CONSTANT_END_ROW); break;
                    case "装备表": data.LoadEquipData(sheet, ExcelConstant.ITEM_END_ROW); break;
                    case "关卡表": data.LoadLevelsData(sheet, ExcelConstant.LEVELS_END_ROW); break;
                    case "技能表": data.LoadSkillData(sheet, ExcelConstant.SKILL_END_ROW); break;
                    case "怪物表": data.LoadEnemyData(sheet, ExcelConstant.ENEMY_END_ROW); break;
                    case "道具表": data.LoadPropData(sheet, ExcelConstant.PROP_END_ROW); break;
                    case "宝箱表": data.LoadCheatData(sheet, ExcelConstant.CHEAT_END_ROW); break;
                }
            }
        });

        /// <summary>Replaces the table file in one step.</summary>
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
}
