/*
 * Keeps its text in the label and only the caret and the time of the last edit itself. Presses,
 * typed characters, keys and the Text setter all go through Edit, which keeps the label, caret,
 * blink and placeholder in step. Caret positions are found by measuring the text before them.
 */
namespace Vantorglade.Engine.Widgets;

/// <summary>One line of typed text, shown in a left-aligned label below it. It draws the caret, in its colour.</summary>
public sealed class InputField : Graphic, IPressHandler, ITextHandler
{
    private const float CaretWidth = 4;

    private readonly Label label;
    /// <summary>
    /// Index of the character that the caret stands before, from 0 to the text's length.
    /// </summary>
    private int caret;
    private double lastEdit;

    public InputField(Label label)
    {
        this.label = label;
        BlocksPointer = true;
    }

    /// <summary>Shown while the field is empty.</summary>
    public SceneObject? Placeholder { get; init; }

    public bool IsFocused => Runtime.Current.Input.Focused == Object;

    public string Text
    {
        get => label.Text;
        set => Edit(value, value.Length);
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        float x = label.Object.ToLocal(new Vector3(pointer.Position, 0)).X - label.Rect.LocalBox.Min.X;
        // Tries each prefix, the empty one included, and puts the caret after the one whose width
        // is nearest to the press.
        Edit(Text, Enumerable.Range(0, Text.Length + 1).MinBy(length => Math.Abs(WidthOf(Text.AsSpan(0, length)) - x)));
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    /// <summary>Takes the characters that the fonts can show, for as long as there is room.</summary>
    void ITextHandler.OnText(string text)
    {
        foreach (char character in text)
        {
            string longer = Text.Insert(caret, character.ToString());
            // The label would read '<' as the possible start of a colour tag, so it is refused. A
            // character that doesn't fit is skipped, but a narrower one after it may still go in.
            if (!char.IsControl(character) && character != '<' && Resources.Fonts.Has(character) && WidthOf(longer) <= label.Rect.Size.X)
                Edit(longer, caret + 1);
        }
    }

    void ITextHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0: Edit(Text.Remove(caret - 1, 1), caret - 1); break;
            case Key.Delete when caret < Text.Length: Edit(Text.Remove(caret, 1), caret); break;
            case Key.Left: Edit(Text, caret - 1); break;
            case Key.Right: Edit(Text, caret + 1); break;
            case Key.Home: Edit(Text, 0); break;
            case Key.End: Edit(Text, Text.Length); break;
            case Key.Enter: Runtime.Current.Input.Focused = null; break;
        }
    }

    protected internal override void Draw(Painter painter)
    {
        // The caret shows for the first 0.6 of each second since the last edit, so it stays
        // visible while one types.
        if (!IsFocused || (GameTime.RealNow - lastEdit) % 1 > 0.6)
            return;

        Vector2 lineStart = label.Rect.LocalBox.PointAt(new Vector2(0, 0.5f));
        // The caret is measured in the label's space, not in this object's own.
        painter.Enter(label.Object.LocalToWorld);
        painter.Fill(
            Box.Around(lineStart + new Vector2(WidthOf(Text.AsSpan(0, caret)), 0), new Vector2(CaretWidth, label.Size)), Color);
    }

    private float WidthOf(ReadOnlySpan<char> text) => Resources.Fonts.Measure(text) * label.Size;

    private void Edit(string text, int caretIndex)
    {
        label.Text = text;
        // Clamping here lets Left at the start and Right at the end pass without a check of their
        // own.
        caret = Math.Clamp(caretIndex, 0, text.Length);
        lastEdit = GameTime.RealNow;
        Placeholder?.SetActive(text.Length == 0);
    }
}
