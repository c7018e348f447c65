namespace Vantorglade.Game;

/// <summary>The row ids of the constants table; <c>DataMgr.GetConstantVal</c> turns a row and a level into a number.</summary>
public enum ConstantExcelEnum
{
    Null = 0,

    /// <summary>In-battle experience per skill choice.</summary>
    IN_GAME_NEXT_LEVEL_EXP = 1,

    /// <summary>Account experience that the next level needs.</summary>
    OUT_OF_GAME_NEXT_LEVL_EXP = 2,

    /// <summary>The hero's maximum hit points.</summary>
    LEVEL_HP = 3,
    ENERGY_START_CD = 4,
    ENERGY_END_CD = 5,
    ENERGY_ACCELERATION_NEED_CD = 6,

    /// <summary>Coins for one advertisement.</summary>
    COIN_SINGLE_AD = 7,
    NORMAL_ATTACK_FACTOR_BY_MAXHP = 8,

    /// <summary>Seconds.</summary>
    NORMAL_ATTACK_INTERVAL = 9,

    /// <summary>Thousandths of a world unit per second.</summary>
    NORMAL_ATTACK_PROJECTILE_SPEED = 10,
    NORMAL_ATTACK_RANGE = 11,
}
