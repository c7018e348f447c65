/*
 * Builds the panel that shows one piece, with its picture and figures on top, its properties and
 * description in two scrolling wells, and the sell button below. The property list starts empty.
 * Its contents come from two nested templates: GameCanvas hands PropertyGroup to the panel's
 * script, and each group carries PropertyRow for its own lines. Groups and wells measure their
 * contents, so added rows lengthen the scroll and not the panel.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>A piece's picture, figures and description, and the templates of its property rows.</summary>
internal static class DetailPanel
{
    private const float Width = 900;
    private const float Inner = 780;
    /// <summary>
    /// The property well insets its scroll view by 28 on each side, so a row of 780 - 56 = 724 just
    /// fills it. Change both together.
    /// </summary>
    private const float RowWidth = Inner - 56;
    private const float InfoTop = 104;
    private const float InfoHeight = 916;
    /// <summary>
    /// Comes to 104 + 916 + 28 = 1048. The panel's height follows from it, so a taller info area
    /// pushes the button down and the frame with it.
    /// </summary>
    private const float SellTop = InfoTop + InfoHeight + 28;
    private const float SellHeight = 116;

    /// <summary>Between the sell button and the frame's lower edge, beyond which a tap closes the panel.</summary>
    private const float SellMargin = 56;

    /// <summary>
    /// Comes to 1048 + 116 + 56 = 1220.
    /// </summary>
    private const float Height = SellTop + SellHeight + SellMargin;

    /// <summary>
    /// The insets split the row of 724: the key runs from 24 to 464 and the value from 470 to 700,
    /// so they cannot overlap. A narrower row needs new insets.
    /// </summary>
    private static readonly Template PropertyRow = new("EquipDetialUiItemProperty", () =>
        Chip("Row", Palette.Cream).Sized(RowWidth, 56).With<EquipDetialUiItemProperty>().Holding(
            Inked(34, "Key", Palette.SoftInk, Align.Start).Stretched(24, 0, 260, 0),
            Inked(38, "Value", align: Align.End).Stretched(470, 0, 24, 0)));

    /// <summary>
    /// Declared after PropertyRow, which it passes on: static members are initialised in the order
    /// they are written. The height of 0 is only a start, since the column grows to fit its title
    /// and rows.
    /// </summary>
    public static Template PropertyGroup { get; } = new("EquipDetialUiItem", () =>
        new SceneObject("Group").Sized(RowWidth, 0)
            .With(new ColumnLayout { FitsContent = true, Gap = 4 })
            .With(new EquipDetialUiItem { EquipDetialUiItemProperty_obj = PropertyRow })
            .Holding(
                AcrossTop("Title", 48).Holding(Inked(32, color: Palette.SoftInk)),
                AcrossTop("Info", 0).With(new ColumnLayout { FitsContent = true, Gap = 8 })));

    // The sell button stands well inside the frame: a tap meant to close the panel must never sell.
    public static SceneObject Build() =>
        Panel("EquipDetialUI", Width, Height,
            TitleRibbon("Title", Hue.Green).Saying("装备详情", "Details"),
            Area("Info").Placed(60, InfoTop, Inner, InfoHeight).Holding(
                Picture("Property", "Panel/well").Placed(0, 330, Inner, 278).Holding(
                    VerticalScroll().Stretched(28, 14, 28, 14)),
                Picture("Description", "Panel/tile").Placed(0, 626, Inner, 290).Holding(
                    VerticalScroll(Paragraph(34, Align.Start)).Stretched(32, 68, 32, 24)),
                Summary()),
            Area("Button").Holding(TextButton("Yes", Hue.Red, 48, "coin")
                .Placed((Width - 320) / 2, SellTop, 320, SellHeight)));

    /// <summary>
    /// Build adds this after the wells because the Target caption lies on the description tile,
    /// which starts at 626, and would otherwise be painted over. The caption ends at 690, just
    /// above the scrolling text that begins at 626 + 68 = 694.
    /// </summary>
    private static SceneObject Summary() =>
        Area("Info").Holding(
            Picture("Icon", "Panel/showcase").Placed(0, 0, 312, 312).Holding(new SceneObject("Img").Sized(0, 0).With<Image>()),
            Inked(54, "Name", align: Align.Start, wraps: true).Placed(344, 4, Inner - 344, 132),
            Area("DetialInfo").Holding(
                Chip("LvChip", Palette.Sand).Placed(344, 152, 300, 64),
                Inked(40, "Lv", align: Align.Start).Placed(368, 152, 260, 64),
                Picture("Coin", "Bar/pill").Placed(344, 234, 300, 64).Holding(
                    Icon("coin").Placed(-4, -4, 72, 72),
                    Outlined(38, color: Palette.Gold, align: Align.Start).Stretched(84, 0, 20, 0)),
                // No value ever follows this caption, so it heads the description.
                Inked(34, "Target", Palette.SoftInk, Align.Start).Placed(32, 642, 400, 48)));
}
