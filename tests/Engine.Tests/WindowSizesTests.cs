using SkiaSharp;
using Vantorglade.Desktop.Display;

namespace Vantorglade.Engine.Tests;

/// <summary>The window opens, and can be made, only as large as the screen gives room for, upright in the canvas's shape.</summary>
public sealed class WindowSizesTests
{
    [Theory]
    [InlineData(1280, 1067, 540, 960, 360, 640)] // the window checks' screen
    [InlineData(1920, 1040, 526, 936, 360, 640)] // full height less a panel
    [InlineData(1366, 728, 368, 655, 360, 640)] // a laptop's pixels less a panel
    [InlineData(600, 1024, 519, 922, 360, 640)] // turned upright
    [InlineData(1280, 711, 360, 640, 360, 640)] // room for the readable size and not a unit more
    [InlineData(1280, 710, 359, 639, 359, 639)]
    [InlineData(1024, 600, 304, 540, 304, 540)]
    [InlineData(1093, 587, 297, 528, 297, 528)] // 1366 x 768 scaled to 125 %, less a panel
    [InlineData(320, 1000, 320, 569, 320, 569)] // narrower than the readable size
    public void Fit_the_usable_area(int usableWidth, int usableHeight, int width, int height, int smallestWidth, int smallestHeight)
    {
        var usable = new SKSizeI(usableWidth, usableHeight);
        WindowSizes sizes = WindowSizes.Within(usable);

        Assert.Equal((new SKSizeI(width, height), new SKSizeI(smallestWidth, smallestHeight)), (sizes.First, sizes.Smallest));
        foreach (SKSizeI size in new[] { sizes.First, sizes.Smallest })
        {
            Assert.InRange(size.Width, 1, usable.Width);
            Assert.InRange(size.Height, 1, usable.Height);
            Assert.InRange(size.Width - size.Height * 9f / 16, -0.5f, 0.5f);
        }
    }
}
