/*
 * Deals its hit and then, with skill 6, makes a surviving target vulnerable; with skill 1 it also
 * splits towards the enemies nearest to it. WeaponSkillUpgradation only changes numbers in the
 * challenge data, while the two effects are switched on by the hasSkillId checks in Split and
 * DealVulnerability. Skill numbers must therefore agree between the constants, the switch and the
 * tree.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>With its skills it splits towards the nearest enemies, or makes its target vulnerable.</summary>
public sealed class Dagger : DBMeleeSplitBullet
{
    private const int SplitSkill = 1;
    private const int VulnerabilitySkill = 6;
    private const float VulnerabilitySeconds = 15;

    public static void InitSKillTree() =>
        SkillMgr.skillTree.Add(EquipConstant.DAGGER, SkillNode.Tree([[], [1], [2], [3], [3], [], [6, 5]], exclusive: (3, 6)));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.DAGGER) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1 or 2:
                data.AddPropertyValue(Child_Num, 1);
                break;
            case 3:
                data.AddPropertyValue(Child_DamageRatio, 1);
                break;
            case 4:
                data.AddPropertyValue(DamageIncrease_Ratio, 0.5f);
                break;
            case 5:
                data.AddPropertyValue(Critical_Chance, 0.5f);
                data.AddPropertyValue(Critical_DamageIncreaseRatio, 1);
                break;
            case 6 or 7:
                data.AddPropertyValue(Vulnerability_MaxStacks, 1);
                break;
        }
    }

    public override void SettlementDamage(Actor target)
    {
        // Damage comes first: the target may die of it, which DealVulnerability checks, and this
        // hit gains nothing from the vulnerability it causes.
        base.SettlementDamage(target);
        DealVulnerability(target);
    }

    /// <summary>
    /// Leaves out the enemy just hit, so that the split goes to others.
    /// </summary>
    protected override IReadOnlyList<Enemy> GetTargetEnemies(int maxNum, Actor attacked) =>
        ActorMgr.Instance.SearchNearesteEnemies(m_transform.Position, maxNum, [attacked]);

    protected override void Split(int splitNum, IReadOnlyList<Enemy>? targets)
    {
        if (Skills.hasSkillId(SplitSkill))
            base.Split(splitNum, targets);
    }

    private void DealVulnerability(Actor target)
    {
        if (target.state != StateConstant.DEATH && Skills.hasSkillId(VulnerabilitySkill))
            target.OnVulnerability(owner, id, (int)Skills.GetPropertyValue(Vulnerability_MaxStacks), VulnerabilitySeconds);
    }
}
