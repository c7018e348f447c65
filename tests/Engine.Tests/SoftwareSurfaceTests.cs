using SDL;
using SkiaSharp;
using Vantorglade.Desktop.Display;
using static SDL.SDL3;

namespace Vantorglade.Engine.Tests;

/// <summary>A window drawn on the processor shows the frame presented last, tile for tile.</summary>
public sealed unsafe class SoftwareSurfaceTests
{
    private static readonly SKSizeI Size = new(3 * TileDamage.TileSide, 2 * TileDamage.TileSide);
    private static readonly SKRectI Changed = Tile(0, 0);
    private static readonly SKRectI ChangedAfterThePause = Tile(2, 1);

    /// <summary>
    /// The frame after a pause is shown at once, without the one painted before it; a tile that this one changed
    /// and the next leaves as it is must still reach the window, as the end of a panel's opening spring must.
    /// </summary>
    [Fact]
    public void After_a_pause_the_window_shows_what_the_frame_before_it_changed()
    {
        // Without a display: SDL keeps the window's pixels in memory.
        Assert.True(SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen") && SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        SDL_Window* window = SDL_CreateWindow("", Size.Width, Size.Height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        try
        {
            Assert.True(window is not null, SDL_GetError());
            using (var surface = new SoftwareSurface(window))
            {
                Present(surface, []);
                Present(surface, [Changed]);

                // Longer than the gap after which the surface takes the frame painted last for out of date.
                Thread.Sleep(300);
                Present(surface, [Changed, ChangedAfterThePause]);
            }

            SDL_Surface* shown = SDL_GetWindowSurface(window);
            foreach (SKRectI tile in (ReadOnlySpan<SKRectI>)[Changed, ChangedAfterThePause])
                Assert.Equal(SKColors.Blue, ShownAt(shown, tile.MidX, tile.MidY));

            Assert.Equal(SKColors.Red, ShownAt(shown, Size.Width / 2, Size.Height / 2));
        }
        finally
        {
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    /// <summary>A red frame with blue <paramref name="tiles"/>, each told to the damage as it is drawn.</summary>
    private static void Present(SoftwareSurface surface, ReadOnlySpan<SKRectI> tiles)
    {
        SKCanvas canvas = surface.BeginFrame(Size);
        using var paint = new SKPaint { Color = SKColors.Red };
        canvas.DrawRect(SKRect.Create(Size), paint);
        surface.Damage.Add(SKRect.Create(Size), 1);
        paint.Color = SKColors.Blue;
        foreach (SKRectI tile in tiles)
        {
            canvas.DrawRect(tile, paint);
            surface.Damage.Add(tile, TileDamage.Sum([tile.Left, tile.Top]));
        }

        surface.Present();
    }

    private static SKRectI Tile(int column, int row) =>
        SKRectI.Create(column * TileDamage.TileSide, row * TileDamage.TileSide, TileDamage.TileSide, TileDamage.TileSide);

    private static SKColor ShownAt(SDL_Surface* shown, int x, int y)
    {
        byte red, green, blue, alpha;
        Assert.True(SDL_ReadSurfacePixel(shown, x, y, &red, &green, &blue, &alpha), SDL_GetError());
        return new SKColor(red, green, blue);
    }
}
