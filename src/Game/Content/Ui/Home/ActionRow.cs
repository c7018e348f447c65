/*
 * Lays out the main buttons on a canvas 1080 wide: a wide start button between two side slots.
 * Some places are shared: the chest and the exit both lie in the right slot, and the battle
 * experience bar covers the start button. The exit and the bar therefore begin inactive, and
 * whatever shows one of them has to hide its counterpart.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>
/// The main buttons. None appears under a pointer that has just paid: the exit is not where the start was,
/// and the selection bar's buttons lie above the chest.
/// </summary>
internal static class ActionRow
{
    private const float SideWidth = 224;
    private const float LeftSlot = 48;
    /// <summary>
    /// Mirrors the left slot: 1080 - 48 - 224 = 808, which leaves 48 free at the right edge too.
    /// </summary>
    private const float RightSlot = 1080 - LeftSlot - SideWidth;

    public static SceneObject Build() =>
        Area("ActionArea").With<ActionArea>().Holding(
            Area("Main").Holding(
                IconButton("TestBt", Hue.Slate, "flask").Placed(20, 1590, 80, 82),
                SideButton("TempBackpackBt", Hue.Blue, "satchel", LeftSlot).Holding(Caption("临时背包", "Temp Backpack")),
                Start(),
                SideButton("CheatBt", Hue.Violet, "chest", RightSlot)
                    .Holding(Price("NeedCoin", "coin").Placed((SideWidth - 156) / 2, 134, 156, 56)),
                SideButton("ExitChallengeBt", Hue.Red, "flag", RightSlot).Inactive().Holding(Caption("撤退", "Retreat")),
                BattleExperience()));

    /// <summary>
    /// The icon is centred, with (224 - 160) / 2 = 32 on either side, and ends at 124. What a
    /// caller adds goes near the lower edge.
    /// </summary>
    private static SceneObject SideButton(string name, Hue hue, string icon, float left) =>
        PlainButton(name, hue).Placed(left, 1706, SideWidth, 172)
            .Holding(Icon(icon).Placed((SideWidth - 160) / 2, 12, 160, 112));

    private static SceneObject Caption(string chinese, string english) =>
        Outlined(32).Placed(12, 116, SideWidth - 24, 44).Saying(chinese, english);

    /// <summary>
    /// The cost is written once, while the tree is built, into the tag's only label. The caption
    /// beside it is refreshed to follow the language.
    /// </summary>
    private static SceneObject Start() =>
        Area("StartChallengeBt").Placed(320, 1698, 440, 184).With<Button>().Holding(
            Picture("Start", "Button/start").Holding(
                Icon("swords").Placed(56, 26, 112, 112),
                Outlined(72).Placed(168, 22, 216, 104).Saying("开始", "Start"),
                Price("Cost", "bolt").Placed(154, 142, 132, 56).Saying($"{UiPropertyConstant.ONE_CHALLENGE_NEED_PS}")));

    private static SceneObject Price(string name, string icon) =>
        Picture(name, "Bar/tag").Holding(Icon(icon).Placed(-4, -4, 64, 64), Inked(38).Stretched(54, 0, 16, 4));

    /// <summary>
    /// It spans 318 to 788 across, over the start button's 320 to 760, so the two cannot be shown
    /// together.
    /// </summary>
    private static SceneObject BattleExperience() =>
        Picture("SecretScriptsExp", "Bar/battle_track").Placed(318, 1750, 470, 84).Inactive().Holding(
            Area("Fill Area").Placed(18, 18, 434, 42).Holding(Picture("Fill", "Bar/battle_fill")),
            Icon("star").Placed(-26, -10, 92, 92),
            Outlined(36).Placed(70, 14, 330, 50));
}
