using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Playtest;

/// <summary>What one round of the pulse gives, and how long it takes.</summary>
internal readonly record struct Yield(float Damage, float Relief, float Seconds)
{
    public static Yield operator +(Yield a, Yield b) => new(a.Damage + b.Damage, a.Relief + b.Relief, a.Seconds + b.Seconds);

    public static Yield operator *(Yield a, int times) => new(a.Damage * times, a.Relief * times, a.Seconds * times);
}

/// <summary>An experienced player's feeling for what pieces and layouts are worth to a hero of some account level.</summary>
internal sealed class Appraisal(int accountLevel)
{
    /// <summary>About how long the hero is under attack in the wave that decides a challenge.</summary>
    private const float SecondsUnderAttack = 15;

    /// <summary>How many times its attack one shot is worth, with its areas, critical hits, bleeding and skills.</summary>
    private static readonly Dictionary<string, float> Reach = new()
    {
        [EquipConstant.DAGGER] = 1.25f,
        [EquipConstant.DART] = 3.5f,
        [EquipConstant.HAMMER] = 1.8f,
        [EquipConstant.FIRE_STAFF] = 1.5f,
        [EquipConstant.ICE_STAFF] = 2.4f,
        [EquipConstant.THUNDER_STAFF] = 1.5f,
    };

    private readonly float health = Constant(LEVEL_HP, accountLevel);
    private readonly float ownDamageShare = Constant(NORMAL_ATTACK_FACTOR_BY_MAXHP, 0) / Constant(NORMAL_ATTACK_INTERVAL, 0);

    public float StopSeconds { get; } = Constant(ENERGY_END_CD, accountLevel);

    public static Yield YieldOf(EquipData row) => new(
        row.GetPropertyValue(ItemPropertyType.PhysicalAttack) * Reach.GetValueOrDefault(row.itemName),
        row.GetPropertyValue(ItemPropertyType.Armor) + row.GetPropertyValue(ItemPropertyType.Regenerate),
        row.PulseSeconds);

    /// <summary>The first-level pieces that went into a piece. A pipe is beyond price.</summary>
    public static float WorthOf(EquipData row) => row.IsPipe ? float.MaxValue : MathF.Pow(2, row.lv - 1);

    /// <summary>Damage per second times the damage that the hero can take: a challenge is a race between the two.</summary>
    public float Strength(Yield round) =>
        (round.Damage / round.Seconds + health * ownDamageShare) * (health + round.Relief / round.Seconds * SecondsUnderAttack);

    private static float Constant(ConstantExcelEnum constant, int level) => DataMgr.Instance.GetConstantVal(constant, level);
}
