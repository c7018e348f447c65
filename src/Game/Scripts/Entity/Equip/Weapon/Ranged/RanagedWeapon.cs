namespace Vantorglade.Game;

/// <summary>A launcher: it strikes nobody itself, but sends out bullets that share its row and skill data.</summary>
public abstract class RanagedWeapon : BaseWeapon
{
    private const int BulletPoolSize = 5;

    /// <summary>Its name is the name of the bullet pool.</summary>
    public Template bulletPrefab = null!;

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        ObjectPoolMgr.Instance.CreateObjectPool(bulletPrefab.Name, bulletPrefab, BulletPoolSize);
    }

    /// <summary>Fires a volley at enemies of its own choosing, and lingers a moment.</summary>
    public override void Attack(Actor? target)
    {
        IReadOnlyList<Enemy> enemies = GetRandomEnemies((int)Skills.GetPropertyValue(SkillPropertyType.Child_Num)) ?? [];
        foreach (Enemy enemy in enemies)
            FireAt(enemy);

        DelayReturnObjectToPool(enemies.Count > 0 ? 0.25f : 0.15f);
    }

    public override void ReturnObjectToPool()
    {
        owner.weapons.Remove(this);
        base.ReturnObjectToPool();
    }

    /// <summary>The targets of a volley.</summary>
    protected virtual IReadOnlyList<Enemy>? GetRandomEnemies(int num) => null;

    protected IReadOnlyList<Enemy> NearestEnemies(int num) => ActorMgr.Instance.SearchNearesteEnemies(owner.GetPos(), num, []);

    protected void FireAt(Enemy enemy) => SendOut<BaseWeaponBullet>(bulletPrefab.Name, bullet => bullet.Attack(enemy));
}
