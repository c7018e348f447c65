using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game;

/// <summary>A pooled monster: it walks until the hero is in range, then attacks once in every cycle of its clip.</summary>
public abstract class Enemy : Actor
{
    // The level's, set before each start-up.
    public float attackMultiplier;
    public float hpMultiplier;

    private Tween? walk;
    private Vector3 aimPoint;

    /// <summary>The ice level for which the present walk was timed.</summary>
    private int walkIceLevel;

    public EnemyData enemyData { get; set; } = null!;

    protected static PlayerController Hero => ActorMgr.Instance.hero;

    public void SetEnemyData(EnemyData enemyData) => this.enemyData = enemyData;

    public void InitLvMultiplier(float attackMultiplier, float hpMultiplier)
    {
        this.attackMultiplier = attackMultiplier;
        this.hpMultiplier = hpMultiplier;
    }

    public override void Init()
    {
        base.Init();
        ReInit();
        Object.Tag = enemyData.GetTag() ?? TagConstant.UNTAGGED;
    }

    /// <summary>Whatever takes it out of its walk ends the walk, so that no arrival can rouse it again.</summary>
    public override void SetState(string state)
    {
        if (state != StateConstant.MOVE)
            walk?.Kill();

        base.SetState(state);
    }

    public override void Attack(Actor? target)
    {
        base.Attack(target);
        RetimeAttack();
    }

    public override void OnDie(Actor? killer)
    {
        PropMgr.Instance.Drop(enemyData.falling, GetPos());
        base.OnDie(killer);
    }

    /// <summary>Takes it off the field without a drop and without telling the registry.</summary>
    public void OnActorDestoreyByOs()
    {
        EnterDeath();
        ObjectPoolMgr.Instance.ReturnObjectToPool(Object);
    }

    public override void OnKnockbacked(float distance, float duration, Action? completion) =>
        base.OnKnockbacked(distance, duration, MoveWithinAttackRange);

    /// <summary>How far to the right of its aim it stops: near the edge of its range, or well inside.</summary>
    public virtual float GetAimActorX(Actor aimActor)
    {
        float range = actorProperty.GetPropertyValue(AttackRange);
        float gap = aimActor.GetPos().Y - GetPos().Y;
        if (range <= 0)
            return 0;
        if (range <= Math.Abs(gap))
            return GetExceptionAimActorX(range);

        float radius = RandomUtils.GetAlternatingRandom(0.75f * range, range, Rng.Range(1, 3), 0.2f);
        return MathF.Sqrt(Math.Abs(radius * radius - gap * gap));
    }

    /// <summary>Where it stops when it is too far above or below its aim ever to be in range.</summary>
    protected virtual float GetExceptionAimActorX(float attackRange) => attackRange;

    protected virtual void MoveWithinAttackRange()
    {
        aimPoint = Hero.GetPos() + Vector3.UnitX * GetAimActorX(Hero);
        if (aimPoint.X > GetPos().X)
        {
            Attack(Hero);
            return;
        }

        SetState(StateConstant.MOVE);
        walkIceLevel = 0;
        StartWalk(slowdown: 1);
    }

    /// <summary>A walk that the ice has stopped goes on when the ice lets go.</summary>
    protected override void OnSateMoveDetection()
    {
        if (walkIceLevel == FreezingIce && IceLevel != FreezingIce)
            MoveWithinAttackRange();
    }

    protected override void OnSateAttackDetection()
    {
        if (actorTarget is { IsDead: true })
            SetState(StateConstant.IDLE);
    }

    protected override void OnStunEnd() => MoveWithinAttackRange();

    protected override int ModifyTakeDamage(float physical, float magic)
    {
        float damage = physical + magic;
        int stacks = (int)actorProperty.GetPropertyValue(Vulnerability_Stacks);
        if (stacks > 0)
            damage = damage * actorProperty.GetPropertyIncreaseRatio(Vulnerability_DamageIncreaseRatio) * stacks;

        return (int)damage;
    }

    protected override void OnActorDestorey()
    {
        ActorMgr.Instance.RemoveFroMonsters(this);
        m_transform.KillTweens();
        ObjectPoolMgr.Instance.ReturnObjectToPool(Object);
    }

    protected override void InitOrgActorProperty()
    {
        AddBase(MaxHP, hpMultiplier * enemyData.bHP);
        AddBase(PhysicalAttack, attackMultiplier * enemyData.bPhysicalAttack);
        AddBase(Cooling, enemyData.cooling);
        AddBase(MoveSpeed, enemyData.moveSpeed);
        AddBase(AttackMoveSpeed, enemyData.attackMoveSpeed);
        AddBase(AttackRange, enemyData.attackRange);

        void AddBase(ItemPropertyType type, float value) =>
            actorProperty.AddProperty(type, ActorProperty.ORIGINAL_PROPERTY_ID, value);
    }

    private void StartWalk(float slowdown)
    {
        walk?.Kill();
        ChangeMoveAnimationSpeed(1 / slowdown);
        walk = m_transform.TweenX(aimPoint.X, GetMoveDuring(aimPoint) * slowdown)
            .OnUpdate(MoveXOnUpdateByIceEffect)
            .OnComplete(() => Attack(Hero));
    }

    private void MoveXOnUpdateByIceEffect()
    {
        int level = IceLevel;
        if (level == walkIceLevel)
            return;

        walkIceLevel = level;
        if (level == FreezingIce)
            walk?.Kill();
        else
            StartWalk(actorProperty.GetPropertyIncreaseRatio(IceEffect_DecelerateRatio));
    }
}
