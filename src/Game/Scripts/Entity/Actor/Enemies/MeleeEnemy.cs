namespace Vantorglade.Game;

/// <summary>An enemy whose blow lands wherever the hero is.</summary>
public abstract class MeleeEnemy : Enemy
{
    public override void Init()
    {
        base.Init();
        MoveWithinAttackRange();
    }

    protected override void OnAttack_Start() => DealDamage(Hero, actorProperty.GetPropertyValue(ItemPropertyType.PhysicalAttack));

    protected override float GetExceptionAimActorX(float attackRange) => Rng.Range(0.5f, 0.9f) * attackRange;
}

public sealed class Slime : MeleeEnemy
{
    /// <summary>A tint for its slots.</summary>
    public static Color NewColorTransform(float red, float green, float blue, float alpha) => new(red, green, blue, alpha);
}

public sealed class SlimeKing : MeleeEnemy;
