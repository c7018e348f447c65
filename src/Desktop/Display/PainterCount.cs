namespace Vantorglade.Desktop.Display;

/// <summary>
/// How many threads paint the next frame: the fewest that finish it within 60 % of the time from one frame to the
/// next. More threads finish sooner, but each goes slower beside the others, so that the same frame costs more in
/// all, and a frame that is ready early is shown no sooner. Drawn as fast as it goes, a frame gets them all.
/// </summary>
public sealed class PainterCount
{
    /// <summary>The rest of the frame is the game's own work, and room for a late one.</summary>
    private const double ShareOfFrame = 0.6;

    /// <summary>A frame that took this much longer than its share has threads added before the running figures show it.</summary>
    private const double Overrun = 1.5;

    /// <summary>How much of each new frame goes into the running figures.</summary>
    private const double Weight = 0.1;

    /// <summary>A longer gap, as while the window was hidden, says nothing of the pace.</summary>
    private const double LongestGap = 0.25;

    private readonly int most;
    private double work;
    private double interval;
    private double lastStart = double.NaN;

    public PainterCount(int most) => Current = this.most = most;

    public int Current { get; private set; }

    /// <param name="start">When the frame's painting began, in seconds on any steady clock.</param>
    /// <param name="seconds">How long all threads together spent painting it.</param>
    public void Painted(double start, double seconds)
    {
        double gap = start - lastStart;
        lastStart = start;
        if (!(gap is > 0 and < LongestGap))
            return;

        bool isFirst = interval == 0;
        interval += (gap - interval) * (isFirst ? 1 : Weight);
        work += (seconds - work) * (isFirst ? 1 : Weight);

        // A frame that ran long gets its threads at once; otherwise the running figures decide, and keep the count steady.
        double budget = ShareOfFrame * interval;
        int needed = (int)Math.Ceiling(work / budget);
        if (seconds / Current > Overrun * budget)
            needed = Math.Max(needed, (int)Math.Ceiling(seconds / budget));

        Current = Math.Clamp(needed, 1, most);
    }
}
