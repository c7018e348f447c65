using static Vantorglade.Game.EquipConstant;
using static Vantorglade.Game.NormalSkillConstant;

namespace Vantorglade.Playtest;

/// <summary>Takes the offer that promises the most for the pieces that the pulse really passes.</summary>
internal sealed class SkillPicker(Loadout loadout)
{
    /// <summary>By owner, from skill 1 on: how much stronger it makes its owner, with the skills that it opens.</summary>
    private static readonly Dictionary<string, float[]> Gains = new()
    {
        [DAGGER] = [0.8f, 0.4f, 0.2f, 0.5f, 0.5f, 1, 0.8f],
        [DART] = [0.2f, 0.5f, 0.3f, 0, 1.5f, 0, 0.2f],
        [HAMMER] = [1, 0.05f, 0.3f, 0.5f, 0.2f, 0.5f, 0, 0],
        [FIRE_STAFF] = [0.05f, 0.05f, 0.4f, 0, 1.2f, 0.3f, 0, 0.1f, 0.05f, 0, 0.5f],
        [ICE_STAFF] = [0.2f, 0.5f, 0.5f, 1.5f, 0.05f, 0, 0.05f],
        [THUNDER_STAFF] = [0.1f, 0.2f, 0.6f, 0.25f, 0.5f, 0.05f, 0.05f, 0.3f],
        [SHIELD] = [0.15f, 1, 0.15f, 0.2f, 0.15f],
        [RECOVERY_POTION] = [0.3f, 0.3f, 0.05f, 0.2f],
        [BLADE] = [0.2f, 0.17f],
        [FITNESS] = [0.05f, 0.08f, 0.08f, 0.08f, 0.08f],
        [HEAL] = [0.08f],
        [SHIELDING] = [0.12f],
    };

    public int Choose(List<SkillOffer> offers) => offers.IndexOf(offers.MaxBy(GainOf)!);

    private static float DamageOf(IEnumerable<Piece> pieces) => pieces.Sum(piece => Appraisal.YieldOf(piece.Row).Damage);

    private float GainOf(SkillOffer offer) => Gains[offer.ItemName][offer.SkillId - 1] * ShareOf(offer.ItemName);

    /// <summary>The part of the hero's strength that comes from this owner.</summary>
    private float ShareOf(string owner)
    {
        Piece[] own = [.. loadout.Pieces.Where(piece => piece.Row.itemName == owner)];
        return owner switch
        {
            // A shield's skills act on the hero, wherever the shield lies.
            SHIELD => 1,
            _ when skills.Contains(owner) => 1,
            _ when own.Length == 0 => 0,
            RECOVERY_POTION => 1,
            _ => DamageOf(own) / DamageOf(loadout.Pieces),
        };
    }
}
