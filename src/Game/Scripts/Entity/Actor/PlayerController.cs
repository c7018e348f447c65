using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game;

/// <summary>The hero. This file has its health, its targeting and its walk; the other one, what it fights with.</summary>
public sealed partial class PlayerController : Actor
{
    /// <summary>How far a monster is pushed, in its own half-widths.</summary>
    private const float KnockbackReach = 8;

    private const float KnockbackSeconds = 0.15f;

    private SceneObject? bulletPos;

    /// <summary>Kept for the unsubscription, which may come after the save's manager is gone.</summary>
    private PlayerData? account;

    private static HomeUI Home => UiMgr.Instance.homeUI;

    public override void InitView()
    {
        base.InitView();
        bulletPos = Object.Find("bulletPos");
    }

    public override void ReInit()
    {
        base.ReInit();
        ShowHealth();
    }

    /// <summary>
    /// Leaves the hero standing and whole, with no timer of the challenge still running, its own death included.
    /// </summary>
    public void ToEndChallenge()
    {
        StopAllRoutines();
        ResetrangedAttackData();
        actorTarget = null;
        SetState(StateConstant.IDLE);
        ReInit();
    }

    public override bool InitCanRanagedAttack() => true;

    public override void AddHP(string id, float amount)
    {
        base.AddHP(id, amount);
        ShowHealth();
    }

    public override void OnDie(Actor? killer)
    {
        ResetrangedAttackData();
        base.OnDie(killer);
    }

    /// <summary>Raises the maximum until the end of the challenge; the hit points stay.</summary>
    public void AddMaxHP(string id, float amount)
    {
        actorProperty.AddProperty(MaxHP, id, amount);
        ShowHealth();
    }

    /// <summary>Raises the maximum for an account level; the hit points stay.</summary>
    public void UpdateMaxHP(int lv)
    {
        UpdateMaxHpVal(lv);
        ShowHealth();
    }

    public void UpdateMaxHpVal(int lv) => actorProperty.Refresh(
        MaxHP, ActorProperty.ORIGINAL_PROPERTY_ID, DataMgr.Instance.GetConstantVal(ConstantExcelEnum.LEVEL_HP, lv));

    /// <summary>By the distance to the left edge; the dying count too, and of two equals the older wins.</summary>
    public Enemy? FindNearestMonster()
    {
        Vector3 position = GetPos();
        Enemy? nearest = null;
        float least = float.PositiveInfinity;
        foreach (Enemy enemy in ActorMgr.Instance.enemies)
        {
            float distance = Vector3.DistanceSquared(position, enemy.GetPos() - Vector3.UnitX * enemy.GetColliderRadiusX());
            if (distance < least)
                (nearest, least) = (enemy, distance);
        }

        return nearest;
    }

    public void WaitEnemyTarget()
    {
        if (ActorMgr.Instance.enemies.Count > 0)
            Attack(FindNearestMonster());
    }

    public void ForgetTarget(Enemy gone)
    {
        if (actorTarget == gone)
            actorTarget = null;
    }

    /// <summary>A try uses up one of the stock, whether or not it succeeds. Elites and bosses stand firm.</summary>
    public void KnockbackMonster(Actor? attacker)
    {
        if (attacker is not { Object.Tag: TagConstant.MONSTER, IsDead: false, state: not StateConstant.STUN }
            || actorProperty.knockbackCount <= 0)
            return;

        actorProperty.knockbackCount--;
        float chance = GetKnockbackProbability(attacker);
        if (chance > 0 && chance > Rng.Value)
            attacker.OnKnockbacked(KnockbackReach * attacker.GetColliderRadiusX(), KnockbackSeconds, null);
    }

    public float GetKnockbackProbability(Actor attacker) =>
        actorProperty.GetPropertyValue(attacker.InitCanRanagedAttack() ? Knockback_RangedAttacksRatio : Knockback_MeeleRatio);

    public void Move(Vector3 pos, float time, Action? action)
    {
        SetState(StateConstant.MOVE);
        m_transform.TweenPosition(pos, time).OnComplete(() =>
        {
            if (IsDead)
                return;

            SetState(StateConstant.IDLE);
            action?.Invoke();
        });
    }

    /// <summary>Runs on the spot for a moment.</summary>
    public void StartBattle() => Move(GetPos(), BattleConstant.PLAYER_RUN_TIME, null);

    protected override void InitActionEvent()
    {
        account = DataMgr.Instance.usrData.player;
        account.UpgradeEvent += OnUpgrade;
    }

    protected override void DisActionEvent() => account?.UpgradeEvent -= OnUpgrade;

    protected override void InitActorProperty()
    {
        base.InitActorProperty();
        ResetrangedAttackData();
        UpdateMaxHpVal(DataMgr.Instance.usrData.player.lv);
    }

    protected override void OnSateAttackDetection() => actorTarget = FindNearestMonster();

    protected override void OnSateIdleDetection() => WaitEnemyTarget();

    protected override void AfterTakeDamage(Actor? attacker, float physical, float magic) => KnockbackMonster(attacker);

    protected override void TakeDamageAnimation(int amount) => ShowHealth();

    protected override void ShowShieldAnimation(int amount) => Home.topUI.UpdatePlayerShildUI((int)actorProperty.Shield);

    protected override void OnActorDestorey() => GameMgr.Instance.ToEndChallenge(isPlayerWin: false);

    protected override void OnStunEnd() => throw new NotSupportedException("Nothing stuns the hero.");

    private void OnUpgrade(int lv) => UpdateMaxHP(lv);

    private void ShowHealth() =>
        Home.UpdatePlayerHp(Math.Max((int)actorProperty.HP, 0), (int)actorProperty.GetPropertyValue(MaxHP));
}
