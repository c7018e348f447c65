/*
 * Aims and flies a bullet, then hands each enemy it touches to the delayed damage routine of
 * RanagedBullet.
 */
namespace Vantorglade.Game;

/// <summary>A bullet that flies at its target's middle and settles on what it touches.</summary>
public abstract class RanagedShotBullet : RanagedBullet
{
    private readonly HashSet<string> validTriggeredTags = [.. EnemyTags];

    public override Vector3 GetBulletTargetPos(Actor target) =>
        new(target.GetPos().X, target.GetPos().Y + target.GetColliderRadiusY(), 0);

    public override void Move(Actor target)
    {
        Face(GetBulletTargetPos(target));
        MoveByShort(target);
    }

    protected override void InitDataByItemSprite()
    {
    }

    protected override void OnContact(Collider other)
    {
        // Each contact starts its own wait, so a kind that may strike only once must close its
        // collider, as IceStaffBullet does.
        if (validTriggeredTags.Contains(other.Object.Tag))
            ShowEffAndSettleDMG(other.Object.Require<Enemy>(), SettleSeconds, null);
    }
}
