namespace Vantorglade.Game;

/// <summary>Raises the hero's maximum health in five steps, each on top of those before. It heals nothing.</summary>
public static class Fitness
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>By skill id: the share of health needed to be offered it, and the share of the maximum that it adds.</summary>
    public static readonly Dictionary<int, (float Threshold, float Ratio)> SkillValues = new()
    {
        [1] = (0, 0.2f),
        [2] = (0.6f, 0.4f),
        [3] = (0.6f, 0.6f),
        [4] = (0.6f, 0.8f),
        [5] = (0.6f, 1.0f),
    };

    /// <summary>Puts a new copy of the skill tree into the trees given: the skill manager's, or a reader's own.</summary>
    public static void InitSkillTree(Dictionary<string, List<SkillNode?>> trees) =>
        trees[NormalSkillConstant.FITNESS] = SkillNode.Tree([[], [1], [2], [3], [4]]);

    public static bool ArePreconditionsMet(int skillId) =>
        SkillValues.GetValueOrDefault(skillId).Threshold <= ActorMgr.Instance.hero.HealthShare;

    public static void UpgradateSkill(int skillId)
    {
        PlayerController hero = ActorMgr.Instance.hero;
        float maximum = hero.actorProperty.GetPropertyValue(ItemPropertyType.MaxHP);
        hero.AddMaxHP(uuid, maximum * SkillValues.GetValueOrDefault(skillId).Ratio);
    }
}
