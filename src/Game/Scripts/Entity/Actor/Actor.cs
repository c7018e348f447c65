namespace Vantorglade.Game;

/// <summary>A combatant: the hero or an enemy. This file has its life cycle and its body.</summary>
public abstract partial class Actor : StateMachine
{
    /// <summary>The frame event at which a blow lands or a shot leaves.</summary>
    public const string AttackEvent = "event.atk.trigger";

    public const string DeathEvent = "event.dead.trigger";

    /// <summary>What it has launched that is still out. Each removes itself when it returns to its pool.</summary>
    public readonly List<BaseWeapon> weapons = [];

    protected SceneObject m_transform = null!;

    private const float DefaultDeathSeconds = 0.83f;

    private bool isEventInited;
    private float colliderRadiusX;
    private float colliderRadiusY;

    /// <summary>Absent until the first <see cref="Init"/>.</summary>
    public ActorProperty actorProperty { get; private set; } = null!;

    public Actor? actorTarget { get; protected set; }

    /// <summary>Where gains pop up.</summary>
    public SceneObject? propEffectPos { get; set; }

    public SceneObject? meleWeaponPos { get; set; }

    public override void InitView()
    {
        base.InitView();
        m_transform = Object;
    }

    /// <summary>At every spawn of an enemy; for the hero, once.</summary>
    public virtual void Init()
    {
        if (!isEventInited)
            InitEvent();

        InitActorProperty();
        ChangeAllSlotColors(Color.White);
        isEventInited = true;
    }

    public virtual void ReInit() => actorProperty.ReInit();

    /// <summary>Starts to attack, or stands still when there is nobody alive to attack.</summary>
    public virtual void Attack(Actor? target)
    {
        if (!target.Exists() || target.IsDead)
        {
            SetState(StateConstant.IDLE);
            return;
        }

        actorTarget = target;
        SetState(StateConstant.ATTACK);
    }

    public virtual bool InitCanRanagedAttack() => false;

    public virtual void OnDie(Actor? killer)
    {
        EnterDeath();
        CallAfter(GetAnimationDuration(StateConstant.DEATH, DefaultDeathSeconds), OnActorDestorey);
    }

    /// <summary>Seconds to walk there. Speeds are in thousandths of a unit a second.</summary>
    public virtual float GetMoveDuring(Vector3 pos) =>
        Vector3.Distance(GetPos(), pos) / (actorProperty.GetPropertyValue(ItemPropertyType.MoveSpeed) / 1000);

    /// <summary>At its feet.</summary>
    public Vector3 GetPos() => m_transform.Position;

    public Vector3 GetPropEffectPos() => (propEffectPos ?? m_transform).Position;

    public Vector3 GetMeleWeaponPos() => (meleWeaponPos ?? m_transform).Position;

    public Vector3 GetRandomPropEffectPos() =>
        new(GetPropEffectPos().XY + new Vector2(Spread(2 * GetColliderRadiusX()), Spread(2 * GetColliderRadiusY())), 0);

    /// <summary>Anywhere on its collider's box.</summary>
    public Vector3 GetRandomActorPos() =>
        GetPos() + new Vector3(Spread(GetColliderRadiusX()), GetColliderRadiusY() + Spread(GetColliderRadiusY()), 0);

    public float GetColliderRadiusX() => colliderRadiusX != 0 ? colliderRadiusX : colliderRadiusX = MeasureCollider().X;

    public float GetColliderRadiusY() => colliderRadiusY != 0 ? colliderRadiusY : colliderRadiusY = MeasureCollider().Y;

    protected override void OnEnable() => InitActionEvent();

    protected override void OnDisable() => DisActionEvent();

    protected virtual void InitActionEvent() { }

    protected virtual void DisActionEvent() { }

    protected virtual void InitEvent() => armatureComponent.FrameEvent += OnDBEventListener;

    protected virtual void InitActorProperty()
    {
        if (actorProperty is null)
        {
            actorProperty = Object.Add<ActorProperty>();
            actorProperty.Init(this);
            InitOrgActorProperty();
        }

        actorTarget = null;
        OnTest1();
        SetState(StateConstant.IDLE);
    }

    /// <summary>Writes the base values, once in the object's life.</summary>
    protected virtual void InitOrgActorProperty() { }

    protected virtual void OnAttack_Start() { }

    protected virtual void OnDead_End() { }

    /// <summary>The death clip has played.</summary>
    protected virtual void OnActorDestorey() { }

    protected void EnterDeath()
    {
        SetState(StateConstant.DEATH);
        actorProperty.ClearUnOrginalProperty();
        RecallWeapons();
    }

    protected void RecallWeapons()
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            // One that went back by itself may be out again for somebody else.
            if (weapons[i].Object.IsLive && weapons[i].owner == this)
                weapons[i].Recall();
        }

        weapons.Clear();
    }

    /// <summary>Sends a pooled weapon at the target, from the muzzle or else from the feet.</summary>
    /// <param name="isListed">It is to be recalled when this combatant dies.</param>
    protected void Launch(string poolName, SceneObject? muzzle, EquipData? row, EquipSkillData? skills, bool isListed = true)
    {
        if (ObjectPoolMgr.Instance.GetObjectFromPool(poolName)?.Require<BaseWeapon>() is not BaseWeapon weapon)
            return;

        if (isListed)
            weapons.Add(weapon);

        weapon.Init(this, row, skills);
        weapon.Object.Position = (muzzle ?? m_transform).Position;
        weapon.Attack(actorTarget);
    }

    private static float Spread(float reach) => Rng.Range(-reach, reach);

    /// <summary>Gives vulnerability its base strength. It is set, not added: a reused enemy must not pile it up.</summary>
    private void OnTest1() =>
        actorProperty.Refresh(ItemPropertyType.Vulnerability_DamageIncreaseRatio, ActorProperty.ORIGINAL_PROPERTY_ID, 1);

    private void OnDBEventListener(string eventName)
    {
        if (eventName == AttackEvent)
            OnAttack_Start();
        else if (eventName == DeathEvent)
            OnDead_End();
    }

    private Vector2 MeasureCollider()
    {
        Vector2? halfSize = actorCollider switch
        {
            CircleCollider circle => new Vector2(circle.Radius),
            BoxCollider box => box.Size / 2,
            CapsuleCollider capsule => capsule.Size / 2,
            _ => null,
        };
        if (halfSize is null)
            Log.Warning("GetColliderRadius NO THIS TYPE");

        return halfSize.GetValueOrDefault() * m_transform.LocalScale.XY;
    }
}
