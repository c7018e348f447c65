namespace Vantorglade.Game;

/// <summary>The content of the table file; every list is in workbook order.</summary>
public sealed class ExportExcelData
{
    public List<EquipData> equips = [];
    public List<LevelData> levels = [];
    public List<EnemyData> enemies = [];
    public List<PropData> props = [];
    public List<SkillData> skills = [];
    public List<ConstantData> constantDatas = [];
    public List<CheatData> cheatDatas = [];
}
