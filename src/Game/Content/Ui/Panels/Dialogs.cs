using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

internal static class Dialogs
{
    private const float Width = 800;
    private const float Height = 520;

    /// <summary>Past every edge of the screen, also while the dialog is still springing open.</summary>
    private const float ShadowReach = 900;

    public static SceneObject Tips() => Dialog("TipsDialog", TextButton("Yes", Hue.Green));

    public static SceneObject Confirm() => Dialog("ConfirmDialog", TextButton("No", Hue.Blue), TextButton("Yes", Hue.Green));

    private static SceneObject Dialog(string name, params SceneObject[] buttons)
    {
        SceneObject dialog = Panel(name, Width, Height,
            TitleRibbon("Tittle", Hue.Blue, width: 480),
            Picture("Info", "Panel/well").Placed(60, 96, Width - 120, 222)
                .Holding(Inked(44, wraps: true).Stretched(32, 16, 32, 16)),
            Area("Button").Placed(60, 340, Width - 120, 112).With(new RowLayout { Gap = 40 })
                .Holding(buttons.Select(button => button.Sized(300, 112))));

        // It can open over another panel with nothing between them, so it darkens the whole screen itself.
        SceneObject shadow = Area("Shadow").Stretched(-ShadowReach).With(new Solid { Color = Palette.Scrim with { A = 0.4f } });
        dialog.Holding(shadow);
        shadow.SiblingIndex = 0;
        return dialog;
    }
}
