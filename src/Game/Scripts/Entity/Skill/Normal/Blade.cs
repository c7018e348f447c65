namespace Vantorglade.Game;

/// <summary>Adds a fifth of each placed piece's attack to its kind.</summary>
public sealed class Blade : NormalSkill
{
    public static readonly string uuid = Rng.NewGuid();

    /// <summary>Puts a new copy of the skill tree into the trees given: the skill manager's, or a reader's own.</summary>
    public static void InitSkillTree(Dictionary<string, List<SkillNode?>> trees) =>
        trees[NormalSkillConstant.BLADE] = SkillNode.Tree([[], [1]]);

    public static bool ArePreconditionsMet(int skillId) => true;

    public static void NormalSkillUpgradation(int skillId)
    {
        if (skillId is 1 or 2)
            ApplySkillEffect(0.2f);
    }

    /// <summary>Once for each piece, so a kind that is placed twice gains twice.</summary>
    public static void ApplySkillEffect(float ratio)
    {
        foreach (EquipItem piece in ItemMgr.Instance.matchEquipDict.Values)
        {
            float bonus = piece.equipData.GetPropertyValue(ItemPropertyType.PhysicalAttack) * ratio;
            SkillMgr.Instance.GetChallengeData(
                piece.equipData.itemName)?.AddPropertyValue(SkillPropertyType.PhysicalAttack, bonus);
        }
    }
}
