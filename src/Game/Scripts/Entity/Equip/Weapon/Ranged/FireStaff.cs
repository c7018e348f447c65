/*
 * Holds the fire staff's skill numbers, while flight and firing come from the base class. The
 * first two methods register the template and the tree, and WeaponSkillUpgradation then adds to
 * the current challenge's data. FireStaffBullet reads those values when it burns, ignites or comes
 * back.
 */
using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>Leaves a <see cref="FireStaffBullet"/>. Its skills go one of two ways: ignition, or fires that come back.</summary>
public sealed class FireStaff : DBRanagedShotSpwanWeapon
{
    public static void InitSkillOrgData() =>
        SkillMgr.equipSkillData.Add(EquipConstant.FIRE_STAFF, new EquipSkillData(new() { [Child_Num] = 1 }, []));

    /// <summary>
    /// The eleven lists stand for skill ids 1 to 11 in order. Skills 3 and 8, the roots of the two
    /// ways, are passed as the exclusive pair.
    /// </summary>
    public static void InitSkillTree() => SkillMgr.skillTree.Add(
        EquipConstant.FIRE_STAFF, SkillNode.Tree([[], [1], [], [3], [3], [3], [1, 3], [], [8], [9], [8]], exclusive: (3, 8)));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(EquipConstant.FIRE_STAFF) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1 or 2:
                data.AddPropertyValue(Child_IncreaseDamage, 1);
                break;
            // Starts ignition with ticks of 0.05 of the hit. Skill 5 raises that to 0.75, and
            // skill 6 takes the duration from 1 to 30.
            case 3:
                data.AddPropertyValue(Ignite_Ratio_FireStaff, 0.05f);
                data.AddPropertyValue(Ignite_During_FireStaff, 1);
                break;
            case 4:
                data.AddPropertyValue(Child_ScaleIncreaseRatio, 1);
                break;
            case 5:
                data.AddPropertyValue(Ignite_Ratio_FireStaff, 0.7f);
                break;
            case 6:
                data.AddPropertyValue(Ignite_During_FireStaff, 29);
                break;
            case 7:
                data.AddPropertyValue(Cooling, 1000);
                break;
            case 8:
                data.AddPropertyValue(Child_Num, 1);
                break;
            // Gives one try to come back, with a chance of 0.05.
            case 9:
                data.AddPropertyValue(Child_ResurrectionNum, 1);
                data.AddPropertyValue(Child_ResurrectionRatio, 0.05f);
                break;
            case 10:
                // The bullet takes 1 off for each try, but a float this large does not change by
                // 1, so the tries never run out. The chance of each stays as it was.
                data.AddPropertyValue(Child_ResurrectionNum, float.MaxValue);
                break;
            case 11:
                data.AddPropertyValue(Critical_DamageIncreaseRatio, 1);
                data.AddPropertyValue(Critical_Chance, 0.5f);
                break;
        }
    }
}
