/*
 * Sets up the hammer's skills and runs its throw. The static methods register a template and a
 * skill tree under the same equipment key, then write upgrades into the current challenge's data.
 * A throw starts in InitData, which resets the shockwave flag and the size. Each contact goes
 * through PreDealDamage, where the first one may raise the shockwave, and each request to return
 * uses up one pierce until the base class is allowed to take the hammer back.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>Ploughs through several enemies on its way; with its skills the first contact raises a shockwave.</summary>
public sealed class Hammer : DBMeleeBullet
{
    /// <summary>
    /// Skills 6 and 8 have no case in WeaponSkillUpgradation, because they change no number.
    /// CreateShockwave asks whether their ids are held.
    /// </summary>
    private const int ShockwaveSkill = 6;
    private const int IceBreakerSkill = 8;
    private const float ShockwaveRadius = 0.25f;
    private const float ShockwaveSeconds = 0.5f;

    /// <summary>This throw has raised its shockwave.</summary>
    private bool isFristAttacked;

    public static void InitSkillOrgData()
    {
        var template = new EquipSkillData();
        template.AddPropertyValueByMax(Pierce_Count, 5, 5);
        SkillMgr.equipSkillData.Add(EquipConstant.HAMMER, template);
    }

    /// <summary>
    /// The eight lists stand for skill ids 1 to 8 in order. The fifth, [3], ties skill 5 to skill
    /// 3.
    /// </summary>
    public static void InitSkillTree() =>
        SkillMgr.skillTree.Add(EquipConstant.HAMMER, SkillNode.Tree([[], [1], [1], [3], [3], [], [6], [6]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        // Upgrades go into the challenge's data and leave the template alone. Without such data
        // the call does nothing.
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.HAMMER) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1:
                data.AddPropertyValue(DamageIncrease_Ratio, 1);
                break;
            case 2:
                data.AddPropertyValue(Pierce_Count, 1);
                break;
            case 3:
                data.AddPropertyValue(Scale_IncreaseRatio, 0.5f);
                break;
            case 4:
                data.AddPropertyValue(Critical_Chance, 0.5f);
                data.AddPropertyValue(Critical_DamageIncreaseRatio, 1);
                break;
            case 5:
                data.AddPropertyValue(Child_ScaleIncreaseRatio, 1);
                data.AddPropertyValue(Child_DamageRatio, 1);
                break;
            case 7:
                data.AddPropertyValue(Cooling, 1000);
                break;
        }
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        // Hammers are pooled, so a reused one would otherwise still count its last shockwave as
        // spent.
        isFristAttacked = false;
        // Scaling starts from originalScale, so growth does not pile up from one launch to the
        // next.
        m_transform.LocalScale = originalScale * Skills.GetPropertyValueByIncreaseRatio(Scale_IncreaseRatio);
    }

    /// <summary>Asked after every hit. The count runs down on this throw's own copy of the skill data.</summary>
    public override void ReturnObjectToPool()
    {
        // With a count of 5, four calls lower it to 1 and the fifth goes on to the base class.
        if (Skills.GetPropertyValue(Pierce_Count) > 1)
            Skills.ReducePropertyValue(Pierce_Count, 1);
        else
            base.ReturnObjectToPool();
    }

    public override void MoveEnd(Actor target)
    {
        // With the count at 0 the next call cannot be spent on a pierce, so the end of the flight
        // returns the hammer however many were left.
        Skills.SetPropertyValue(Pierce_Count, 0);
        ReturnObjectToPool();
    }

    protected override void PreDealDamage(Collider collider) => CreateShockwave(collider);

    private static void ShowShockwaveAnimation(Vector3 center, float radius) =>
        EffectMgr.Instance.ShowShockwaveAnimationEffect(center, radius, ShockwaveSeconds);

    /// <summary>
    /// The flag is set before any damage is dealt, so later contacts of the same throw stop at the
    /// first test.
    /// </summary>
    private void CreateShockwave(Collider collider)
    {
        if (isFristAttacked || !Skills.hasSkillId(ShockwaveSkill))
            return;

        isFristAttacked = true;
        // Worked out once before the search, so all actors in the circle are passed the same
        // damage.
        float damage = Row.GetPropertyValue(ItemPropertyType.PhysicalAttack) * Skills.GetPropertyValue(Child_DamageRatio, 1);
        // The centre is the point of the touched collider nearest to the hammer, flattened to
        // depth 0.
        var center = new Vector3(collider.ClosestPoint(m_transform.Position.XY), 0);
        float radius = ShockwaveRadius * Skills.GetPropertyValueByIncreaseRatio(Child_ScaleIncreaseRatio);
        ShowShockwaveAnimation(center, radius);
        ActorMgr.Instance.SearchActorsInCircle(center, radius, owner, actor =>
        {
            if (Skills.hasSkillId(IceBreakerSkill))
                actor.TakeDamageByOnIce(owner, damage, 1);
            else
                SettlementDamage(actor, damage);
        });
    }
}
