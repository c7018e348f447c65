namespace Vantorglade.Game;

/// <summary>Fires at different enemies, drawn at random.</summary>
public abstract class RangedSpawnWeapon : SpinningLauncher
{
    protected override IReadOnlyList<Enemy>? GetRandomEnemies(int num) => ActorMgr.Instance.GetRandomEnemies(num);
}
