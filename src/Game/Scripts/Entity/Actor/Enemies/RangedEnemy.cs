/*
 * Readies the projectile's pool at each start-up, then begins the walk towards the hero, whose end
 * leads to the attack that launches the projectile.
 */
namespace Vantorglade.Game;

/// <summary>An enemy that shoots.</summary>
public abstract class RangedEnemy : Enemy
{
    private SceneObject? bulletPos;

    /// <summary>Carries an <see cref="EnemyBullet"/>. Without it the enemy attacks to no effect.</summary>
    public Template? bullet { get; set; }

    public override void InitView()
    {
        base.InitView();
        bulletPos = Object.Find("bulletPos");
    }

    public override void Init()
    {
        base.Init();
        // Comes before the walk, which turns into an attack at once if the stopping point lies to
        // the right.
        if (bullet is not null)
            ObjectPoolMgr.Instance.EnsurePool(bullet);

        MoveWithinAttackRange();
    }

    public override bool InitCanRanagedAttack() => true;

    /// <summary>It never stops on top of its aim.</summary>
    public override float GetAimActorX(Actor aimActor)
    {
        float distance = base.GetAimActorX(aimActor);
        // 0.5 becomes 1.5 and 1.2 stays; 0, from a range of 0, stays 0.
        return distance <= 1 ? 3 * distance : distance;
    }

    public virtual Vector3 GetBulletStartOfffsetPos(Vector3 pos) => pos;

    /// <summary>
    /// The result still passes through the tripling in GetAimActorX.
    /// </summary>
    protected override float GetExceptionAimActorX(float attackRange) => Rng.Range(0.4f, 0.6f) * attackRange;

    protected override void OnAttack_Start()
    {
        if (bullet is not null)
            Launch(bullet.Name, bulletPos, row: null, skills: null);
    }
}

public sealed class Vulture : RangedEnemy;

public sealed class Griffin : RangedEnemy;

public sealed class FrostDragon : RangedEnemy
{
    /// <summary>
    /// Shifts the start left, the way it walks.
    /// </summary>
    public override Vector3 GetBulletStartOfffsetPos(Vector3 pos) => pos - Vector3.UnitX * GetColliderRadiusX();
}
