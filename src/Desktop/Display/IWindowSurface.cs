using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>The pixels of a window, as something Skia can draw on.</summary>
public interface IWindowSurface : IDisposable
{
    /// <summary>What draws, for the log.</summary>
    string Description { get; }

    /// <summary>Whether <see cref="Present"/> claims to wait for the display. Some drivers claim it and do not.</summary>
    bool HasVerticalSync { get; set; }

    /// <summary>For a surface that keeps its pixels, what learns which of them a frame changes.</summary>
    TileDamage? Damage { get; }

    /// <summary>The canvas for the next frame; it is good until <see cref="Present"/>.</summary>
    SKCanvas BeginFrame(SKSizeI pixels);

    void Present();

    /// <summary>The next <see cref="Present"/> shows the whole frame, since the window system has lost what it showed.</summary>
    void Refresh();
}
