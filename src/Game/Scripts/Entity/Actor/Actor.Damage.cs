using System.Globalization;
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game;

// Damage, healing, shields and knockback.
public abstract partial class Actor
{
    private const float NumberScale = 0.04f;
    private const float NumberSeconds = 1.5f;

    /// <summary>Every hit and every tick goes this way: reductions, then the shield, then the hit points.</summary>
    public virtual void TakeDamage(Actor? attacker, float physical, float magic)
    {
        if (IsDead)
            return;

        float damage = Math.Max(ModifyTakeDamage(physical, magic) - actorProperty.GetPropertyValue(DamageReduce_Value), 0);
        damage *= Math.Max(actorProperty.GetPropertyDecreaseRatio(DamageReduce_Ratio), 0);
        bool isHit = damage > 0;
        if (isHit)
        {
            damage -= AbsorbWithShield(damage);
            actorProperty.HP -= damage;
        }

        TakeDamageAnimation((int)damage);
        if (isHit && actorProperty.HP <= 0)
            OnDie(attacker);
        else
            AfterTakeDamage(attacker, physical, magic);
    }

    public virtual void DealDamage(Actor? target, float damage)
    {
        if (target.Exists())
            target.TakeDamage(this, damage, 0);
    }

    /// <summary>A hit that deals its extra only to what is iced.</summary>
    public void TakeDamageByOnIce(Actor? attacker, float damage, float extra) =>
        TakeDamage(attacker, actorProperty.GetPropertyValue(IceEffect_Lv) > 0 ? damage + extra : damage, 0);

    /// <param name="ratio">A share of the maximum health.</param>
    public void TakeDamageByIgniten(Actor? attacker, float ratio) =>
        TakeDamage(attacker, actorProperty.GetPropertyValue(MaxHP) * ratio, 0);

    public virtual void AddHP(string id, float amount)
    {
        if (Suffers(SuppressHealing_Duration))
            amount *= actorProperty.GetPropertyDecreaseRatio(SuppressHealing_Ratio);

        actorProperty.AddProperty(HP, id, amount);
    }

    public virtual void AddShield(string id, float amount)
    {
        actorProperty.AddProperty(ItemPropertyType.Shield, id, amount);
        ShowShieldAnimation((int)actorProperty.Shield);
    }

    public virtual void AddKnockbackCount(float count) => actorProperty.knockbackCount += count;

    /// <summary>Pushes it to the right. It stays hurt until the completion, or somebody else, changes its state.</summary>
    public virtual void OnKnockbacked(float distance, float duration, Action? completion)
    {
        if (IsDead)
            return;

        SetState(StateConstant.STUN);
        Tween push = m_transform.TweenX(GetPos().X + distance, duration);
        push.OnUpdate(() =>
        {
            if (IsDead)
                push.Kill();
        });

        // A hit can still land between the last move and the completion.
        push.OnComplete(() =>
        {
            if (!IsDead)
                completion?.Invoke();
        });
    }

    public virtual void ShowNumberAnimation(int number, Color color, float scale, float duration)
    {
        float halfHeight = GetColliderRadiusY();
        Vector3 start = GetPos() + new Vector3(Spread(GetColliderRadiusX()), 2 * halfHeight, 0);
        Vector3 end = start + Vector3.UnitY * Rng.Range(3 * halfHeight, 5 * halfHeight);
        EffectMgr.Instance.ShowNumber(number.ToString(CultureInfo.InvariantCulture), scale, duration, start, end, color);
    }

    /// <summary>The damage before reductions.</summary>
    protected virtual int ModifyTakeDamage(float physical, float magic) => (int)(physical + magic);

    /// <summary>After every hit that it survives, also one that did nothing.</summary>
    protected virtual void AfterTakeDamage(Actor? attacker, float physical, float magic) { }

    protected virtual void TakeDamageAnimation(int amount)
    {
        if (amount >= 1)
            ShowNumberAnimation(amount, Color.White, NumberScale, NumberSeconds);
    }

    protected virtual void ShowShieldAnimation(int amount)
    {
        if (amount != 0)
            ShowNumberAnimation(amount, Gains.Shield, NumberScale, NumberSeconds);
    }

    private float AbsorbWithShield(float damage)
    {
        if (actorProperty.Shield <= 0)
            return 0;

        float absorbed = Math.Min(actorProperty.Shield, damage);
        actorProperty.Shield -= absorbed;
        ShowShieldAnimation((int)absorbed);
        return absorbed;
    }
}
