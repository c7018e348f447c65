/*
 * Names tags as text; EnemyData.GetTag turns an enemy's class into one of three of these, or null
 * for an unknown class.
 */
namespace Vantorglade.Game;

public static class TagConstant
{
    public const string UNTAGGED = "Untagged";
    public const string PLAYER = "Player";
    public const string MONSTER = "Monster";
    public const string BOSS = "Boss";
    public const string ELITE_MONSTER = "EliteMonster";
    public const string WEAPON = "Weapon";
}
