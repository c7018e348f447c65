/*
 * Adds shield points to its owner each time BaseEffect runs, on the pulse or, after UseByTimer, on
 * the piece's own cooldown. WeaponSkillUpgradation applies one skill: the first four write to the
 * hero's properties, and the fifth raises the ratio that BaseEffect reads. Skill 1 also starts a
 * charging routine on each shield the hero carries, and skill 4 stops those routines.
 */
namespace Vantorglade.Game;

/// <summary>Adds shield points; its skills let the hero shrug off damage and knock attackers back.</summary>
public sealed class Shield : DefenseGear
{
    public const string ACCESSORY_SKILL_ID = EquipConstant.SHIELD;

    private const float ChargeSeconds = 3;

    /// <summary>The id of the shield set up last: the source of the stat entries that shield skills make.</summary>
    public static string staticID = "";

    /// <summary>
    /// The charging routine, kept so that it can be stopped; null before a start and after a
    /// cancel.
    /// </summary>
    private Routine? knockbackCoroutine;

    public static void InitSkillOrgData() => SkillMgr.equipSkillData.Add(ACCESSORY_SKILL_ID, new EquipSkillData());

    public static void InitSkillTree() => SkillMgr.skillTree.Add(ACCESSORY_SKILL_ID, SkillNode.Tree([[], [], [1], [3], [2]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        // Without challenge data nothing is applied, not even the skills that touch only the hero.
        if (SkillMgr.Instance.GetChallengeData(ACCESSORY_SKILL_ID) is not EquipSkillData data)
            return;

        PlayerController hero = ActorMgr.Instance.hero;
        switch (skillId)
        {
            case 1:
                hero.actorProperty.AddProperty(ItemPropertyType.Knockback_MeeleRatio, staticID, 1);
                hero.GetAccessories<Shield>().ForEach(shield => shield.ExecKnockbackEffectCoroutine());
                break;
            case 2:
                hero.actorProperty.AddProperty(ItemPropertyType.DamageReduce_Ratio, staticID, 0.5f);
                break;
            case 3:
                hero.actorProperty.AddProperty(ItemPropertyType.Knockback_RangedAttacksRatio, staticID, 1);
                break;
            case 4:
                // Adding one to infinity leaves infinity, so the charging routines have nothing
                // left to contribute and are stopped.
                hero.actorProperty.knockbackCount = float.PositiveInfinity;
                hero.GetAccessories<Shield>().ForEach(shield => shield.CancelKnockbackEffectCoroutine());
                break;
            case 5:
                data.AddPropertyValue(SkillPropertyType.Shield_Ratio, 0.5f);
                break;
        }
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        staticID = id;
    }

    public override void UseByTimer() => ApplyBaseEffectByContinuous();

    /// <summary>
    /// With an Armor of 20 and a factor of 1.5, AddShield receives 30.
    /// </summary>
    public override void BaseEffect() => owner.AddShield(
        id, Row.GetPropertyValue(ItemPropertyType.Armor) * Skills.GetPropertyValueByIncreaseRatio(SkillPropertyType.Shield_Ratio));

    /// <summary>Starts charging one knockback every few seconds.</summary>
    public void ExecKnockbackEffectCoroutine() => knockbackCoroutine = ApplyEffectByCoroutine(KnockbackEffect, ChargeSeconds);

    public void CancelKnockbackEffectCoroutine()
    {
        knockbackCoroutine?.Stop();
        knockbackCoroutine = null;
    }

    private void KnockbackEffect() => owner.AddKnockbackCount(1);
}
