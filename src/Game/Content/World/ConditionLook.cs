/*
 * Recolours and squashes a combatant's figure late in each frame, from what it reads off the
 * actor. A drop in health since the last frame counts as a hit. The colours are multiplied
 * together, so white stands for no effect.
 */
namespace Vantorglade.Game.Content;

/// <summary>
/// Shows how a combatant fares: it flinches and flushes when hit, turns blue under ice and glows while it burns.
/// </summary>
internal sealed class ConditionLook(Actor actor, Armature figure) : Component
{
    private const float FlinchSeconds = 0.16f;
    private const float Squash = 0.1f;

    private static readonly Color Hit = new(1, 0.7f, 0.7f);
    private static readonly Color Chilled = new(0.7f, 0.88f, 1);
    private static readonly Color Frozen = new(0.45f, 0.72f, 1);
    private static readonly Color Burning = new(1, 0.7f, 0.42f);

    private float lastHealth;

    /// <summary>1 at a hit, falling to 0.</summary>
    private float flinch;

    /// <summary>
    /// Starting from 0, a first reading above 0 is no drop, so a combatant that is enabled again
    /// does not flinch at once.
    /// </summary>
    protected override void OnEnable() => lastHealth = flinch = 0;

    protected override void OnLateUpdate()
    {
        float health = actor.actorProperty.HP;
        // A new drop restarts the flinch at 1; otherwise it drains in 0.16 seconds, so a frame of
        // 0.04 takes off 0.25.
        flinch = health < lastHealth ? 1 : Math.Max(flinch - GameTime.Delta / FlinchSeconds, 0);
        lastHealth = health;

        figure.Color = actor.SlotColor * Toward(Hit, flinch) * ConditionTint();
        figure.Object.LocalScale = new Vector3(1 + Squash * flinch, 1 - Squash * flinch, 1);
    }

    private static Color Toward(Color tint, float share) =>
        new(float.Lerp(1, tint.R, share), float.Lerp(1, tint.G, share), float.Lerp(1, tint.B, share));

    /// <summary>
    /// Ice comes before fire: a chilled actor that also burns shows blue only. The glow swings
    /// between half and full share of Burning, so its blue channel runs between 0.71 and 0.42.
    /// </summary>
    private Color ConditionTint() => actor.IceLevel switch
    {
        Actor.FreezingIce => Frozen,
        > 0 => Chilled,
        _ when actor.Suffers(ItemPropertyType.Ignite_During_FireStaff) =>
            Toward(Burning, 0.75f + 0.25f * (float)Math.Sin(GameTime.Now * 14)),
        _ => Color.White,
    };
}
