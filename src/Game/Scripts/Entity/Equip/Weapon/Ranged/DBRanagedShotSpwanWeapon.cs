/*
 * Flies the launcher itself at an enemy and fires where it lands. InitData switches the collider
 * on, Attack starts the clip and the flight, and the first enemy touched switches it off, gets the
 * bullet and sends the launcher back. If nothing is touched, MoveEnd returns it instead. The
 * collider's state thus decides which of the two paths may still act.
 */
namespace Vantorglade.Game;

/// <summary>A launcher that flies at its target and leaves one bullet on the first enemy it touches.</summary>
public abstract class DBRanagedShotSpwanWeapon : RanagedWeapon
{
    /// <summary>The clip that loops in flight.</summary>
    public string attack_state_name = "";

    private readonly string[] valiTriggerdTags = EnemyTags;
    private Armature armatureComponent = null!;

    /// <summary>On until the first contact or the return.</summary>
    private Collider weaponCollider = null!;

    public Playback? animationState { get; private set; }

    public override void InitView()
    {
        base.InitView();
        weaponCollider = Object.Require<Collider>();
        armatureComponent = Object.RequireInChildren<Armature>();
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        weaponCollider.Enabled = true;
    }

    public override void Attack(Actor? target)
    {
        SetStateAnimation(attack_state_name, playTimes: 0);
        if (!target.Exists())
            return;

        Face(GetBulletTargetPos(target));
        MoveByShort(target);
    }

    public override void ReturnObjectToPool()
    {
        // Covers a return without contact, so a pooled launcher stays inert until InitData
        // switches the collider on again.
        weaponCollider.Enabled = false;
        base.ReturnObjectToPool();
    }

    /// <summary>The target's front edge, at its feet.</summary>
    public override Vector3 GetBulletTargetPos(Actor target) =>
        new(target.GetPos().X - target.GetColliderRadiusX(), target.GetPos().Y, 0);

    public override void MoveEnd(Actor target)
    {
        // A collider that is already off means OnContact has returned the launcher, and a second
        // return would pool it twice.
        if (weaponCollider.Enabled)
            ReturnObjectToPool();
    }

    public virtual void SetStateAnimation(string state, int playTimes) =>
        animationState = armatureComponent.Play(state, playTimes);

    /// <summary>
    /// Does nothing in place of the base step, as the armature's clip provides the look.
    /// </summary>
    protected override void InitDataByItemSprite()
    {
    }

    protected override IReadOnlyList<Enemy> GetRandomEnemies(int num) => NearestEnemies(num);

    protected override void OnContact(Collider other)
    {
        if (!weaponCollider.Enabled || !valiTriggerdTags.Contains(other.Object.Tag) || other.Object.Get<Enemy>() is not Enemy enemy)
            return;

        // Switched off before firing, so a second enemy touched at the same moment gets no bullet.
        weaponCollider.Enabled = false;
        // Fires before the return, which takes the launcher off its owner's weapon list.
        FireAt(enemy);
        ReturnObjectToPool();
    }
}
