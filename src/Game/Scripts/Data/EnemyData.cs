namespace Vantorglade.Game;

/// <summary>A row of the enemy table.</summary>
public sealed class EnemyData
{
    public int id;

    /// <summary>Also the name of the enemy's template and of its pool.</summary>
    public string name = "";
    public string name_CN = "";
    public string name_EN = "";
    public EnemyTagEnum tag;
    public EnemyUnitsEnum units;

    /// <summary>Before the level's multiplier.</summary>
    public float bPhysicalAttack;

    /// <summary>Before the level's multiplier.</summary>
    public float bHP;

    /// <summary>Thousandths of a world unit per second.</summary>
    public float moveSpeed;

    /// <summary>The speed of its bullets, in thousandths of a world unit per second.</summary>
    public float attackMoveSpeed;
    public float attackRange;

    /// <summary>Milliseconds between attacks.</summary>
    public float cooling;
    public float multiplier;

    /// <summary>The drop string rolled at its death.</summary>
    public string falling = "";
    public string skill = "";

    public string? GetTag() => tag switch
    {
        EnemyTagEnum.MONSTER => TagConstant.MONSTER,
        EnemyTagEnum.ELITE_MONSTER => TagConstant.ELITE_MONSTER,
        EnemyTagEnum.BOSS => TagConstant.BOSS,
        _ => null,
    };
}
