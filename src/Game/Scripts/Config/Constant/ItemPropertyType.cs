namespace Vantorglade.Game;

/// <summary>The stats of equipment rows and combatants. The table file stores the numbers, so they never change.</summary>
/// <remarks>Status-effect durations and intervals are in seconds.</remarks>
public enum ItemPropertyType
{
    PhysicalAttack = 0,
    HP = 1,
    AttackRange = 2,
    MaxHP = 3,

    /// <summary>Shield points granted by one use of a shield piece.</summary>
    Armor = 4,

    /// <summary>Hit points healed by one use of a potion.</summary>
    Regenerate = 5,

    /// <summary>A pouch's idle income per second; on an enemy, the coins it is worth.</summary>
    Coin = 6,

    /// <summary>Milliseconds.</summary>
    Cooling = 7,

    /// <summary>The number of a piece's shape.</summary>
    Lattice = 8,

    /// <summary>Thousandths of a world unit per second.</summary>
    MoveSpeed = 9,

    /// <summary>A projectile's speed, in thousandths of a world unit per second.</summary>
    AttackMoveSpeed = 10,
    Vulnerability_Duration = 11,
    Vulnerability_Stacks = 12,
    Vulnerability_DamageIncreaseRatio = 13,

    /// <summary>The shield points held now.</summary>
    Shield = 14,
    Knockback_MeeleRatio = 15,
    Knockback_RangedAttacksRatio = 16,
    Bleeding_Duration = 17,
    Bleeding_Damage = 18,
    Bleeding_Interval = 19,
    SuppressHealing_Duration = 20,
    SuppressHealing_Ratio = 21,
    Ignite_During_FireStaff = 22,

    /// <summary>The share of the maximum hit points that one tick burns.</summary>
    Ignite_Ratio_FireStaff = 23,
    Stun_During = 24,
    IceEffect_Lv = 25,
    IceEffect_Duration = 26,
    Frostbite_During = 27,
    Frostbite_StacksDamage = 28,
    Frostbite_Stacks = 29,
    IceEffect_DecelerateRatio = 30,
    DamageReduce_Ratio = 31,
    DamageReduce_Value = 32,
}
