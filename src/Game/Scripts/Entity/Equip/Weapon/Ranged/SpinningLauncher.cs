/*
 * Adds a steady spin to a launcher and puts it in its owner's hand before the base class fires.
 */
namespace Vantorglade.Game;

/// <summary>A launcher that twirls in its owner's hand while it fires.</summary>
public abstract class SpinningLauncher : RanagedWeapon
{
    /// <summary>Degrees a second.</summary>
    private float rotationSpeedY;

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        // A random angle and speed keep launchers from turning in step.
        Spin(Rng.Range(0f, 360f));
        rotationSpeedY = Rng.Range(750f, 1500f);
    }

    public override void Attack(Actor? target)
    {
        m_transform.Position = owner.GetMeleWeaponPos();
        base.Attack(target);
    }

    protected override void OnUpdate() => Spin(rotationSpeedY * GameTime.Delta);

    /// <summary>
    /// The remainder keeps the yaw below a full turn: 350 plus 20 becomes 10.
    /// </summary>
    private void Spin(float degrees) => Object.Yaw = (Object.Yaw + degrees) % 360;
}
