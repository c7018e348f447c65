namespace Vantorglade.Game;

public sealed partial class DataMgr
{
    public const string EquipIconFolder = "Equip/Icon";
    public const string PropIconFolder = "Prop/Icon";
    public const string SkillIconFolder = "Skill/Icon";
    public const string WeaponFolder = "Equip/Prefab/Weapon";
    public const string PieceFolder = "Ui/Item/EquipItemLattice";
    public const string LatticeFolder = "Ui/Item/Lattice";
    public const string EnemyFolder = "Actor/Enemy";

    public Dictionary<string, Template> uiEquipItemDict { get; } = [];
    public Dictionary<string, Template> uiLatticeItemDict { get; } = [];

    /// <summary>By kind, then by item name. Only weapons have templates.</summary>
    public Dictionary<EquipType, Dictionary<string, Template>> equipPrefabDict { get; } = [];

    public Dictionary<string, Sprite> equipSprtiteDict { get; } = [];
    public Dictionary<string, Sprite> propSprtiteDict { get; } = [];
    public Dictionary<string, Sprite> skillSprtiteDict { get; } = [];

    /// <summary>By the id of the enemy row that bears the template's name; under 0 when there is none.</summary>
    public Dictionary<int, Template> enemyPrefabDict { get; } = [];

    /// <summary>What the table check looks names up in. Needs the icon catalogues; the templates are there from the start.</summary>
    public TableCatalogues Catalogues =>
        new(equipSprtiteDict.Keys, propSprtiteDict.Keys, skillSprtiteDict.Keys, Resources.LoadTemplates);

    public void LoadSpriteRes()
    {
        LoadSpriteResIntoDict(EquipIconFolder, equipSprtiteDict);
        LoadSpriteResIntoDict(PropIconFolder, propSprtiteDict);
        LoadSpriteResIntoDict(SkillIconFolder, skillSprtiteDict);
    }

    /// <summary>Needs the enemy table.</summary>
    public void LoadPrefabRes()
    {
        LoadEquipItemRes();
        LoadPreabResIntoDict(PieceFolder, uiEquipItemDict);
        LoadPreabResIntoDict(LatticeFolder, uiLatticeItemDict);
        LoadPreabResIntoDictByEnemy(EnemyFolder, enemyPrefabDict);
    }

    private static void LoadSpriteResIntoDict(string path, Dictionary<string, Sprite> dictionary)
    {
        foreach (Sprite sprite in Resources.LoadSprites(path))
            dictionary[sprite.Name] = sprite;
    }

    private static void LoadPreabResIntoDict(string path, Dictionary<string, Template> dictionary)
    {
        foreach (Template template in Resources.LoadTemplates(path))
            dictionary[template.Name] = template;
    }

    private void LoadPreabResIntoDictByEnemy(string path, Dictionary<int, Template> dictionary)
    {
        foreach (Template template in Resources.LoadTemplates(path))
            dictionary[enemyDict.Values.FirstOrDefault(row => row.name == template.Name)?.id ?? 0] = template;
    }

    private void LoadEquipItemRes() => LoadOneItemRes(WeaponFolder, EquipType.Weapon);

    private void LoadOneItemRes(string path, EquipType equipType) => LoadPreabResIntoDict(path, equipPrefabDict[equipType] = []);

    /// <summary>A table names an icon by its file; the catalogue, by the file's name without its extension.</summary>
    public static string IconKey(string iconName) => Path.GetFileNameWithoutExtension(iconName);

    private void AddItemSprite(EquipData row)
    {
        if (equipSprtiteDict.TryGetValue(IconKey(row.iconName), out Sprite? icon))
            row.itemSprite = icon;
    }
}
