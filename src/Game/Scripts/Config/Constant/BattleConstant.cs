/*
 * A compile-time battle timing, copied as 0.75 into the code that uses it.
 */
namespace Vantorglade.Game;

public static class BattleConstant
{
    /// <summary>Seconds.</summary>
    public const float PLAYER_RUN_TIME = 0.75f;
}
