namespace Vantorglade.Game.Content;

/// <summary>The scenes, templates, fonts and words that make up the game. Every host boots from this.</summary>
public static class Catalog
{
    public static GameContent Content { get; } = new(
        FirstScene: "Splash",
        Scenes: new Dictionary<string, Func<SceneObject[]>>
        {
            ["Splash"] = SplashScene.Build,

            ["Battle"] = BattleScene.Build,
        },
        Templates: new Dictionary<string, Template[]>
        {
            ["Ui/Item/EquipItemLattice"] = PieceTemplates.Equipment,
            ["Ui/Item/Lattice"] = PieceTemplates.Lattices,

            ["Equip/Prefab/Weapon"] = WeaponTemplates.Weapons,

            ["Actor/Enemy"] = Combatants.Enemies,
        },
        Fonts: ["Fonts/Fredoka-SemiBold.ttf", "Fonts/NotoSansSC-Bold.ttf"],

        // "Dagger, level 2" in the tables, "Lv: 2" and "等级：2" in a piece's details, "第3波" in the wave's announcement.
        NamingWords: ["level", "lv", "等级", "第"]);
}
