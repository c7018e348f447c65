using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

internal static class Dialogs
{
    private const float Width = 800;
    private const float Height = 520;

    public static SceneObject Tips() => Dialog("TipsDialog", TextButton("Yes", Hue.Green));

    public static SceneObject Confirm() => Dialog("ConfirmDialog", TextButton("No", Hue.Blue), TextButton("Yes", Hue.Green));

    private static SceneObject Dialog(string name, params SceneObject[] buttons) =>
        Panel(name, Width, Height,
            TitleRibbon("Tittle", Hue.Blue, width: 480),
            Picture("Info", "Panel/well").Placed(60, 96, Width - 120, 222).Holding(Inked(44, wraps: true).Stretched(32, 16, 32, 16)),
            Area("Button").Placed(60, 340, Width - 120, 112).With(new RowLayout { Gap = 40 })
                .Holding(buttons.Select(button => button.Sized(300, 112))));
}
