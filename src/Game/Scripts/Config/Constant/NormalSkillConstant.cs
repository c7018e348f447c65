namespace Vantorglade.Game;

/// <summary>The skills that belong to the hero rather than to a piece.</summary>
public static class NormalSkillConstant
{
    public const string HEAL = "回复";
    public const string FITNESS = "健体";
    public const string BLADE = "锐锋";
    public const string SHIELDING = "护盾";

    public static readonly IReadOnlySet<string> skills = new HashSet<string> { HEAL, FITNESS, BLADE, SHIELDING };
}
