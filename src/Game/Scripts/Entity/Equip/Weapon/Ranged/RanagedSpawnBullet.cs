namespace Vantorglade.Game;

/// <summary>A bullet that does not fly: it acts where it is put.</summary>
public abstract class RanagedSpawnBullet : RanagedBullet
{
    public string attack_state_name = "";
    public Armature? armatureComponent;
    public Playback? animationState;

    public override void InitView()
    {
        base.InitView();
        armatureComponent = Object.GetInChildren<Armature>();
    }

    public override void Move(Actor target) => MoveEnd(target);

    public override void MoveEnd(Actor target) => ShowEffAndSettleDMG(target, SettleSeconds, null);
}
