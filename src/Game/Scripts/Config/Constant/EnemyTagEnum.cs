namespace Vantorglade.Game;

/// <summary>An enemy's class; 0 means none.</summary>
public enum EnemyTagEnum
{
    MONSTER = 1,
    ELITE_MONSTER = 2,
    BOSS = 3,
}
