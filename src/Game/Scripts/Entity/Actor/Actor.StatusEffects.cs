using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game;

// The timed conditions. Each is a few entries under its source's id and one timer; applying it while it runs only
// refreshes the entries. The dead take none, or the next spawn of the pooled object would inherit them.
// Durations and intervals are in seconds.
public abstract partial class Actor
{
    /// <summary>The ice level that stops its victim.</summary>
    public const int FreezingIce = 3;

    /// <summary>The ice level that also slows attacks.</summary>
    private const int NumbingIce = 2;

    private const float NumbingMilliseconds = 1000;
    private const float IgniteInterval = 0.5f;
    private const float FrostbiteInterval = 1;

    public int IceLevel => (int)actorProperty.GetPropertyValue(IceEffect_Lv);

    /// <summary>Whether the condition with this duration is running.</summary>
    public bool Suffers(ItemPropertyType duration) => actorProperty.GetPropertyValue(duration) > 0;

    public void OnVulnerability(Actor attacker, string id, int maxStacks, float duration)
    {
        if (IsDead)
            return;

        actorProperty.AddPropertyByMax(Vulnerability_Stacks, id, 1, maxStacks);
        if (Renew(Vulnerability_Duration, id, duration))
        {
            actorProperty.StartCountdown(
                id, Vulnerability_Duration, () => actorProperty.ClearProperties(Vulnerability_Duration, Vulnerability_Stacks));
        }
    }

    public virtual void OnBleeding(Actor attacker, string id, float damage, float interval, float duration)
    {
        if (IsDead)
            return;

        actorProperty.Refresh(Bleeding_Damage, id, damage);
        actorProperty.Refresh(Bleeding_Interval, id, interval);
        if (!Renew(Bleeding_Duration, id, duration))
            return;

        actorProperty.attackActorByBleeding = attacker;
        actorProperty.StartTicking(
            id,
            Bleeding_Duration,
            Bleeding_Interval,
            tick: () => TakeDamage(actorProperty.attackActorByBleeding, actorProperty.GetPropertyValue(Bleeding_Damage), 0),
            end: () =>
            {
                actorProperty.ClearProperties(Bleeding_Damage, Bleeding_Interval, Bleeding_Duration);
                actorProperty.attackActorByBleeding = null;
            });
    }

    public virtual void OnSuppressHealing(Actor attacker, string id, float ratio, float duration)
    {
        if (IsDead)
            return;

        actorProperty.Refresh(SuppressHealing_Ratio, id, ratio);
        if (Renew(SuppressHealing_Duration, id, duration))
        {
            actorProperty.StartCountdown(
                id,
                SuppressHealing_Duration,
                () => actorProperty.ClearProperties(SuppressHealing_Ratio, SuppressHealing_Duration));
        }
    }

    /// <param name="ratio">The share of the maximum health that each tick burns.</param>
    public void OnIgniteByFireStaff(Actor attacker, string id, float ratio, float duration)
    {
        if (IsDead)
            return;

        actorProperty.Refresh(Ignite_Ratio_FireStaff, id, ratio);
        if (!Renew(Ignite_During_FireStaff, id, duration))
            return;

        actorProperty.attackActorByFireStaffIgnite = attacker;
        actorProperty.StartTicking(
            id,
            Ignite_During_FireStaff,
            IgniteInterval,
            tick: () => TakeDamageByIgniten(
                actorProperty.attackActorByFireStaffIgnite, actorProperty.GetPropertyValue(Ignite_Ratio_FireStaff)),
            end: () =>
            {
                actorProperty.ClearProperties(Ignite_Ratio_FireStaff, Ignite_During_FireStaff);
                actorProperty.attackActorByFireStaffIgnite = null;
            });
    }

    public void OnStun(Actor attacker, string id, float duration)
    {
        if (IsDead || !Renew(Stun_During, id, duration))
            return;

        SetState(StateConstant.STUN);
        actorProperty.StartCountdown(id, Stun_During, () =>
        {
            // With two sources the entries end as opposites, which would cancel the next stun.
            actorProperty.ClearProperties(Stun_During);
            if (!IsDead)
                OnStunEnd();
        });
    }

    /// <summary>Ice does not run out by itself: only frostbite counts it down.</summary>
    /// <param name="ratio">How much longer a walk takes.</param>
    public void OnIceEffect(Actor attacker, string id, int level, float ratio, float duration)
    {
        if (IsDead)
            return;

        if (actorProperty.GetPropertyValue(IceEffect_Lv) != level)
        {
            ChangeAllSlotColors(Color.Black);
            actorProperty.Refresh(IceEffect_Duration, id, 0);
            actorProperty.Refresh(IceEffect_Lv, id, level);
            actorProperty.Refresh(IceEffect_DecelerateRatio, id, ratio);
        }

        if (!Renew(IceEffect_Duration, id, duration))
            return;

        ChangeAllSlotColors(Color.White);
        actorProperty.StartHolding(IceEffect_Duration, tick: () => ApplyIceLevel(attacker, id), end: () =>
        {
            actorProperty.ClearProperties(IceEffect_Lv, IceEffect_Duration, IceEffect_DecelerateRatio);
            actorProperty.RemovePropertyById(id);
        });
    }

    /// <summary>Each application adds a stack. It ticks on the ice's duration, so the two end together.</summary>
    public void OnFrostbite(Actor attacker, string id, float damage, float duration)
    {
        if (IsDead)
            return;

        actorProperty.AddProperty(Frostbite_Stacks, id, 1);
        actorProperty.Refresh(Frostbite_StacksDamage, id, damage);
        if (!Renew(Frostbite_During, id, duration))
            return;

        actorProperty.attackActorByFrostbite = attacker;
        actorProperty.StartTicking(
            id,
            IceEffect_Duration,
            FrostbiteInterval,
            tick: () => TakeDamage(
                actorProperty.attackActorByFrostbite,
                actorProperty.GetPropertyValue(Frostbite_Stacks) * actorProperty.GetPropertyValue(Frostbite_StacksDamage),
                0),
            end: () => actorProperty.ClearProperties(Frostbite_Stacks, Frostbite_StacksDamage, Frostbite_During));
    }

    protected virtual void OnStunEnd() { }

    /// <summary>Makes one attack cycle last as long as the cooling stat says.</summary>
    protected void RetimeAttack() =>
        ChangeAttackAnimationTime(TimeUtils.MillisecondsToSeconds(actorProperty.GetPropertyValue(Cooling)));

    /// <returns>True when the condition was not running, and so needs its timer.</returns>
    private bool Renew(ItemPropertyType duration, string id, float seconds)
    {
        bool begins = !Suffers(duration);
        actorProperty.Refresh(duration, id, seconds);
        return begins;
    }

    private void ApplyIceLevel(Actor attacker, string id)
    {
        if (IceLevel == FreezingIce)
        {
            OnStun(attacker, id, actorProperty.GetPropertyValue(IceEffect_Duration));
        }
        else if (IceLevel == NumbingIce)
        {
            actorProperty.Refresh(Cooling, id, NumbingMilliseconds);
            RetimeAttack();
        }
    }
}
