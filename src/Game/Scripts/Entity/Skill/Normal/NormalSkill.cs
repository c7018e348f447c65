namespace Vantorglade.Game;

/// <summary>A skill that belongs to no piece and can come up in any choice.</summary>
public abstract class NormalSkill
{
    private protected NormalSkill()
    {
    }

    private protected static PlayerController Hero => ActorMgr.Instance.hero;

    /// <summary>What the two emergency skills give: a share of the health that is left, and more on harder levels.</summary>
    private protected static float ReliefFor(float hp) => hp * 0.15f + LevelMgr.Instance.LevelData.difficulty * 5;
}
