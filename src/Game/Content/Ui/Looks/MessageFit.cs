namespace Vantorglade.Game.Content;

/// <summary>
/// Makes a dialog taller for a message that does not fit its well even at the smallest size, such as one that names a
/// file deep in a long folder. It grows as far as the canvas allows, staying as far from the canvas's top and bottom as
/// it stands from its sides; whatever is still left over scrolls. A message that fits leaves the dialog as it was made.
/// </summary>
internal sealed class MessageFit(Label message) : Component
{
    private UiRect dialog = null!;
    private ScrollView scroll = null!;
    private Vector2 madeSize;
    private float madeMessageHeight;

    /// <summary>How far the ribbon reaches above the dialog's top edge.</summary>
    private float overhang;

    private string? fitted;

    protected override void OnCreate()
    {
        dialog = Object.Require<UiRect>();
        scroll = message.Object.GetInParents<ScrollView>()!;
        madeSize = dialog.Size;
        madeMessageHeight = message.Rect.Size.Y;
        UiRect ribbon = Object.Require<UiRect>("Tittle");
        overhang = ribbon.Object.LocalPosition.Y + ribbon.LocalBox.Max.Y - dialog.LocalBox.Max.Y;
    }

    // After the panel's own script has set the texts in its show, and before the frame is drawn.
    protected override void OnLateUpdate()
    {
        if (ReferenceEquals(message.Text, fitted))
            return;

        fitted = message.Text;
        dialog.Size = madeSize;
        message.Rect.Size = message.Rect.Size with { Y = madeMessageHeight };
        float missing = message.MissingHeight;
        if (missing > 0)
        {
            Vector2 canvas = Object.Parent!.Rect!.Size;
            float tallest = canvas.Y - (canvas.X - madeSize.X) - 2 * overhang;
            dialog.Size = madeSize with { Y = Math.Max(Math.Min(madeSize.Y + missing, tallest), madeSize.Y) };
            message.Rect.Size = message.Rect.Size with { Y = madeMessageHeight + missing };
        }

        Layout.Rebuild(Object);
        scroll.Offset = Vector2.Zero;
    }
}
