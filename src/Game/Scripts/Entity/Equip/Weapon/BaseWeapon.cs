using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>
/// A pooled object that flies or strikes. Whoever launches it takes it from its pool, lists it in the owner's
/// <see cref="Actor.weapons"/>, calls <see cref="Equip.Init"/>, places it and calls <see cref="Attack"/>.
/// </summary>
public abstract class BaseWeapon : Equip
{
    /// <summary>The tags of everything that the hero's weapons can hit.</summary>
    protected static readonly string[] EnemyTags = [TagConstant.BOSS, TagConstant.ELITE_MONSTER, TagConstant.MONSTER];

    protected Vector3 originalScale;

    private SpriteRenderer? img;

    public float attackRanage { get; private set; }

    /// <summary>The row's attack with the kind's attack skills counted in.</summary>
    protected float UpgradedAttack =>
        (Row.GetPropertyValue(ItemPropertyType.PhysicalAttack) + Skills.GetPropertyValue(PhysicalAttack))
        * Skills.GetPropertyValueByIncreaseRatio(DamageIncrease_Ratio);

    public override void InitView()
    {
        base.InitView();
        Object.Tag = TagConstant.WEAPON;
        img = Object.Get<SpriteRenderer>();
        originalScale = m_transform.LocalScale;
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        if (equipData is null || skillData is null)
            return;

        m_transform.LocalScale = originalScale;
        attackRanage = equipData.GetPropertyValue(ItemPropertyType.AttackRange);
        InitDataByItemSprite();
    }

    protected virtual void InitDataByItemSprite() => img?.Sprite = Row.itemSprite;

    public virtual void Attack(Actor? target)
    {
    }

    public virtual void DealDamage(Actor target) => SettlementDamage(target);

    public virtual void SettlementDamage(Actor target) => SettlementDamage(target, ModifyDamage(target));

    public void SettlementDamage(Actor target, float damage) => owner.DealDamage(target, damage);

    /// <summary>The damage of one hit. Every call rolls anew for a critical one.</summary>
    public virtual float ModifyDamage(Actor target) => RollCritical(UpgradedAttack, Skills.GetPropertyValue(Critical_Chance));

    /// <summary>A bullet's damage before the critical roll.</summary>
    public float GetChildBasicDamage() =>
        UpgradedAttack * Skills.GetPropertyValue(Child_DamageRatio, 1)
        + Skills.GetPropertyValue(Child_IncreaseDamage) * Skills.GetPropertyValueByIncreaseRatio(Child_DamageIncreaseRatio);

    /// <summary>Ends the launch, unless the kind has a reason to stay out.</summary>
    public virtual void ReturnObjectToPool() => Recall();

    /// <summary>
    /// Straight back to the pool, whatever the kind is in the middle of. The owner's list is the caller's matter.
    /// </summary>
    public void Recall()
    {
        Object.KillTweens();
        ObjectPoolMgr.Instance.ReturnObjectToPool(Object);
    }

    public void DelayReturnObjectToPool(float delay) => CallAfter(delay, ReturnObjectToPool);

    public virtual Vector3 GetBulletTargetPos(Actor target) => target.GetPos();

    public virtual void Move(Actor target)
    {
    }

    /// <summary>Flies straight to where the target is now; it does not follow.</summary>
    public virtual void MoveByShort(Actor target)
    {
        Vector3 point = GetBulletTargetPos(target);
        m_transform.TweenPosition(point, GetMoveDuring(point)).OnComplete(() => MoveEnd(target));
    }

    public virtual void MoveEnd(Actor target)
    {
    }

    /// <summary>Seconds of flight. Speeds are in thousandths of a unit a second.</summary>
    public virtual float GetMoveDuring(Vector3 point)
    {
        float speed = equipData?.GetPropertyValue(ItemPropertyType.AttackMoveSpeed)
            ?? owner.actorProperty.GetPropertyValue(ItemPropertyType.AttackMoveSpeed);
        return Vector3.Distance(m_transform.Position, point) / (speed / 1000);
    }

    protected static Vector3 RandomBodyPoint(Actor target) => target.GetRandomActorPos() with { Z = 0 };

    protected float RollCritical(float damage, float chance) =>
        chance != 0 && Rng.Value < chance ? damage * Skills.GetPropertyValueByIncreaseRatio(Critical_DamageIncreaseRatio) : damage;

    /// <summary>Turns the object's right-hand axis towards a point.</summary>
    protected void Face(Vector3 point)
    {
        Vector3 away = m_transform.Position - point;
        m_transform.Rotation = float.RadiansToDegrees(MathF.Atan2(away.Y, away.X)) + 180;
    }

    /// <summary>Readies another pooled object where this one is, with the same owner, row and skill data.</summary>
    protected void SendOut<T>(string poolName, Action<T> launch) where T : BaseWeapon =>
        ObjectPoolMgr.Instance.GetObjectFromPool(poolName, taken =>
        {
            T offspring = taken.Require<T>();
            owner.weapons.Add(offspring);
            offspring.Init(owner, equipData, skillData);
            taken.Position = m_transform.Position;
            launch(offspring);
        });
}
