using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The drawer under the backpack that holds a chest's offers or the temporary backpack.</summary>
internal static class SelectionBar
{
    private const float ViewWidth = 1016;

    public static SceneObject Build() =>
        Picture("EquipItemSelect", "Panel/drawer").Placed(0, 1552, 1080, 368).With<EquipItemSelect>().Inactive().Holding(
            Area("Top").Holding(Inked(42, "Title", align: Align.Start).Placed(48, 22, 560, 60)),
            Picture("Well", "Panel/well").Placed(26, 88, 1028, 278),
            Shelf().Placed(32, 92, ViewWidth, 256),
            Area("Bt").Holding(
                TextButton("ReplaceWeaponsBt", Hue.Green, 32, "advert").Placed(704, 20, 250, 66).Inactive(),
                Picture("TempBackpackBt", "Bar/pill").Placed(724, 20, 230, 64).With(new Button { ShowsState = false }).Inactive()
                    .Holding(Icon("satchel").Placed(-10, -6, 74, 74), Outlined(36).Stretched(66, 0, 18, 0)),
                CloseButton("CloseBt").Placed(978, 2, 80, 83)));

    /// <summary>A drag on a piece moves the piece, so a full shelf is scrolled by its bar or the wheel.</summary>
    private static SceneObject Shelf()
    {
        var view = new ScrollView();
        var row = new RowLayout { FitsContent = true, MinLength = ViewWidth, Gap = 36, Padding = new Vector2(16, 0) };
        return Area("Scroll View").With(view).Holding(
            Area("Viewport").Holding(new SceneObject("Content").Sized(ViewWidth, 256).With(row)),
            ScrollBarOf(view).Placed(24, 246, ViewWidth - 48, 30));
    }
}
