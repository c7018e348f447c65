using Vantorglade.Desktop.Display;

namespace Vantorglade.Engine.Tests;

/// <summary>A frame drawn on the processor takes as many threads as keep the display's pace, and no more.</summary>
public sealed class PainterCountTests
{
    private const int Most = 7;
    private const double Display = 1 / 60.0;

    /// <summary>Besides painting, a frame records itself and runs the game.</summary>
    private const double OwnWork = 0.0025;

    /// <summary>Each thread beside the first slows the others, as they share the processor's caches.</summary>
    private const double Crowding = 0.07;

    [Theory]
    [InlineData(0.0002, 1)] // the home screen at rest
    [InlineData(0.008, 1)]
    [InlineData(0.015, 2)] // a heavy battle
    [InlineData(0.030, 4)]
    [InlineData(0.200, Most)] // more than the machine can paint in time
    public void At_the_display_s_pace_a_frame_takes_the_fewest_threads_that_paint_it_in_time(double oneThread, int expected)
    {
        var count = new PainterCount(Most);
        AtTheDisplaysPace(count, 0, oneThread);

        Assert.Equal(expected, count.Current);
    }

    [Fact]
    public void Drawn_as_fast_as_it_goes_a_frame_takes_every_thread_even_after_a_rest()
    {
        var count = new PainterCount(Most);
        double now = AtTheDisplaysPace(count, 0, 0.0002);

        Assert.Equal(1, count.Current);
        for (int frame = 0; frame < 200; frame++)
        {
            Frame(count, now, 0.015);
            now += OwnWork + Cost(0.015, count.Current) / count.Current;
        }

        Assert.Equal(Most, count.Current);
    }

    [Fact]
    public void A_frame_that_suddenly_costs_more_gets_its_threads_at_once_after_a_quiet_screen_or_a_pause()
    {
        // A panel in which something changes only every sixth frame, as a slow blink does.
        var count = new PainterCount(Most);
        double now = 0;
        for (int frame = 0; frame < 300; frame++, now += Display)
        {
            if (frame % 6 == 0)
                Frame(count, now, 0.0002);
            else
                count.Began(now);
        }

        Assert.Equal(1, count.Current);
        Frame(count, now += Display, 0.030);
        Assert.True(count.Current >= 3, $"{count.Current} threads after the first heavy frame");

        now = AtTheDisplaysPace(count, now, 0.015);

        // Ten seconds hidden, then a frame that says nothing of the pace.
        Frame(count, now += 10, 0.0002);
        Assert.Equal(2, count.Current);
    }

    /// <summary>Two hundred frames, each painted; returns when the next one begins.</summary>
    private static double AtTheDisplaysPace(PainterCount count, double start, double oneThread)
    {
        for (int frame = 0; frame < 200; frame++, start += Display)
            Frame(count, start, oneThread);

        return start;
    }

    private static void Frame(PainterCount count, double start, double oneThread)
    {
        count.Began(start);
        count.Painted(Cost(oneThread, count.Current), Display);
    }

    private static double Cost(double oneThread, int threads) => oneThread * (1 + Crowding * (threads - 1));
}
