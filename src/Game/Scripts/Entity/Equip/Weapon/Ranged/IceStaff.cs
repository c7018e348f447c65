/*
 * Holds the ice staff's skill numbers, while the base classes spin it and fire at the nearest
 * enemies. The template and tree are registered once per key, and upgrades go into the current
 * challenge's data. IceStaffBullet reads them for its area, its slowing and its frostbite.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>
/// Shoots an <see cref="IceStaffBullet"/>. Ice slows the walk; at level 2 also the attack, and at level 3 it freezes.
/// </summary>
public sealed class IceStaff : RanagedShotWeapon
{
    /// <summary>
    /// An unskilled staff fires one bullet with ice level 1 for a duration of 5.
    /// </summary>
    public static void InitSkillOrgData() => SkillMgr.equipSkillData.Add(EquipConstant.ICE_STAFF, new EquipSkillData(
        new() { [Child_Num] = 1, [IceEffect_Lv] = 1, [IceEffectDuration] = 5, [Decelerate_Ratio] = 1 }, []));

    public static void InitSkillTree() =>
        SkillMgr.skillTree.Add(EquipConstant.ICE_STAFF, SkillNode.Tree([[], [], [2], [3], [], [5], [5]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.ICE_STAFF) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1:
                data.AddPropertyValue(Decelerate_Ratio, 1);
                break;
            // Level 1 becomes 2 with the first of these skills and 3 with both.
            case 2 or 4:
                data.AddPropertyValue(IceEffect_Lv, 1);
                break;
            case 3:
                data.AddPropertyValue(Child_ScaleIncreaseRatio, 0.5f);
                break;
            // The bullet also tests for this skill's id before it applies frostbite. Skill 7 then
            // raises the stack damage from 1 to 2.
            case 5:
                data.AddPropertyValue(Frostbite_During, 1);
                data.AddPropertyValue(Frostbite_StacksDamage, 1);
                break;
            case 6:
                data.ReducePropertyValue(Cooling, 500);
                break;
            case 7:
                data.AddPropertyValue(Frostbite_StacksDamage, 1);
                break;
        }
    }
}
