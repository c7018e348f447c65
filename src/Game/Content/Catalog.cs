namespace Vantorglade.Game.Content;

/// <summary>The scenes, templates and fonts that make up the game. Every host boots from this.</summary>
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
        Fonts: ["Fonts/Fredoka-SemiBold.ttf", "Fonts/NotoSansSC-Bold.ttf"]);
}
