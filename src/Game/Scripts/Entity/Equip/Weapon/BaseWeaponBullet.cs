/*
 * Turns an attack into a flight through Move, and on a hit settles the damage and ends the launch.
 */
namespace Vantorglade.Game;

/// <summary>A weapon object that deals its damage itself.</summary>
public abstract class BaseWeaponBullet : BaseWeapon
{
    public override void Attack(Actor? target)
    {
        if (target.Exists())
            Move(target);
    }

    public override void DealDamage(Actor target)
    {
        SettlementDamage(target);
        ReturnObjectToPool();
    }

    public override float ModifyDamage(Actor target) =>
        RollCritical(GetChildBasicDamage(), Skills.GetPropertyValue(SkillPropertyType.Critical_Chance));

    public override void ReturnObjectToPool()
    {
        // Leaves the owner's list here, because Recall, which the base call runs, does not touch
        // it.
        owner.weapons.Remove(this);
        base.ReturnObjectToPool();
    }
}
