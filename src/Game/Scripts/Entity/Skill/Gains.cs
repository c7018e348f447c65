using System.Globalization;

namespace Vantorglade.Game;

/// <summary>What the potion and the normal skills share when they look after a combatant.</summary>
internal static class Gains
{
    public static readonly Color Health = new(0, 1, 0);
    public static readonly Color Shield = new(0, 0, 1);

    extension(Actor actor)
    {
        public float HealthShare => actor.actorProperty.HP / actor.actorProperty.GetPropertyValue(ItemPropertyType.MaxHP);

        /// <summary>Pops up "+" and the whole part of the amount beside the combatant.</summary>
        public void ShowGain(float amount, Color color, Sprite? icon = null) => EffectMgr.Instance.ShowNumberAndImg(
            "+" + ((int)amount).ToString(CultureInfo.InvariantCulture), 0.15f, 0.25f, actor.GetRandomPropEffectPos(), color, icon);
    }
}
