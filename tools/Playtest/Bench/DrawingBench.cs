/*
 * Times whole frames of the heavy battle beside a bare Skia loop, and counts the bytes that a
 * frame allocates. FrameOf builds the action for one game frame, which steps the game and then
 * passes its drawing to Show, and Show presents it in the window. The timing benches first repeat
 * both actions uncounted, then measure them in alternating turns. Allocation uses the same frame
 * action but divides a total by the number of frames.
 */
using SkiaSharp;
using Vantorglade.Desktop.Display;
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>The figures of whole frames, drawn in the game's own window as fast as they go.</summary>
internal static class DrawingBench
{
    /// <summary>
    /// Counted in frames, not in time: the loops run unthrottled, so these 60 frames may take far
    /// less than a second.
    /// </summary>
    private const int Second = 60;

    private static readonly SKSizeI Size = new(540, 960);

    public static Figure[] FrameTime()
    {
        using Window window = Open(Drawer.OpenGl);
        using var battle = new HeavyBattle();
        using var yardstick = new BareSkiaLoop(Path.Combine(battle.Game.Folders.Resources, battle.Game.Options.Content.Fonts[0]));
        Action gameFrame = FrameOf(battle.Game, window);
        Action bareFrame = () => Show(window, canvas => yardstick.Draw(canvas, Size.Width, Size.Height));
        // These frames go unrecorded, so that one-off work such as compiling methods and filling
        // caches stays out of the samples.
        Repeat(10 * Second, gameFrame);
        Repeat(Second, bareFrame);

        // In turns, so that whatever else the machine is doing slows both alike.
        Timings game = new(), bare = new();
        for (int turn = 0; turn < 30; turn++)
        {
            game.Measure(Second, gameFrame);
            bare.Measure(Second, bareFrame);
        }

        // The median's limit moves with the machine: a bare median of 3 ms allows the game 6 ms.
        // The 99th percentile has a fixed limit, and its remark shows the bare loop only for
        // comparison.
        return
        [
            new("Heavy battle, median frame", game.Median, 2 * bare.Median, "ms",
                Invariant($"2 x the bare loop's {bare.Median:0.00}")),
            new("Heavy battle, 99th percentile", game.Percentile(99), 16.7, "ms",
                Invariant($"bare loop {bare.Percentile(99):0.00}")),
        ];
    }

    /// <summary>For players without a graphics card, against the bare loop on one thread of the processor.</summary>
    public static Figure[] ProcessorFrameTime()
    {
        using Window window = Open(Drawer.Processor);
        using var battle = new HeavyBattle();
        using var yardstick = new BareSkiaLoop(Path.Combine(battle.Game.Folders.Resources, battle.Game.Options.Content.Fonts[0]));
        using SKSurface pixels = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        Action gameFrame = FrameOf(battle.Game, window);
        // The bare loop draws straight into pixels in memory and presents nothing, while the
        // game's frame also includes the window's events and Present.
        Action bareFrame = () => yardstick.Draw(pixels.Canvas, Size.Width, Size.Height);
        Repeat(10 * Second, gameFrame);
        // The bare loop gets 15 frames for every 60 of the game, here and in each turn, which
        // leaves 300 samples against 1200.
        Repeat(Second / 4, bareFrame);

        Timings game = new(), bare = new();
        for (int turn = 0; turn < 20; turn++)
        {
            game.Measure(Second, gameFrame);
            bare.Measure(Second / 4, bareFrame);
        }

        return
        [
            new("On the processor, heavy battle, median frame", game.Median, 0.33 * bare.Median, "ms",
                Invariant($"0.33 x the bare loop's {bare.Median:0.00}")),
            new("On the processor, heavy battle, 99th percentile", game.Percentile(99), 33, "ms"),
        ];
    }

    public static Figure[] Allocation()
    {
        using Window window = Open(Drawer.OpenGl);
        Figure home;
        // The block disposes of the idle game before HeavyBattle boots its own, as the game keeps
        // its state in shared instances.
        using (GameDriver game = GameDriver.Boot(new HostOptions()))
        {
            game.Equip(Staging.FullGrid);
            home = new("Allocation a frame, idle home", BytesPerCall(FrameOf(game, window)), 64, "B");
        }

        using var battle = new HeavyBattle();
        return [home, new("Allocation a frame, heavy battle", BytesPerCall(FrameOf(battle.Game, window)), 2048, "B")];
    }

    private static Window Open(Drawer drawer)
    {
        var window = new Window(Size, drawer);
        // With vertical sync, Present could wait for the screen, and the timings would show its
        // refresh rate instead of the work.
        window.Surface.HasVerticalSync = false;
        window.Show();
        return window;
    }

    private static Action FrameOf(GameDriver game, Window window)
    {
        // Created once, outside the returned action, so that the bench adds no new delegate to
        // each frame that BytesPerCall counts.
        Action<SKCanvas> draw = canvas => game.Runtime.Draw(canvas, Size.Width, Size.Height, window.Surface.Damage);
        return () =>
        {
            game.Frame();
            Show(window, draw);
        };
    }

    private static void Show(Window window, Action<SKCanvas> draw)
    {
        SDL.SDL3.SDL_PumpEvents();
        draw(window.Surface.BeginFrame(Size));
        window.Surface.Present();
    }

    /// <summary>On all threads and over a whole minute, so that the timers and their saves count too.</summary>
    private static double BytesPerCall(Action frame)
    {
        Repeat(5 * Second, frame);
        // This counter only grows, whatever the collector frees, so the difference is what was
        // allocated and not what survived.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Repeat(60 * Second, frame);
        // Work still queued by the last frames has to finish before the second reading, or its
        // allocations would be missed.
        Worker.WaitForQueue();
        // Spread over 3600 frames: 230,400 bytes in all make 64 a frame.
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (60.0 * Second);
    }

    private static void Repeat(int times, Action action)
    {
        for (int i = 0; i < times; i++)
            action();
    }
}
