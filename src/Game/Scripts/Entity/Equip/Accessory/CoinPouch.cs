namespace Vantorglade.Game;

/// <summary>Earns idle income from the grid (see <see cref="TimeMgr"/>). In battle the pulse just passes through it.</summary>
public sealed class CoinPouch : Prop
{
    public const string ACCESSORY_SKILL_ID = EquipConstant.CoinPouch;

    /// <summary>The id of the pouch set up last.</summary>
    public static string staticID = "";

    public static void InitSkillOrgData() => SkillMgr.equipSkillData.Add(ACCESSORY_SKILL_ID, new EquipSkillData());

    public static void InitSkillTree() => SkillMgr.skillTree.Add(ACCESSORY_SKILL_ID, SkillNode.Tree([]));

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        staticID = id;
    }
}
