namespace Vantorglade.Game;

/// <summary>Gives the hero shield points once; offered only when it has none.</summary>
public sealed class Shielding : NormalSkill
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>A new copy of the skill tree; the skill manager registers one and the table check reads one.</summary>
    public static List<SkillNode?> NewSkillTree() => SkillNode.Tree([[]]);

    public static bool ArePreconditionsMet(int skillId) => Hero.actorProperty.Shield == 0;

    public static float GetVal(float hp) => ReliefFor(hp);

    public static void NormalSkillUpgradation(int skillId)
    {
        if (skillId != 1)
            return;

        float amount = GetVal(Hero.actorProperty.HP);
        Hero.AddShield(uuid, amount);
        Hero.ShowGain(amount, Gains.Shield);
    }
}
