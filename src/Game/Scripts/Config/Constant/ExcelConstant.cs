namespace Vantorglade.Game;

/// <summary>Where each sheet of the workbook ends: the zero-based index of the first row that is not imported.</summary>
public static class ExcelConstant
{
    public const int ITEM_END_ROW = 90;
    public const int LEVELS_END_ROW = 85;
    public const int ENEMY_END_ROW = 10;
    public const int PROP_END_ROW = 104;
    public const int SKILL_END_ROW = 71;
    public const int CONSTANT_END_ROW = 16;
    public const int CHEAT_END_ROW = 6;
}
