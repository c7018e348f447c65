namespace Vantorglade.Game;

/// <summary>A combatant's states, which are also the names of its animation clips.</summary>
public static class StateConstant
{
    public const string NONE = "None";
    public const string IDLE = "hold";
    public const string MOVE = "run";
    public const string ATTACK = "atk";
    public const string DEATH = "dead";
    public const string STUN = "hurt";

    /// <summary>The clip of an enemy's bullet.</summary>
    public const string NEW_ANIMATION = "newAnimation";
}
