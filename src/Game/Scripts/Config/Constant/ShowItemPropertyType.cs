namespace Vantorglade.Game;

/// <summary>The stats of the equipment detail panel, in the order it lists them.</summary>
public enum ShowItemPropertyType
{
    PhysicalAttack = 0,
    MaxHP = 1,
    Regenerate = 2,
    Shield = 3,
    AttackRange = 4,
    Cooling = 5,
    Coin = 6,
}
