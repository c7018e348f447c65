namespace Vantorglade.Game.Content;

/// <summary>Shows a bullet as a burst while its trigger is off, which is how the rules mark a strike.</summary>
internal sealed class BurstOnStrike(Collider trigger, SceneObject flight, SceneObject burst) : Component
{
    protected override void OnLateUpdate()
    {
        flight.SetActive(trigger.Enabled);
        burst.SetActive(!trigger.Enabled);
    }
}
