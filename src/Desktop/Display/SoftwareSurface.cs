using System.Diagnostics;
using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>
/// Skia drawing on the processor. A frame is recorded first; then only the tiles in which it differs from the
/// last one are drawn, on several threads, into pixels that stay from frame to frame. Those threads paint while the
/// game goes on with the next frame, which shows the painted one when it is presented.
/// </summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    /// <summary>Beyond this many threads a frame gains little, and the machine has other work.</summary>
    private const int MostThreads = 8;

    /// <summary>After a longer gap between frames, the frame painted last is out of date.</summary>
    private const double LongestGap = 0.25;

    private readonly SDL_Window* window;
    private readonly SKPictureRecorder recorder = new();
    private readonly TileDamage damage = new();
    private readonly TilePlayback playback;
    private readonly PainterCount painters;
    private SDL_Surface* frame;
    private SKSizeI size;
    private SDL_Surface* lastShown;
    private SDL_Rect[] changed = [];
    private bool isExposed;

    /// <summary>The frame being painted since the last <see cref="Present"/>, if any.</summary>
    private SKDrawable? painting;

    private SKCanvas? recording;

    /// <summary>Painted, and not yet shown.</summary>
    private bool isUnshown;

    /// <summary>
    /// A painted frame was passed over for the one after it, whose tiles need not hold all that it changed, so the
    /// window must be given the whole frame.
    /// </summary>
    private bool isBehind;

    /// <summary>
    /// Nothing painted so far is worth showing while the next frame is painted: the pixels are new, or the window
    /// was hidden, and its last frame is long out of date.
    /// </summary>
    private bool showsAtOnce;

    private double lastBegun;

    /// <exception cref="LaunchException">The window system offers no way to show pixels either.</exception>
    public SoftwareSurface(SDL_Window* window)
    {
        this.window = window;
        playback = new TilePlayback(Math.Clamp(Environment.ProcessorCount / 2, 1, MostThreads));
        painters = new PainterCount(playback.Threads);

        // Left to itself, SDL would show these pixels through OpenGL, and so through Mesa's drawing on the processor
        // where there is no graphics card, which costs more than drawing them did. X takes them as they are.
        // The first request may make SDL build the native window anew, which is best done before it shows.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        bool isShown = SDL_GetWindowSurface(window) is not null
            || (SDL_ResetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION) && SDL_GetWindowSurface(window) is not null);
        if (!isShown)
            throw new LaunchException(
                $"Vantorglade 无法在窗口中绘图：{SDL_GetError()}", $"Vantorglade cannot draw in its window: {SDL_GetError()}");
    }

    public string Description => "the processor";

    public bool HasVerticalSync { get => false; set { } }

    public TileDamage Damage => damage;

    public SKCanvas BeginFrame(SKSizeI pixels)
    {
        if (frame is null || pixels != size)
        {
            // SDL may free the window's own pixels at any resize, and their format varies, so Skia draws into a frame of ours.
            FinishPainting();
            SDL_DestroySurface(frame);
            size = pixels;
            frame = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            playback.Target(frame->pixels, frame->pitch, size);
            changed = new SDL_Rect[(size.Width / TileDamage.TileSide + 1) * (size.Height / TileDamage.TileSide + 1)];
            damage.Invalidate();
            showsAtOnce = true;
        }

        damage.BeginFrame(size);
        double now = (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;
        showsAtOnce |= now - lastBegun > LongestGap || isExposed;
        lastBegun = now;
        painters.Began(now);
        // Recorded as a drawing, so that the pictures it blits itself are blitted as it is played back.
        recording = recorder.BeginRecording(SKRect.Create(size), useRTree: true);
        BlitTargets.AddRecorder(recording);
        return recording;
    }

    public void Present()
    {
        SKDrawable picture = recorder.EndRecordingAsDrawable();
        int dirty = damage.EndFrame();
        FinishPainting();
        if (!showsAtOnce)
            Show();
        else
            isBehind |= isUnshown;

        if (dirty > 0)
        {
            playback.Start(picture, damage, size, painters.Current);
            painting = picture;
        }
        else
        {
            picture.Dispose();
        }

        if (showsAtOnce)
        {
            showsAtOnce = false;
            FinishPainting();
            Show();
        }
    }

    public void Refresh() => isExposed = true;

    public void Dispose()
    {
        FinishPainting();
        playback.Dispose();
        if (recording is not null)
            BlitTargets.Remove(recording);

        recorder.Dispose();
        SDL_DestroySurface(frame);
        frame = null;
    }

    private void FinishPainting()
    {
        if (painting is null)
            return;

        playback.Finish();
        painters.Painted(playback.Work, 1 / Window.RefreshRateOf(window));
        painting.Dispose();
        painting = null;
        isUnshown = true;
    }

    /// <summary>Only what changed travels to the window system, unless it has lost or missed what was painted before.</summary>
    private void Show()
    {
        SDL_Surface* shown = SDL_GetWindowSurface(window);
        if (shown != lastShown || isExposed || isBehind)
        {
            lastShown = shown;
            isExposed = isUnshown = isBehind = false;
            if (SDL_BlitSurface(frame, null, shown, null))
                SDL_UpdateWindowSurface(window);
            return;
        }

        if (!isUnshown)
            return;

        isUnshown = false;
        int count = 0;
        foreach ((SKRectI drawn, _) in playback.Drawn)
        {
            var rect = new SDL_Rect { x = drawn.Left, y = drawn.Top, w = drawn.Width, h = drawn.Height };
            if (SDL_BlitSurface(frame, &rect, shown, &rect))
                changed[count++] = rect;
        }

        if (count > 0)
        {
            fixed (SDL_Rect* rects = changed)
                SDL_UpdateWindowSurfaceRects(window, rects, count);
        }
    }
}
