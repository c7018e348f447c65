namespace Vantorglade.Desktop.Display;

/// <summary>
/// How many threads paint the next frame. While the display sets the pace, the fewest that paint it within 60 %
/// of the time from one frame to the next: more would finish sooner, but each goes slower beside the others, so
/// that the same frame costs more in all, and a frame that is ready early is shown no sooner. While frames come
/// faster than the display shows them, as when they are drawn as fast as they go, every thread paints.
/// </summary>
public sealed class PainterCount
{
    /// <summary>The rest of the frame is the game's own work, and room for a late one.</summary>
    private const double ShareOfFrame = 0.6;

    /// <summary>Frames that come this much faster than the display's are not paced by it.</summary>
    private const double Unpaced = 0.9;

    /// <summary>A frame that took this much longer than its share has threads added before the running figures show it.</summary>
    private const double Overrun = 1.5;

    /// <summary>How much of each new frame goes into the running figures.</summary>
    private const double Weight = 0.1;

    /// <summary>A longer gap, as while the window was hidden, says nothing of the pace.</summary>
    private const double LongestGap = 0.25;

    private readonly int most;
    private double interval;
    private double work;
    private double lastStart = double.NaN;

    public PainterCount(int most) => Current = this.most = most;

    public int Current { get; private set; }

    /// <summary>Every frame that the surface begins, painted or not, since the pace is that of all of them.</summary>
    /// <param name="start">In seconds on any steady clock.</param>
    public void Began(double start)
    {
        double gap = start - lastStart;
        lastStart = start;
        if (gap is > 0 and < LongestGap)
            interval += (gap - interval) * (interval == 0 ? 1 : Weight);
    }

    /// <param name="painting">How long all threads together spent painting the frame painted last.</param>
    /// <param name="display">Seconds from one frame of the display to the next.</param>
    public void Painted(double painting, double display)
    {
        if (interval == 0)
            return;

        work += (painting - work) * (work == 0 ? 1 : Weight);
        if (interval < Unpaced * display)
        {
            Current = most;
            return;
        }

        // A frame that ran long gets its threads at once; otherwise the running figures decide, and keep the count steady.
        double budget = ShareOfFrame * interval;
        int needed = (int)Math.Ceiling(work / budget);
        if (painting / Current > Overrun * budget)
            needed = Math.Max(needed, (int)Math.Ceiling(painting / budget));

        Current = Math.Clamp(needed, 1, most);
    }
}
