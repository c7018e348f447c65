namespace Vantorglade.Game.Content;

/// <summary>Swaps a bullet's look in flight for its burst while its trigger is off, which is how the rules mark a strike.</summary>
internal sealed class BurstOnStrike(Collider trigger, SceneObject flight, SceneObject burst) : Component
{
    protected override void OnLateUpdate()
    {
        flight.SetActive(trigger.Enabled);
        burst.SetActive(!trigger.Enabled);
    }
}
