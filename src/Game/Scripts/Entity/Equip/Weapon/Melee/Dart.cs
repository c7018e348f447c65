/*
 * Strikes the enemy with the most health and leaves it bleeding if it survives the hit. Attack
 * picks the target, SettlementDamage deals the blow and then calls DealBleeding, and
 * GetTargetEnemies picks the targets for a split. The bleeding's numbers start in
 * InitSkillOrgData, and WeaponSkillUpgradation raises some of them for later hits.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>Goes for the enemy with the most health, whatever the hero is aiming at, and makes it bleed.</summary>
public sealed class Dart : DBMeleeSplitBullet
{
    private const int SuppressHealingSkill = 6;

    public static void InitSkillOrgData() => SkillMgr.equipSkillData.Add(EquipConstant.DART, new EquipSkillData(
        new() { [Bleeding_DamageIncreaseRatio] = 0.5f, [Bleeding_Interval] = 0.5f, [Bleeding_Duration] = 60 }, []));

    public static void InitSkillTree() =>
        SkillMgr.skillTree.Add(EquipConstant.DART, SkillNode.Tree([[], [], [2], [], [], [], [1]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.DART) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1:
                data.AddPropertyValue(Bleeding_DamageIncreaseRatio_EliteMonster, 0.5f);
                data.AddPropertyValue(Bleeding_DamageIncreaseRatio_Boss, 0.5f);
                break;
            case 2 or 3:
                data.AddPropertyValue(Child_Num, 1);
                break;
            case 4:
                data.AddPropertyValue(Bleeding_Duration, 30);
                break;
            case 5:
                data.AddPropertyValue(Bleeding_DamageIncreaseRatio, 1);
                break;
            case 6:
                data.AddPropertyValue(SuppressHealing_Ratio, 0.5f);
                // Copies the bleeding's duration as it stands at this moment, for instance 90 when
                // skill 4 has already added its 30 to the starting 60.
                data.AddPropertyValue(SuppressHealing_Duration, data.GetPropertyValue(Bleeding_Duration));
                break;
            case 7:
                data.AddPropertyValue(Bleeding_DamageIncreaseRatio_Boss, 1);
                break;
        }
    }

    public override void Attack(Actor? target)
    {
        // A split dart keeps the target it was given, while a launched one ignores it and
        // searches. If the search finds nobody, the dart goes straight back, since there is no
        // flight to end it.
        if (isSplitItem)
            base.Attack(target);
        else if (ActorMgr.Instance.SearchEnemiesWithMaxHp(1, []) is [Enemy healthiest])
            base.Attack(healthiest);
        else
            ReturnObjectToPool();
    }

    public override void SettlementDamage(Actor target)
    {
        base.SettlementDamage(target);
        DealBleeding(target);
    }

    protected override IReadOnlyList<Enemy> GetTargetEnemies(int maxNum, Actor attacked) =>
        ActorMgr.Instance.SearchEnemiesWithMaxHp(maxNum, [attacked]);

    private void DealBleeding(Actor target)
    {
        // The blow that has just landed may have killed the target.
        if (target.state == StateConstant.DEATH)
            return;

        float ratio = Skills.GetPropertyValue(Bleeding_DamageIncreaseRatio) * target.Object.Tag switch
        {
            TagConstant.BOSS => Skills.GetPropertyValueByIncreaseRatio(Bleeding_DamageIncreaseRatio_Boss),
            TagConstant.ELITE_MONSTER => Skills.GetPropertyValueByIncreaseRatio(Bleeding_DamageIncreaseRatio_EliteMonster),
            _ => 1,
        };
        // Uses the row's plain attack, without attack skills or a critical roll: with an attack of
        // 20 and the starting ratio of 0.5, an ordinary monster gets 10.
        float damage = ratio * Row.GetPropertyValue(ItemPropertyType.PhysicalAttack);
        target.OnBleeding(
            owner, id, damage, Skills.GetPropertyValue(Bleeding_Interval), Skills.GetPropertyValue(Bleeding_Duration));

        if (Skills.hasSkillId(SuppressHealingSkill))
        {
            target.OnSuppressHealing(
                owner, id, Skills.GetPropertyValue(SuppressHealing_Ratio), Skills.GetPropertyValue(SuppressHealing_Duration));
        }
    }
}
