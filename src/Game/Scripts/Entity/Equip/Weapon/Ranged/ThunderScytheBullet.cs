/*
 * Strikes one chosen enemy without flying or needing a contact. Attack places the bolt above the
 * target, and the base class's delayed routine later settles on that same enemy, as no area is
 * defined here. ModifyDamage and SettlementDamage add the overload and the stun.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>A bolt that gathers above one enemy and cannot miss it.</summary>
public sealed class ThunderScytheBullet : RanagedSpawnBullet
{
    private const int OverloadSkill = 6;
    private const int StunSkill = 8;
    private const float StrikeSeconds = 0.5f;

    public ParticleEmitter? thunderPS { get; private set; }

    /// <summary>The enemy that it will strike.</summary>
    public Actor? Target { get; private set; }

    public override void InitView()
    {
        base.InitView();
        thunderPS = Object.GetInChildren<ParticleEmitter>();
    }

    public override void Attack(Actor? target)
    {
        base.Attack(target);
        Target = target;
        // Six half-heights above the target's position: a half-height of 0.5 puts the bolt 3 units
        // up.
        if (target.Exists())
            m_transform.Position = target.GetPos() + new Vector3(0, 6 * target.GetColliderRadiusY(), 0);
    }

    public override void SettlementDamage(Actor target)
    {
        base.SettlementDamage(target);
        if (Skills.hasSkillId(StunSkill) && Rng.Value < Skills.GetPropertyValue(Stun_Ratio))
            target.OnStun(owner, id, Skills.GetPropertyValue(Stun_Duration));
    }

    public override float ModifyDamage(Actor target)
    {
        // Needs both the skill and a target whose fire staff ignition is still above 0.
        bool overloads = Skills.hasSkillId(OverloadSkill)
            && target.actorProperty.GetPropertyValue(ItemPropertyType.Ignite_During_FireStaff) > 0;
        // Replaces the base calculation. Basic damage of 40 becomes 50 before the critical roll,
        // and a chance of 0.5 becomes 0.6.
        return overloads
            ? RollCritical(GetChildBasicDamage() * 1.25f, Skills.GetPropertyValue(Critical_Chance) + 0.1f)
            : base.ModifyDamage(target);
    }

    protected override void InitDataByItemSprite()
    {
    }

    /// <summary>
    /// Ignores the caller's time and waits 0.5 seconds.
    /// </summary>
    protected override void ShowEffAndSettleDMG(Actor target, float during, Action? endAction) =>
        base.ShowEffAndSettleDMG(target, StrikeSeconds, endAction);
}
