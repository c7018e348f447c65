namespace Vantorglade.Game;

/// <summary>Gives the hero shield points once; offered only when it has none.</summary>
public sealed class Shielding : NormalSkill
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>Puts a new copy of the skill tree into the trees given: the skill manager's, or a reader's own.</summary>
    public static void InitSkillTree(Dictionary<string, List<SkillNode?>> trees) =>
        trees[NormalSkillConstant.SHIELDING] = SkillNode.Tree([[]]);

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
