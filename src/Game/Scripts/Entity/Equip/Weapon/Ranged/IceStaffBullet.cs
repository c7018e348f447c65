/*
 * Turns one contact into an area hit. The contact handler of the base class calls
 * ShowEffAndSettleDMG, which switches the collider off and starts a short wait. After it the base
 * routine calls SettlementAreaDamage at the enemy's position, which runs SettlementDamage on the
 * actors found, and then returns the bullet.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>Bursts on the first enemy it touches and ices everyone around that enemy.</summary>
public sealed class IceStaffBullet : RanagedShotBullet
{
    private const int FrostbiteSkill = 5;
    private const float BurstSeconds = 0.1f;

    /// <summary>The visible ice area.</summary>
    private SceneObject effect = null!;

    /// <summary>
    /// Read once in InitView. InitData scales from it at each launch, so the growth of pooled
    /// bullets does not add up.
    /// </summary>
    private Vector3 effecOriginalScale;

    /// <summary>On until the first contact.</summary>
    private Collider m_collider = null!;

    private CircleCollider effecCircleCollider2D = null!;

    public ParticleEmitter? effecParticleSystem { get; private set; }

    /// <summary>
    /// Used for both the visible ice and the search radius, so the two grow together.
    /// </summary>
    private float AreaGrowth => Skills.GetPropertyValueByIncreaseRatio(Child_ScaleIncreaseRatio);

    public override void InitView()
    {
        base.InitView();
        effect = Object.Child("IcePS");
        m_collider = Object.Require<Collider>();
        effecCircleCollider2D = effect.Require<CircleCollider>();
        effecOriginalScale = effect.LocalScale;
        effecParticleSystem = effect.GetInChildren<ParticleEmitter>();
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        // The last burst left the collider off, and without this a reused bullet would touch
        // nothing.
        m_collider.Enabled = true;
        effect.LocalScale = effecOriginalScale * AreaGrowth;
    }

    /// <summary>
    /// Runs for each actor in the area: first the plain hit, then the ice, then frostbite if its
    /// skill is held.
    /// </summary>
    public override void SettlementDamage(Actor target)
    {
        base.SettlementDamage(target);
        target.OnIceEffect(
            owner,
            id,
            (int)Skills.GetPropertyValue(IceEffect_Lv),
            Skills.GetPropertyValue(Decelerate_Ratio),
            Skills.GetPropertyValue(IceEffectDuration));

        if (Skills.hasSkillId(FrostbiteSkill))
            target.OnFrostbite(
                owner, id, Skills.GetPropertyValue(Frostbite_StacksDamage), Skills.GetPropertyValue(Frostbite_During));
    }

    /// <summary>A bullet that has touched nothing is done; one that has is returned by its burst.</summary>
    public override void MoveEnd(Actor target)
    {
        if (m_collider.Enabled)
            ReturnObjectToPool();
    }

    protected override void ShowEffAndSettleDMG(Actor target, float during, Action? endAction)
    {
        // Off before the wait begins, so a second enemy touched meanwhile starts no second burst.
        m_collider.Enabled = false;
        // The caller's time is ignored: the burst waits 0.1 seconds, not the usual 0.25.
        base.ShowEffAndSettleDMG(target, BurstSeconds, endAction);
    }

    protected override int SettlementAreaDamage(Vector3 point)
    {
        // The collider's radius is unscaled, so the bullet's and the effect's scales are
        // multiplied in. A radius of 2 at scales 0.5 and 1 with growth 1.5 gives 1.5.
        float radius = effecCircleCollider2D.Radius * m_transform.LocalScale.X * effecOriginalScale.X * AreaGrowth;
        ActorMgr.Instance.SearchActorsInCircle(point, radius, owner, SettlementDamage);
        // An answer other than NoArea tells the base routine not to hit the touched enemy once
        // more.
        return Row.id;
    }
}
