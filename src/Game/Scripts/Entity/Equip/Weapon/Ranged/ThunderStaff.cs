/*
 * Holds the thunder staff's skill numbers, while the base classes pick random enemies and fire.
 * Upgrades go into the current challenge's data, where Child_Num sets how many enemies a volley
 * asks for. Skill 6 has no case here, since ThunderScytheBullet tests for its id.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>The thunder scythe: calls a <see cref="ThunderScytheBullet"/> down on random enemies.</summary>
public sealed class ThunderStaff : RangedSpawnWeapon
{
    public static void InitSkillOrgData() => SkillMgr.equipSkillData.Add(EquipConstant.THUNDER_STAFF, new EquipSkillData(
        new() { [Child_Num] = 1, [Critical_Chance] = 0.5f, [Critical_DamageIncreaseRatio] = 1 }, []));

    public static void InitSkillTree() =>
        SkillMgr.skillTree.Add(EquipConstant.THUNDER_STAFF, SkillNode.Tree([[], [1], [], [3], [4], [2], [1], [3]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.THUNDER_STAFF) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1 or 7:
                data.AddPropertyValue(Child_IncreaseDamage, 1);
                break;
            case 2:
                data.AddPropertyValue(Critical_DamageIncreaseRatio, 1);
                break;
            // The ratio is set, not added, so the latest skill decides it. Skill 3 gives 2 bolts
            // at 0.8, together 1.6, and skill 4 then gives 3 at 0.64, together 1.92.
            case 3 or 4:
                data.AddPropertyValue(Child_Num, 1);
                data.SetPropertyValue(Child_DamageRatio, skillId == 3 ? 0.8f : 0.64f);
                break;
            // Puts the ratio back to 1 and keeps the extra bolts, so it has to come after skills 3
            // and 4.
            case 5:
                data.SetPropertyValue(Child_DamageRatio, 1);
                break;
            case 8:
                data.AddPropertyValue(Stun_Duration, 0.5f);
                data.AddPropertyValue(Stun_Ratio, 1);
                break;
        }
    }
}
