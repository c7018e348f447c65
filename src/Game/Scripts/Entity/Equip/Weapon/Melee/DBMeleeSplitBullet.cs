namespace Vantorglade.Game;

/// <summary>A <see cref="MeleeSplitBullet"/> that is a skeletal animation instead of the piece's icon.</summary>
public abstract class DBMeleeSplitBullet : MeleeSplitBullet
{
    /// <summary>The clip that loops in flight.</summary>
    public string attack_state_name = "";

    private Armature armatureComponent = null!;

    public Playback? animationState { get; private set; }

    public override void InitView()
    {
        base.InitView();
        armatureComponent = Object.RequireInChildren<Armature>();
    }

    public override void Attack(Actor? target)
    {
        SetStateAnimation(attack_state_name, playTimes: 0);
        if (target.Exists())
            Face(GetBulletTargetPos(target));

        base.Attack(target);
    }

    public virtual void SetStateAnimation(string state, int playTimes) =>
        animationState = armatureComponent.Play(state, playTimes);

    protected override void InitDataByItemSprite()
    {
    }
}
