namespace Vantorglade.Game;

/// <summary>
/// A combatant's stats. Each is the sum of its entries, one for every source, so that a source can be taken back
/// alone. Only hit points and shield points are plain numbers.
/// </summary>
public sealed partial class ActorProperty : Component
{
    /// <summary>The source of base values, which outlast death and the reset.</summary>
    public const string ORIGINAL_PROPERTY_ID = "-2";

    public float HP;
    public float Shield;

    /// <summary>The in-battle level.</summary>
    public int lv = 1;

    /// <summary>In-battle experience towards the next skill choice.</summary>
    public int currentExp;

    /// <summary>How many more knockbacks the hero may try.</summary>
    public float knockbackCount;

    // Who is credited with the damage of each condition.
    public Actor? attackActorByBleeding;
    public Actor? attackActorByFireStaffIgnite;
    public Actor? attackActorByFrostbite;

    private static readonly int TypeCount = EnumUtils.GetEnumLength<ItemPropertyType>();

    /// <summary>Indexed by the type's number: every walking enemy reads it at every step.</summary>
    private List<ActorTypeProperty>[] propertyDict = [];

    private Actor owner = null!;

    public void Init(Actor owner)
    {
        this.owner = owner;
        propertyDict = new List<ActorTypeProperty>[TypeCount];
        for (int i = 0; i < TypeCount; i++)
            propertyDict[i] = [];
    }

    /// <summary>The reset between challenges: base values only, and full health.</summary>
    public void ReInit()
    {
        ClearUnOrginalProperty();
        knockbackCount = 0;
        Shield = 0;
        lv = 1;
        currentExp = 0;
        HP = GetPropertyValue(ItemPropertyType.MaxHP);
    }

    public void AddProperty(ItemPropertyType type, string id, float value) =>
        AddPropertyByMax(type, id, value, float.PositiveInfinity);

    /// <summary>
    /// The limit holds only for an entry that exists. Hit points and shield are limited by the maximum health
    /// instead.
    /// </summary>
    public void AddPropertyByMax(ItemPropertyType type, string id, float value, float max)
    {
        if (type == ItemPropertyType.HP)
            HP = Math.Min(HP + value, GetPropertyValue(ItemPropertyType.MaxHP));
        else if (type == ItemPropertyType.Shield)
            Shield = Math.Min(Shield + value, GetPropertyValue(ItemPropertyType.MaxHP));
        else if (Find(type, id) is ActorTypeProperty entry)
            entry.value = Math.Min(entry.value + value, max);
        else
            EntriesOf(type).Add(new ActorTypeProperty(id, value));
    }

    /// <summary>Sets the source's entry, unless it has been counted down below 0: that much is then missing.</summary>
    public void Refresh(ItemPropertyType type, string id, float value) => AddPropertyByMax(type, id, value, value);

    /// <summary>When the time is up, all of the source's entries go, not only this one.</summary>
    public void AddPropertyByDelay(ItemPropertyType type, string id, float value, float validTime)
    {
        AddProperty(type, id, value);
        if (validTime > 0)
            StartTimed(Later(validTime, () => RemovePropertyById(id)));
    }

    public void ReduceProperty(ItemPropertyType type, string id, float value) =>
        ReducePropertyByMin(type, id, value, float.NegativeInfinity);

    public void ReducePropertyByMin(ItemPropertyType type, string id, float value, float min)
    {
        if (Find(type, id) is ActorTypeProperty entry)
            entry.value = Math.Max(entry.value - value, min);
    }

    public void ReducePropertyByDelay(ItemPropertyType type, string id, float value, float validTime)
    {
        if (validTime > 0)
            StartTimed(Later(validTime, () => ReduceProperty(type, id, value)));
    }

    public void ClearProperties(params ReadOnlySpan<ItemPropertyType> types)
    {
        foreach (ItemPropertyType type in types)
            EntriesOf(type).Clear();
    }

    public void RemovePropertyById(string id) => RemoveEverywhere(entry => entry.uuid == id);

    public void ClearUnOrginalProperty() => RemoveEverywhere(static entry => entry.uuid != ORIGINAL_PROPERTY_ID);

    public float GetPropertyValue(ItemPropertyType type)
    {
        if (PlainValue(type) is float plain)
            return plain;

        float sum = 0;
        foreach (ActorTypeProperty entry in EntriesOf(type))
            sum += entry.value;

        return sum;
    }

    public float GetOrgPropertyValue(ItemPropertyType type) => GetPropertyValueById(type, ORIGINAL_PROPERTY_ID);

    public float GetPropertyValueById(ItemPropertyType type, string id) => PlainValue(type) ?? Find(type, id)?.value ?? 0;

    public float GetPropertyIncreaseRatio(ItemPropertyType type) => 1 + GetPropertyValue(type);

    public float GetPropertyDecreaseRatio(ItemPropertyType type) => 1 - GetPropertyValue(type);

    public void AddInGameExp(int exp)
    {
        int need = GetNextNeedLvExp();
        currentExp += exp;
        GameMgr.Instance.UpdateSecretScriptsExp(currentExp, need);
    }

    public int GetNextNeedLvExp() => (int)DataMgr.Instance.GetConstantVal(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, lv + 1);

    private List<ActorTypeProperty> EntriesOf(ItemPropertyType type) => propertyDict[(int)type];

    private float? PlainValue(ItemPropertyType type) => type switch
    {
        ItemPropertyType.HP => HP,
        ItemPropertyType.Shield => Shield,
        _ => null,
    };

    private ActorTypeProperty? Find(ItemPropertyType type, string id)
    {
        foreach (ActorTypeProperty entry in EntriesOf(type))
        {
            if (entry.uuid == id)
                return entry;
        }

        return null;
    }

    private void RemoveEverywhere(Predicate<ActorTypeProperty> matches)
    {
        foreach (List<ActorTypeProperty> entries in propertyDict)
            entries.RemoveAll(matches);
    }

    /// <summary>One source's share of a stat; it may be negative.</summary>
    private sealed class ActorTypeProperty(string uuid, float value)
    {
        public readonly string uuid = uuid;
        public float value = value;
    }
}
