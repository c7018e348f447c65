namespace Vantorglade.Game;

/// <summary>A skill in its owner's tree. A tree is a list indexed by skill id, so its entry 0 is empty.</summary>
public sealed class SkillNode
{
    public int SkillId;

    /// <summary>The node most recently built on this one.</summary>
    public SkillNode? Child;

    /// <summary>All of these must be chosen first.</summary>
    public List<SkillNode> Parent = [];

    /// <summary>Once any of these is chosen, this skill is no longer offered.</summary>
    public List<SkillNode> MutExcSkills = [];

    public SkillNode(int skillId, SkillNode[]? prerequisites = null)
    {
        SkillId = skillId;
        foreach (SkillNode prerequisite in prerequisites ?? [])
            AddPaent(prerequisite);
    }

    /// <summary>Builds a tree from the ids that skill 1 needs, those that skill 2 needs, and so on.</summary>
    public static List<SkillNode?> Tree(int[][] prerequisites, (int A, int B)? exclusive = null)
    {
        List<SkillNode?> tree = [null];
        foreach (int[] ids in prerequisites)
            tree.Add(new SkillNode(tree.Count, Array.ConvertAll(ids, id => tree[id]!)));

        if (exclusive is var (a, b))
            SetMutExcSkills(tree[a]!, tree[b]!);

        return tree;
    }

    public static void SetMutExcSkills(SkillNode a, SkillNode b)
    {
        a.MutExcSkills.Add(b);
        b.MutExcSkills.Add(a);
    }

    public void AddPaent(SkillNode prerequisite)
    {
        Parent.Add(prerequisite);
        prerequisite.Child = this;
    }
}
