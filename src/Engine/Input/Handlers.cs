namespace Vantorglade.Engine.Input;

// Each kind of input goes to the nearest object, from the widget under the pointer upwards, that has a running
// handler for it; every handler on that object is called.

/// <summary>Canvas points.</summary>
/// <param name="Delta">The way gone since the last drag call, or since the press.</param>
/// <param name="IsCancelled">
/// On a release: the player did not let go, the window lost the focus or is closing. What was being dragged is best put
/// back rather than dropped where the pointer happens to be.
/// </param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default, bool IsCancelled = false);

/// <summary>The release goes to whoever got the press, wherever the pointer or the object is by then.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}

/// <summary>Called for each move of a pressed pointer, once it has gone past a small threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Called after the release, when the pointer is still over the object and nothing was dragged.</summary>
public interface IClickHandler
{
    void OnClick();
}

public interface IHoverHandler
{
    void OnHover(bool isOver);
}

public interface IWheelHandler
{
    void OnWheel(float notches);
}

/// <summary>Takes the keyboard when it is pressed, until something else is.</summary>
public interface ITextHandler
{
    void OnText(string text);

    void OnKey(Key key);
}
