namespace Vantorglade.Game;

/// <summary>How an enemy moves, which decides where it spawns; 0 means none.</summary>
public enum EnemyUnitsEnum
{
    Naval = 1,
    Land = 2,
    Air = 3,
}
