/*
 * Joins each look with its rules in a template that can build the whole object. Make runs the look
 * first and then attaches a new rules component; two wrappers, RipplingFire and ShimmeringIce,
 * first add a script to the child whose material ripples. The staffs' bullets are private and
 * leave this class only through the bulletPrefab of their staff in Weapons. The other bullets are
 * public, because Combatants hands them to the hero and the enemies.
 */
namespace Vantorglade.Game.Content;

/// <summary>Puts the rules on the <see cref="WeaponLooks"/>. A template's name is also the name of its pool.</summary>
public static class WeaponTemplates
{
    public static Template NormalAttack { get; } =
        Make("NormalAttack", WeaponLooks.NormalAttack, () => new NormalAttack { attack_state_name = WeaponLooks.FlightClip });

    /// <summary>
    /// The three enemy bullets share one type of rules without settings and differ only in their
    /// looks: collider radius, rig and trail.
    /// </summary>
    public static Template VultureBullet { get; } = Make("VultureBullet", WeaponLooks.VultureBullet, () => new EnemyBullet());
    public static Template GriffinBullet { get; } = Make("GriffinBullet", WeaponLooks.GriffinBullet, () => new EnemyBullet());

    public static Template FrostDragonBullet { get; } =
        Make("FrostDragonBullet", WeaponLooks.FrostDragonBullet, () => new EnemyBullet());

    private static Template Fire { get; } = Make(EquipConstant.FIRE_STAFF_BULLET, RipplingFire, () => new FireStaffBullet());
    private static Template Ice { get; } = Make("寒冰法杖-子弹", ShimmeringIce, () => new IceStaffBullet());
    private static Template Bolt { get; } = Make("雷电镰刀-子弹", WeaponLooks.ThunderBolt, () => new ThunderScytheBullet());

    /// <summary>The hero's six weapons, named after their pieces.</summary>
    public static Template[] Weapons { get; } =
    [
        Make(EquipConstant.DAGGER, WeaponLooks.Dagger, () => new Dagger { attack_state_name = WeaponLooks.FlightClip }),
        Make(EquipConstant.DART, WeaponLooks.Dart, () => new Dart { attack_state_name = WeaponLooks.FlightClip }),
        Make(EquipConstant.HAMMER, WeaponLooks.Hammer, () => new Hammer { attack_state_name = WeaponLooks.FlightClip }),
        Make(EquipConstant.FIRE_STAFF, WeaponLooks.FireStaff,
            () => new FireStaff { attack_state_name = WeaponLooks.FlightClip, bulletPrefab = Fire }),
        Make(EquipConstant.ICE_STAFF, WeaponLooks.IceStaff, () => new IceStaff { bulletPrefab = Ice }),
        Make(EquipConstant.THUNDER_STAFF, WeaponLooks.ThunderStaff, () => new ThunderStaff { bulletPrefab = Bolt }),
    ];

    /// <summary>
    /// The rules come as a function, not as an instance, so that each object a template builds gets
    /// a component of its own.
    /// </summary>
    private static Template Make(string name, Func<string, SceneObject> look, Func<BaseWeapon> rules) =>
        new(name, () => look(name).With(rules()));

    private static SceneObject RipplingFire(string name)
    {
        SceneObject fire = WeaponLooks.Fire(name);
        // The script must get the very material that the heat picture is drawn with.
        // WeaponLooks.Fire makes a new one at each call, so driving it leaves other fires alone.
        fire.Child("Heat").Add(new NewShockwaveEffect { shockwaveMaterial = fire.Require<SpriteRenderer>("Heat").Material });
        return fire;
    }

    private static SceneObject ShimmeringIce(string name)
    {
        SceneObject bullet = WeaponLooks.IceBullet(name);
        // It goes on "IcePS" because that child's sprite renderer carries the wave material.
        bullet.Child("IcePS").Add<ImpactWaveController>();
        return bullet;
    }
}
