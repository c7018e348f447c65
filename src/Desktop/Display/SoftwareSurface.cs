using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>Skia drawing on the processor, for machines without OpenGL.</summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    private readonly SDL_Window* window;
    private SKSurface? surface;
    private SKCanvas? canvas;
    private SDL_Surface* frame;

    /// <exception cref="LaunchException">The window system offers no way to show pixels either.</exception>
    public SoftwareSurface(SDL_Window* window)
    {
        this.window = window;

        // The first request may make SDL build the native window anew, which is best done before it shows.
        if (SDL_GetWindowSurface(window) is null)
            throw new LaunchException($"Vantorglade cannot draw in its window: {SDL_GetError()}");
    }

    public string Description => "the processor";

    public bool HasVerticalSync { get => false; set { } }

    public SKCanvas BeginFrame(SKSizeI pixels)
    {
        if (canvas is not null && frame->w == pixels.Width && frame->h == pixels.Height)
            return canvas;

        // SDL may free the window's own pixels at any resize, and their format varies, so Skia draws into a frame of ours.
        Dispose();
        frame = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        var format = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(format, frame->pixels, frame->pitch);
        return canvas = surface.Canvas;
    }

    public void Present()
    {
        if (SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null))
            SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(frame);
        canvas = null;
        frame = null;
    }
}
