/*
 * Flies at a random point of the target's body and ends on touching the player or on arriving,
 * whichever comes first. Both ends lead to ReturnObjectToPool, where the collider's enabled flag,
 * set again by InitData, lets one launch be returned just once.
 */
namespace Vantorglade.Game;

/// <summary>A ranged enemy's shot. It has no row: speed and damage are its owner's.</summary>
public sealed class EnemyBullet : BaseWeaponBullet
{
    private Armature? armatureComponent;

    /// <summary>On for as long as this launch is out.</summary>
    private Collider m_collider = null!;

    public override void InitView()
    {
        base.InitView();
        armatureComponent = Object.Get<Armature>();
        m_collider = Object.Require<Collider>();
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        m_collider.Enabled = true;
    }

    /// <summary>
    /// There is no critical roll, since the inherited formula reads Row and Skills, which enemy
    /// bullets lack.
    /// </summary>
    public override float ModifyDamage(Actor target) => owner.actorProperty.GetPropertyValue(ItemPropertyType.PhysicalAttack);

    public override void ReturnObjectToPool()
    {
        // Contact and arrival may both get here; a disabled collider means that this launch has
        // already ended.
        if (!m_collider.Enabled)
            return;

        m_collider.Enabled = false;
        base.ReturnObjectToPool();
    }

    public override Vector3 GetBulletTargetPos(Actor target) => RandomBodyPoint(target);

    public override void Move(Actor target)
    {
        Face(GetBulletTargetPos(target));
        armatureComponent?.Play(StateConstant.NEW_ANIMATION, playTimes: -1);
        MoveByShort(target);
    }

    public override void MoveEnd(Actor target) => ReturnObjectToPool();

    protected override void OnContact(Collider other)
    {
        if (other.Object.Tag == TagConstant.PLAYER)
            DealDamage(other.Object.Require<Actor>());
    }
}
