namespace Vantorglade.Game;

/// <summary>Fires at the enemies nearest to its owner.</summary>
public abstract class RanagedShotWeapon : SpinningLauncher
{
    protected override IReadOnlyList<Enemy> GetRandomEnemies(int num) => NearestEnemies(num);
}
