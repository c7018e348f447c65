namespace Vantorglade.Game;

/// <summary>How the hero uses a piece. The workbook codes these differently: 1, 3, 2 and 4.</summary>
public enum EquipType
{
    Weapon = 0,
    Prop = 1,
    DefenseGear = 2,
    SpecialProp = 3,
}
