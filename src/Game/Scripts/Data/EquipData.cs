using System.Text.Json.Serialization;

namespace Vantorglade.Game;

/// <summary>A row of the equipment table: one kind of piece at one level and quality.</summary>
public sealed class EquipData
{
    public string equipDataDictKey = "";
    public int id;

    /// <summary>The kind's number, shared by all its levels; it selects the piece's template.</summary>
    public int equipId;
    public string iconName = "";

    /// <summary>One of <see cref="EquipConstant"/>; a key, never shown.</summary>
    public string itemName = "";
    public string itemName_CN = "";
    public string itemName_EN = "";
    public int type;
    public int lv;
    public int quality;
    public EquipType equipType;
    public List<ItemProperty> itemProperties = [];
    public string? skill = "";
    public string description_CN = "";
    public string description_EN = "";
    public int sellMoney;

    /// <summary>Attached by the loader.</summary>
    [JsonConverter(typeof(AbsentSpriteConverter))]
    public Sprite? itemSprite;

    /// <summary>The first entry of that type, or 0 when the row has none.</summary>
    public float GetPropertyValue(ItemPropertyType itemPropertyType)
    {
        foreach (var property in itemProperties)
        {
            if (property.itemPropertyType == itemPropertyType)
                return property.value;
        }

        return 0;
    }
}

public sealed class ItemProperty(ItemPropertyType itemPropertyType, float value)
{
    public ItemPropertyType itemPropertyType = itemPropertyType;
    public float value = value;
}
