namespace Vantorglade.Game;

/// <summary>A row of the skill table: the texts and icon of one offer. What the skill does is its owner's code.</summary>
public sealed class SkillData
{
    public string skillDictKey = "";
    public int id;
    public int equipId;

    /// <summary>The owner: an item name or one of <see cref="NormalSkillConstant"/>.</summary>
    public string category = "";

    /// <summary>The icon's file name.</summary>
    public string iconId = "";
    public string name = "";
    public string name_CN = "";
    public string name_EN = "";

    /// <summary>The skill's number within its owner.</summary>
    public int CategorySkillID;
    public string description_CN = "";
    public string description_EN = "";
}
