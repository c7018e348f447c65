namespace Vantorglade.Game;

/// <summary>Heals the hero once; offered only when it is badly hurt.</summary>
public sealed class Heal : NormalSkill
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>A new copy of the skill tree; the skill manager registers one and the table check reads one.</summary>
    public static List<SkillNode?> NewSkillTree() => SkillNode.Tree([[]]);

    public static bool ArePreconditionsMet(int skillId) => Hero.HealthShare < 0.4f;

    public static float GetVal(float hp) => ReliefFor(hp);

    public static void NormalSkillUpgradation(int skillId)
    {
        if (skillId != 1)
            return;

        float amount = GetVal(Hero.actorProperty.HP);
        Hero.AddHP(uuid, amount);
        Hero.ShowGain(amount, Gains.Health);
    }
}
