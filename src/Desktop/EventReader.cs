/*
 * Drains SDL's event queue and posts what the engine can use to its input router. GameLoop calls
 * ReadAll at the start of a frame, so the game's step already sees that input. Read picks the
 * translation by event type, and mouse positions pass through ToCanvas first. Close requests and
 * exposure bypass the router: one sets a flag, the other refreshes the window's surface.
 */
using SkiaSharp;
using static SDL.SDL_EventType;

namespace Vantorglade.Desktop;

/// <summary>Turns SDL's queued events into the engine's. SDL reports the first finger on a touch screen as a mouse.</summary>
internal sealed unsafe class EventReader(Window window, InputRouter input)
{
    /// <summary>
    /// Once true it stays true. GameLoop tests it between frames, so the frame in which it is set
    /// still runs to its end.
    /// </summary>
    public bool CloseRequested { get; private set; }

    public void ReadAll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Read(next);
    }

    /// <summary>
    /// Null makes the key-down case in Read fail its guard, so other keys are dropped there; typed
    /// characters arrive as text input instead.
    /// </summary>
    private static Key? EditingKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        _ => null,
    };

    private void Read(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Post(InputEvent.Move(ToCanvas(e.motion.x, e.motion.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Post(InputEvent.Down(ToCanvas(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Post(InputEvent.Up(ToCanvas(e.button.x, e.button.y)));
                // A lifted finger leaves no pointer hovering. The release is posted first, so that
                // it still lands where the finger was.
                if (e.button.which == SDL_TOUCH_MOUSEID)
                    input.Post(InputEvent.PointerLeft);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // SDL counts up and right as positive, so one notch right gives 0 - 1 = -1, the
                // same as one notch down.
                input.Post(InputEvent.Wheel(ToCanvas(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.Post(InputEvent.PointerLeft);
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.Surface.Refresh();
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                input.Post(InputEvent.FocusLost);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Post(InputEvent.Typed(e.text.GetText() ?? ""));
                break;
            case SDL_EVENT_KEY_DOWN when EditingKey(e.key.key) is Key key:
                input.Post(InputEvent.Pressed(key));
                break;
        }
    }

    private Vector2 ToCanvas(float x, float y)
    {
        SKSizeI pixels = window.PixelSize;
        // Mouse positions come in window units, the letterbox works in pixels: at a density of 2,
        // (100, 50) becomes (200, 100).
        return new Letterbox(pixels.Width, pixels.Height).ToCanvas(new Vector2(x, y) * window.PixelDensity);
    }
}
