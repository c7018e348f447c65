namespace Vantorglade.Game;

public readonly record struct SkillTexts(string Name, string Description);

public sealed record SkillOffer(string ItemName, int SkillId, Sprite? Icon, SkillTexts Chinese, SkillTexts English);

public sealed partial class SkillMgr
{
    /// <summary>Only the owners are shuffled; each gives all it can before the next, so one kind can fill every offer.</summary>
    public List<SkillOffer> GetRandomSkills(int num)
    {
        HashSet<string> owners =
            [.. ItemMgr.Instance.matchEquipDict.Values.Select(piece => piece.equipData.itemName), .. NormalSkillConstant.skills];

        IEnumerable<SkillOffer> offers =
            from owner in ListUtils.ShuffleHashSet(owners)
            from skillId in GetCanSelectSkills(owner)
            where AreNormalSKillPreconditionsMet(owner, skillId)
            let info = SearchSkillInfo(DataMgr.GetSkillKey(owner, skillId))
            select new SkillOffer(owner, skillId, info.Icon, info.Chinese, info.English);
        return [.. offers.Take(num)];
    }

    public List<int> GetCanSelectSkills(string itemName)
    {
        if (!skillTree.TryGetValue(itemName, out List<SkillNode?>? tree))
            return [];

        HashSet<int> chosen = selectedSkills.GetValueOrDefault(itemName) ?? [];
        return [.. Enumerable.Range(0, tree.Count).Where(id => !chosen.Contains(id) && CanSelect(id, tree, chosen))];
    }

    /// <summary>Only choices already made count, so two skills that shut each other out can stand in one batch.</summary>
    public static bool CanSelect(int skillId, List<SkillNode?> tree, HashSet<int> chosen) =>
        tree.ElementAtOrDefault(skillId) is SkillNode node
        && node.Parent.All(prerequisite => chosen.Contains(prerequisite.SkillId))
        && !chosen.Any(id => tree.ElementAtOrDefault(id)?.MutExcSkills.Contains(node) ?? false);

    /// <summary>A piece's skills have none.</summary>
    public static bool AreNormalSKillPreconditionsMet(string itemName, int skillId) =>
        NormalSkillNamed(itemName)?.ArePreconditionsMet(skillId) ?? true;

    /// <summary>A skill without a row is still offered, with no icon and empty texts.</summary>
    public static (Sprite? Icon, SkillTexts Chinese, SkillTexts English) SearchSkillInfo(string skillKey)
    {
        SkillData row = DataMgr.Instance.skillDict.GetValueOrDefault(skillKey) ?? new SkillData();
        Sprite? icon = DataMgr.Instance.skillSprtiteDict.GetValueOrDefault(DataMgr.IconKey(row.iconId));
        return (icon, new SkillTexts(row.name_CN, row.description_CN), new SkillTexts(row.name_EN, row.description_EN));
    }
}
