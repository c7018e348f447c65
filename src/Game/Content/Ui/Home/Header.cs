/*
 * Builds the top strip of the home screen, 280 high. The bars, counters and level banner sit under
 * the Info component, while the settings button, shield and ticker are its siblings and so do not
 * depend on it being active. The shield and the ticker start hidden. Apart from the pictures
 * nothing is filled in here: the labels start without text.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>What floats over the sky: the hero's bars, the purse, the level's name and the ticker.</summary>
internal static class Header
{
    public static SceneObject Build() =>
        Area("Top").Placed(0, 0, 1080, 280).With<TopUI>().Holding(
            Area("Info").With<Info>().Holding(
                LevelAndHealth(),
                Area("CoinPs").Holding(
                    Counter("Coin", "coin", left: 388, width: 296),
                    Counter("Ps", "bolt", left: 690, width: 272)),
                Picture("Levels", "Panel/banner").Placed(400, 116, 280, 72).Holding(Outlined(40).Stretched(44, 3, 44, 14))),
            IconButton("SettingsBt", Hue.Slate, "gear").Placed(974, 20, 90, 92),
            Area("Shield").Placed(124, 124, 200, 60).Inactive().Holding(
                Icon("shield").Placed(0, 0, 60, 60),
                Outlined(36, align: Align.Start).Stretched(64, 0, 0, 0)),
            Picture("ScrollTipUI", "Panel/ticker").Placed(0, 198, 1080, 72).With<ScrollTipUI>().Inactive().Holding(
                new SceneObject("Content").Sized(0, 72).Holding(Outlined(42, color: Palette.Gold))));

    /// <summary>
    /// The ring comes last so that it covers the left ends of the bars: it reaches to 138 and they
    /// start at 108. The left inset of 28 starts their text at 136, about where the ring ends.
    /// </summary>
    private static SceneObject LevelAndHealth() =>
        Area("LvHp").Holding(
            Bar("ExpSlider", "track", Hue.Violet).Placed(108, 26, 268, 44).Holding(Outlined(28).Stretched(28, 0, 10, 0)),
            Bar("HpSlider", "track_paper", Hue.Red).Placed(108, 74, 268, 44).Holding(Inked(30).Stretched(28, 0, 10, 0)),
            Picture("CircleFrame", "Bar/level_ring").Placed(10, 8, 128, 128).Holding(Outlined(50).Stretched(28)));

    /// <summary>Its pivot is on the icon, since that is where collected coins fly to.</summary>
    private static SceneObject Counter(string name, string icon, float left, float width)
    {
        // Half of this is the icon's centre, and dividing by the width makes it a pivot: 40 / 296
        // is about 0.135 for the coins. Moving the icon without the pivot would send coins beside
        // it.
        const float IconSize = 80;
        // The whole counter is the button; the plus is only a picture. The label's right inset of
        // 58 keeps long numbers clear of it.
        return Area(name).Placed(left, 26, width, IconSize).Pivoted(IconSize / 2 / width, 0.5f).With<Button>().Holding(
            Picture("Pill", "Bar/pill").Stretched(24, 8, 0, 8),
            Icon(icon).Placed(0, 0, IconSize, IconSize),
            Outlined(36).Stretched(icon == "bolt" ? 70 : IconSize, 0, 58, 0),
            Icon("plus", "Tip").Placed(width - 56, 16, 48, 48));
    }
}
