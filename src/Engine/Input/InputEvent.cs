namespace Vantorglade.Engine.Input;

public enum InputKind { PointerDown, PointerMove, PointerUp, PointerLeft, Wheel, Text, Key, FocusLost }

/// <summary>The keys that edit a text.</summary>
public enum Key { Backspace, Delete, Left, Right, Home, End, Enter }

/// <summary>What a host reports. Positions are canvas points (see <see cref="Letterbox.ToCanvas"/>).</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Notches = 0, string Text = "", Key Key = default)
{
    /// <summary>Releases the pointer where it is, without a click, as a cancelled release.</summary>
    public static InputEvent FocusLost => new(InputKind.FocusLost);

    /// <summary>Nothing is hovered any more: the mouse left the window, or the finger was lifted.</summary>
    public static InputEvent PointerLeft => new(InputKind.PointerLeft);

    public static InputEvent Down(Vector2 position) => new(InputKind.PointerDown, position);

    public static InputEvent Move(Vector2 position) => new(InputKind.PointerMove, position);

    public static InputEvent Up(Vector2 position) => new(InputKind.PointerUp, position);

    /// <param name="notches">Positive towards the start of what is scrolled.</param>
    public static InputEvent Wheel(Vector2 position, float notches) => new(InputKind.Wheel, position, notches);

    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);

    public static InputEvent Pressed(Key key) => new(InputKind.Key, Key: key);
}
