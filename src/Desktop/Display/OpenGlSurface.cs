using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>Skia drawing straight into the window's OpenGL back buffer.</summary>
internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    /// <summary>Skia fills and clips paths through the stencil buffer.</summary>
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;

    /// <summary>What the drivers that draw on the processor call themselves.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "GDI Generic"];

    /// <summary>Left alone, Skia keeps up to 256 MB of textures that were only needed for one upload.</summary>
    private const int KeepMilliseconds = 1000;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface functions;
    private readonly GRContext skia;
    private SKSurface? surface;
    private SKCanvas? canvas;
    private SKSizeI size;

    private OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia)
    {
        this.window = window;
        this.context = context;
        this.functions = functions;
        this.skia = skia;
        HasVerticalSync = true;
    }

    public string Description => "OpenGL";

    public bool HasVerticalSync { get; set => field = SDL_GL_SetSwapInterval(value ? 1 : 0) && value; }

    public TileDamage? Damage => null;

    /// <summary>Whether the driver itself draws on the processor, as Mesa does without a graphics card.</summary>
    public bool IsOnProcessor
    {
        get
        {
            var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
            string renderer = getString is null ? "" : Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
            return SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>Must run before the window is made, since that fixes its pixel format.</summary>
    public static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (!OperatingSystem.IsMacOS())
            return;

        // Unless asked for a core profile, macOS gives OpenGL 2.1.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
    }

    /// <summary>Null when the window has no OpenGL that Skia can use.</summary>
    public static OpenGlSurface? TryCreate(SDL_Window* window)
    {
        SDL_GLContextState* context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        GRGlInterface? functions = GRGlInterface.Create(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is GRContext skia)
            return new OpenGlSurface(window, context, functions, skia);

        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas BeginFrame(SKSizeI pixels)
    {
        if (canvas is not null && pixels == size)
            return canvas;

        surface?.Dispose();
        size = pixels;
        var backBuffer = new GRGlFramebufferInfo(fboId: 0, GlRgba8);
        using var target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, StencilBits, backBuffer);
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return canvas = surface.Canvas;
    }

    public void Present()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
        skia.PurgeUnusedResources(KeepMilliseconds);
    }

    /// <summary>Every frame is shown whole anyway.</summary>
    public void Refresh()
    {
    }

    public void Dispose()
    {
        surface?.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    /// <summary>GLX answers every name with an address, so Skia would call EGL functions that are not there.</summary>
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
