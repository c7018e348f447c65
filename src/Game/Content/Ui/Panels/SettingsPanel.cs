/*
 * Builds the settings panel as a tree: a ribbon over a column of two tiles, each pairing an icon
 * and a caption with one control.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

internal static class SettingsPanel
{
    public static SceneObject Build() =>
        Panel("SettingsUI", 880, 520,
            TitleRibbon("Title", Hue.Blue),
            Area("Info").Stretched(60, 108, 60, 70).With(new ColumnLayout { Gap = 24 }).Holding(
                Setting("Language", "globe", TextButton("Info", Hue.Blue).Placed(404, 24, 324, 100)),
                Setting("背景音乐", "note", Area("Info").Placed(424, 52, 284, 44).Holding(Volume()))));

    /// <summary>
    /// The control is held as given, so the caller must place it inside the 760 by 156 tile: the
    /// language button ends at 404 + 324 = 728 and 24 + 100 = 124, 32 short of both edges.
    /// </summary>
    private static SceneObject Setting(string name, string icon, SceneObject control) =>
        Picture(name, "Panel/tile").Sized(760, 156).Holding(
            Icon(icon).Placed(28, 32, 84, 84),
            Area("Title").Placed(130, 24, 256, 100).Holding(Inked(44, align: Align.Start)),
            control);

    // The grip is larger than the track, so that the handle can be taken wherever it shows.
    private static SceneObject Volume() =>
        Bar("Slider", "track", Hue.Green, Picture("Handle", "Bar/slider_handle")).Stretched()
            .Holding(Area("Grip").Stretched(-36).With(new Group { BlocksPointer = true }));
}
