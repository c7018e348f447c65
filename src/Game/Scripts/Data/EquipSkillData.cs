namespace Vantorglade.Game;

/// <summary>
/// The numbers of one equipment kind that skills can change, and the skills chosen for it. There is a template for
/// each kind, a copy of it for each challenge, and a copy of that for each launch.
/// </summary>
public sealed class EquipSkillData(Dictionary<SkillPropertyType, float> skillProperties, HashSet<int> selectdSkills)
{
    public Dictionary<SkillPropertyType, float> skillProperties = skillProperties;
    public HashSet<int> selectdSkills = selectdSkills;

    public EquipSkillData() : this([], [])
    {
    }

    public EquipSkillData Clone() => new(new(skillProperties), [.. selectdSkills]);

    public bool hasSkillId(int id) => selectdSkills.Contains(id);

    public float GetPropertyValue(SkillPropertyType type, float defaultValue = 0) =>
        skillProperties.TryGetValue(type, out float value) ? value : defaultValue;

    public float GetPropertyValueByIncreaseRatio(SkillPropertyType type) => 1 + GetPropertyValue(type);

    public void SetPropertyValue(SkillPropertyType type, float value) => skillProperties[type] = value;

    public float AddPropertyValue(SkillPropertyType type, float value) => skillProperties[type] = GetPropertyValue(type) + value;

    public float AddPropertyValueByMax(SkillPropertyType type, float value, float max) =>
        skillProperties[type] = Math.Min(GetPropertyValue(type) + value, max);

    public float ReducePropertyValue(SkillPropertyType type, float value) => AddPropertyValue(type, -value);

    /// <summary>Only the result is held to <paramref name="min"/>; the stored value has no floor.</summary>
    public float ReducePropertyValueByMin(SkillPropertyType type, float value, float min) =>
        Math.Max(ReducePropertyValue(type, value), min);
}
