namespace Vantorglade.Game;

/// <summary>Heals the hero once; offered only when it is badly hurt.</summary>
public sealed class Heal : NormalSkill
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>Puts a new copy of the skill tree into the trees given: the skill manager's, or a reader's own.</summary>
    public static void InitSkillTree(Dictionary<string, List<SkillNode?>> trees) =>
        trees[NormalSkillConstant.HEAL] = SkillNode.Tree([[]]);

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
