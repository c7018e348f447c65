namespace Vantorglade.Game;

/// <summary>Plays the skeletal animation of a weapon object that is not a projectile.</summary>
public class DBWeapon : Component
{
    private Armature armatureComponent = null!;

    public Playback? animationState { get; private set; }

    public virtual void InitDbView() => armatureComponent = Object.RequireInChildren<Armature>();

    public virtual void SetStateAnimation(string state, int playTimes) =>
        animationState = armatureComponent.Play(state, playTimes);
}
