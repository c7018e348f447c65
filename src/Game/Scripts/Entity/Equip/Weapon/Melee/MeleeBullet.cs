/*
 * Carries a thrown weapon from launch to return, with the collider's Enabled flag as the shared
 * state. InitView must run first, since it finds the collider that InitData switches on. A contact
 * with an enemy tag runs PreDealDamage and then DealDamage, and a flight that ends calls MoveEnd.
 * Either way ReturnObjectToPool switches the collider off, and from then on DealDamage does
 * nothing.
 */
namespace Vantorglade.Game;

/// <summary>Thrown at a random point of an enemy's body; strikes the first enemy it touches.</summary>
public abstract class MeleeBullet : BaseWeaponBullet
{
    private const int ArcSegments = 20;

    public bool isLockActorState;

    /// <summary>On for as long as this launch may still strike.</summary>
    protected Collider weaponCollider = null!;

    private readonly HashSet<string> validTriggeredTags = [.. EnemyTags];

    public override void InitView()
    {
        base.InitView();
        weaponCollider = Object.Require<Collider>();
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        weaponCollider.Enabled = true;
    }

    public override void DealDamage(Actor target)
    {
        if (weaponCollider.Enabled)
            base.DealDamage(target);
    }

    /// <summary>
    /// A contact and the end of the flight can both ask for the return. The collider test lets the
    /// first through, so the weapon is not pooled twice in one launch.
    /// </summary>
    public override void ReturnObjectToPool()
    {
        if (!weaponCollider.Enabled)
            return;

        weaponCollider.Enabled = false;
        base.ReturnObjectToPool();
    }

    public override Vector3 GetBulletTargetPos(Actor target) => RandomBodyPoint(target);

    public override void Move(Actor target) => MoveByShort(target);

    public override void MoveEnd(Actor target) => ReturnObjectToPool();

    /// <summary>Flies to the target on a flat half-ellipse instead of straight.</summary>
    public void MoveByCircle(Actor target)
    {
        Vector3 start = m_transform.Position;
        // Asked once and kept, because the aim is a random body point and a second call could give
        // another.
        Vector3 end = GetBulletTargetPos(target);
        float radius = Vector3.Distance(start, end) / 2;
        var points = new Vector3[ArcSegments + 1];
        // Twenty-one points run from angle pi down to 0. For a level throw from (0, 0) to (6, 0)
        // the radius is 3, and points 0, 10 and 20 are (0, 0), (3, 1) and (6, 0).
        for (int i = 0; i < points.Length; i++)
        {
            (float sin, float cos) = float.SinCosPi(1 - i / (float)ArcSegments);
            points[i] = (start + end) / 2 + radius * new Vector3(cos, sin / 3, 0);
        }

        m_transform.TweenPath(points, GetMoveDuring(target.GetPos())).WithEase(Ease.Linear).OnComplete(() => MoveEnd(target));
    }

    protected override void OnContact(Collider other)
    {
        if (!validTriggeredTags.Contains(other.Object.Tag))
            return;

        // Runs even when the collider is already off, as that test sits in DealDamage. An override
        // that must act once needs its own flag.
        PreDealDamage(other);
        DealDamage(other.Object.Require<Enemy>());
    }

    protected virtual void PreDealDamage(Collider collider)
    {
    }
}
