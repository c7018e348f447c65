using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>
/// The two dialogs, as they are made: a long message makes one taller (<see cref="MessageFit"/>), so its well keeps its
/// distances to the top and the bottom, and its buttons theirs to the bottom.
/// </summary>
internal static class Dialogs
{
    private const float Width = 800;
    private const float Height = 520;
    private const float Side = 60;
    private const float WellTop = 96;
    private const float WellHeight = 222;

    /// <summary>Between the message and the well's upper and lower edges.</summary>
    private const float MessageMargin = 16;

    /// <summary>The well's rim, which a scrolling message passes under.</summary>
    private const float Rim = 8;

    /// <summary>Past every edge of the screen, also while the dialog is still springing open.</summary>
    private const float ShadowReach = 900;

    public static SceneObject Tips() => Dialog("TipsDialog", TextButton("Yes", Hue.Green));

    public static SceneObject Confirm() => Dialog("ConfirmDialog", TextButton("No", Hue.Blue), TextButton("Yes", Hue.Green));

    private static SceneObject Dialog(string name, params SceneObject[] buttons)
    {
        SceneObject message = Inked(44, wraps: true).AcrossTop(WellHeight - 2 * MessageMargin);
        SceneObject dialog = Panel(name, Width, Height,
            TitleRibbon("Tittle", Hue.Blue, width: 480),
            Picture("Info", "Panel/well").Stretched(Side, WellTop, Side, Height - WellTop - WellHeight)
                .Holding(VerticalScroll(message, padding: new Vector2(0, MessageMargin - Rim)).Stretched(32, Rim, 32, Rim)),
            Area("Button").AlongBottom(Side, 68, 112).With(new RowLayout { Gap = 40 })
                .Holding(buttons.Select(button => button.Sized(300, 112))));

        // It can open over another panel with nothing between them, so it darkens the whole screen itself.
        SceneObject shadow = Area("Shadow").Stretched(-ShadowReach).With(new Solid { Color = Palette.Scrim with { A = 0.4f } });
        dialog.Holding(shadow).With(new MessageFit(message.Require<Label>()));
        shadow.SiblingIndex = 0;
        return dialog;
    }
}
