namespace Vantorglade.Game;

/// <summary>Keeps the skill data and the chosen skills of the running challenge, and applies a choice.</summary>
public sealed partial class SkillMgr : Singleton<SkillMgr>
{
    /// <summary>
    /// Each kind's starting values, by item name. They are only ever cloned, so they last for the whole process.
    /// </summary>
    public static readonly Dictionary<string, EquipSkillData> equipSkillData = [];

    public static readonly Dictionary<string, List<SkillNode?>> skillTree = [];

    /// <summary>The challenge's skill data, by item name.</summary>
    public readonly Dictionary<string, EquipSkillData> equipSkillProperties = [];

    /// <summary>A kind's challenge data shares its set here, so a choice is recorded in both at once.</summary>
    public readonly Dictionary<string, HashSet<int>> selectedSkills = [];

    private bool isInitNormalSkillData;

    static SkillMgr()
    {
        Dagger.InitSKillTree();
        Dart.InitSkillOrgData();
        Dart.InitSkillTree();
        Hammer.InitSkillOrgData();
        Hammer.InitSkillTree();
        FireStaff.InitSkillOrgData();
        FireStaff.InitSkillTree();
        IceStaff.InitSkillOrgData();
        IceStaff.InitSkillTree();
        ThunderStaff.InitSkillOrgData();
        ThunderStaff.InitSkillTree();
        Shield.InitSkillOrgData();
        Shield.InitSkillTree();
        CoinPouch.InitSkillOrgData();
        CoinPouch.InitSkillTree();
        RecoveryPotion.InitSkillTree();
    }

    /// <summary>The hero's own skills, in the order in which the first challenge registers their trees.</summary>
    private static readonly NormalSkillRoutines[] NormalSkills =
    [
        new(NormalSkillConstant.BLADE, Blade.InitSkillTree, Blade.ArePreconditionsMet, Blade.NormalSkillUpgradation),
        new(NormalSkillConstant.FITNESS, Fitness.InitSkillTree, Fitness.ArePreconditionsMet, Fitness.UpgradateSkill),
        new(NormalSkillConstant.HEAL, Heal.InitSkillTree, Heal.ArePreconditionsMet, Heal.NormalSkillUpgradation),
        new(NormalSkillConstant.SHIELDING, Shielding.InitSkillTree, Shielding.ArePreconditionsMet, Shielding.NormalSkillUpgradation),
    ];

    /// <summary>
    /// The hero's own skills join <see cref="skillTree"/> only with the first challenge; these are the same trees, made
    /// anew, for a reader who must not wait for that.
    /// </summary>
    public static IEnumerable<(string Owner, List<SkillNode?> Tree)> NormalSkillTrees()
    {
        Dictionary<string, List<SkillNode?>> trees = [];
        foreach (NormalSkillRoutines skill in NormalSkills)
            skill.MakeTree(trees);
        return trees.Select(tree => (tree.Key, tree.Value));
    }

    public void InitChallenageData()
    {
        InitWeaponSkillData();
        InitNormalSkillData();
    }

    public void InitWeaponSkillData()
    {
        foreach (EquipItem piece in ItemMgr.Instance.matchEquipDict.Values)
        {
            if (piece.equipData.equipType == EquipType.Weapon)
                InitializeSkillData(piece.equipData.itemName);
        }
    }

    public void InitNormalSkillData()
    {
        if (isInitNormalSkillData)
            return;

        isInitNormalSkillData = true;
        foreach (NormalSkillRoutines skill in NormalSkills)
            skill.MakeTree(skillTree);
    }

    /// <summary>The kind's challenge data, made from its template when it is first asked for.</summary>
    public EquipSkillData InitializeSkillData(string itemName)
    {
        EquipSkillData data = GetChallengeData(itemName) ?? equipSkillData.GetValueOrDefault(itemName)?.Clone() ?? new();
        data.selectdSkills = ChosenSkillsOf(itemName);
        return equipSkillProperties[itemName] = data;
    }

    /// <summary>An accessory holds the challenge data itself, so an upgrade reaches it at once.</summary>
    public EquipSkillData InitAndGetAccessorySkillData(string itemName) => InitializeSkillData(itemName);

    /// <summary>A launch owns its copy: later upgrades do not reach it, and what it uses up stays with it.</summary>
    public EquipSkillData CloneWeaponSkillPropertiesVlaue(string itemName) => equipSkillProperties[itemName].Clone();

    /// <summary>None for a kind that is not on the grid.</summary>
    public EquipSkillData? GetChallengeData(string itemName) => equipSkillProperties.GetValueOrDefault(itemName);

    /// <summary>Records the skill and applies it, every time and whether or not it could have been offered.</summary>
    public void SelectSkill(string itemName, int skillId)
    {
        ChosenSkillsOf(itemName).Add(skillId);
        Action<int>? upgrade = itemName switch
        {
            EquipConstant.DAGGER => Dagger.WeaponSkillUpgradation,
            EquipConstant.DART => Dart.WeaponSkillUpgradation,
            EquipConstant.HAMMER => Hammer.WeaponSkillUpgradation,
            EquipConstant.FIRE_STAFF => FireStaff.WeaponSkillUpgradation,
            EquipConstant.ICE_STAFF => IceStaff.WeaponSkillUpgradation,
            EquipConstant.THUNDER_STAFF => ThunderStaff.WeaponSkillUpgradation,
            EquipConstant.SHIELD => Shield.WeaponSkillUpgradation,
            EquipConstant.RECOVERY_POTION => RecoveryPotion.WeaponSkillUpgradation,
            _ => NormalSkillNamed(itemName)?.Upgrade,
        };
        upgrade?.Invoke(skillId);
    }

    public void ClearChallengeData() => equipSkillProperties.Clear();

    public void ClearSkills() => selectedSkills.Clear();

    private HashSet<int> ChosenSkillsOf(string itemName) =>
        selectedSkills.TryGetValue(itemName, out HashSet<int>? chosen) ? chosen : selectedSkills[itemName] = [];

    private static NormalSkillRoutines? NormalSkillNamed(string itemName) => Array.Find(NormalSkills, skill => skill.Name == itemName);

    /// <summary>
    /// A skill of the hero's own: how its tree is made, into the trees given; whether one of its skills may be offered now;
    /// and what choosing one does.
    /// </summary>
    private sealed record NormalSkillRoutines(
        string Name,
        Action<Dictionary<string, List<SkillNode?>>> MakeTree,
        Func<int, bool> ArePreconditionsMet,
        Action<int> Upgrade);
}
