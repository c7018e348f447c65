using SkiaSharp;
using Vantorglade.Desktop.Machine;

namespace Vantorglade.Desktop.Display;

/// <summary>What draws the frames.</summary>
public enum Drawer
{
    /// <summary>OpenGL on a graphics card, else the processor.</summary>
    Fastest,

    /// <summary>OpenGL, whatever draws it, else the processor.</summary>
    OpenGl,

    Processor,
}

/// <summary>The native window and the surface that fills it. It knows nothing of what is drawn there.</summary>
public sealed unsafe class Window : IDisposable
{
    public const string Title = "Vantorglade";

    private const float UsualRefreshRate = 60;

    private const SDL_WindowFlags Style =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private const SDL_WindowFlags OutOfSight =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly SDL_Window* handle;

    /// <summary>Makes the window, still hidden; without a <paramref name="size"/> it is fitted upright to the screen.</summary>
    /// <param name="drawer">Left to itself, the window draws through OpenGL where a graphics card does that drawing.</param>
    /// <exception cref="LaunchException">There is no display.</exception>
    public Window(SKSizeI? size = null, Drawer drawer = Drawer.Fastest)
    {
        StartVideo();
        WindowSizes fitted = SizesOnScreen();
        SKSizeI first = size ?? fitted.First;

        OpenGlSurface.RequestPixelFormat();
        OpenGlSurface? openGl = null;
        if (drawer == Drawer.Fastest && !MayHaveGraphicsCard())
        {
            // Loading OpenGL only to learn that the processor would draw it would cost a hundred megabytes that stay.
            Log.Info("There is no graphics card, so the game draws on the processor.");
            drawer = Drawer.Processor;
        }

        if (drawer != Drawer.Processor)
        {
            // Mesa's drawing on the processor starts threads that stay, and keep waking, after its context is gone.
            // While the game only asks who draws, it gets none.
            using (drawer == Drawer.Fastest ? new EnvironmentChange("LP_NUM_THREADS", "0") : null)
            {
                handle = SDL_CreateWindow(Title, first.Width, first.Height, Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
                openGl = handle is null ? null : OpenGlSurface.TryCreate(handle);
            }
        }

        if (openGl is { IsOnProcessor: true } && drawer == Drawer.Fastest)
        {
            // Such a driver spends several cores on what the game's own drawing does with one, redrawing only what changed.
            Log.Info("OpenGL here is drawn on the processor, so the game draws there itself.");
            openGl.Dispose();
            openGl = null;
        }
        else if (openGl is null && drawer != Drawer.Processor)
        {
            Log.Warning($"No OpenGL, so the game draws on the processor: {SDL_GetError()}");
        }

        if (openGl is not null)
        {
            Surface = openGl;
        }
        else
        {
            SDL_DestroyWindow(handle);
            handle = SDL_CreateWindow(Title, first.Width, first.Height, Style);
            if (handle is null)
                throw new LaunchException(
                    $"Vantorglade 无法打开窗口：{SDL_GetError()}", $"Vantorglade cannot open its window: {SDL_GetError()}");
            Surface = new SoftwareSurface(handle);
        }

        // Under Wine the window manager can still drag the frame smaller than this, and a smallest size held on the
        // Windows side then keeps the window that the game sees at that size, larger than the frame, which shows only
        // its upper-left part. There the game takes whatever size the frame has and letterboxes into it.
        if (!Wine.IsHost)
            SDL_SetWindowMinimumSize(handle, fitted.Smallest.Width, fitted.Smallest.Height);

        SDL_SetWindowPosition(handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    public IWindowSurface Surface { get; }

    public bool IsVisible => (SDL_GetWindowFlags(handle) & OutOfSight) == 0;

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to one unit of the positions that mouse events carry; above 1 on high-density screens.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(handle);

    /// <summary>Frames a second of the display that the window is on.</summary>
    public float RefreshRate => RefreshRateOf(handle);

    internal static float RefreshRateOf(SDL_Window* window)
    {
        SDL_DisplayMode* mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(window));
        return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
    }

    /// <summary>While on, keys arrive as text and the system may show its input method or on-screen keyboard.</summary>
    public bool TakesText
    {
        get => SDL_TextInputActive(handle);
        set
        {
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
        }
    }

    public void Show() => SDL_ShowWindow(handle);

    public void SetIcon(SKImage picture)
    {
        SDL_Surface* icon = SDL_CreateSurface(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(picture.Width, picture.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        if (picture.ReadPixels(format, icon->pixels, icon->pitch))
            SDL_SetWindowIcon(handle, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(Window).Assembly.GetName().Version?.ToString(3), "vantorglade");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Through XInput2 a quick click arrives twice under window managers that replay clicks to give focus.
        // Without it the X server itself turns touches into mouse events.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);

        // Left to itself SDL tries Wayland noisily and, with no display at all, settles for a driver that shows nothing.
        // The player's own SDL_VIDEO_DRIVER still overrides this.
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException("Vantorglade 需要图形显示，但没有找到。", "Vantorglade needs a graphical display and found none.")
            {
                CanBeShown = false,
            };
    }

    /// <summary>False only where the system plainly shows none: on Linux, no device of the kernel's graphics drivers.</summary>
    private static bool MayHaveGraphicsCard()
    {
        if (!OperatingSystem.IsLinux())
            return true;

        bool hasRenderNode = Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        return hasRenderNode || File.Exists("/dev/nvidiactl");
    }

    /// <summary>
    /// Fitted to the primary display, where the window is centred. Its usable area leaves out the system's panels and is
    /// given in the units of window sizes: where the system scales what it shows, 1366 x 768 at 125 % gives 1093 x 614.
    /// </summary>
    private static WindowSizes SizesOnScreen()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? WindowSizes.Within(new SKSizeI(usable.w, usable.h))
            : WindowSizes.Unknown;
    }
}

/// <summary>Sets a variable of the process's environment, as native code sees it, until disposed.</summary>
internal sealed class EnvironmentChange : IDisposable
{
    private readonly string name;
    private readonly string? before;

    public EnvironmentChange(string name, string value)
    {
        this.name = name;
        before = SDL_getenv_unsafe(name);
        SDL_setenv_unsafe(name, value, overwrite: 1);
    }

    public void Dispose()
    {
        if (before is null)
            SDL_unsetenv_unsafe(name);
        else
            SDL_setenv_unsafe(name, before, overwrite: 1);
    }
}
