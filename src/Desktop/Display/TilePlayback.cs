using System.Diagnostics;
using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>
/// Plays a recorded frame back into those of its tiles that changed, on several threads at once. Each thread
/// draws through a canvas of its own onto the same pixels, and no two ever draw the same tile. How many draw
/// is the caller's to say: see <see cref="PainterCount"/>.
/// </summary>
public sealed class TilePlayback : IDisposable
{
    /// <summary>No job costs more than a share of the frame this small for each thread, so that the threads share it evenly.</summary>
    private const int JobsPerThread = 3;

    private readonly Thread[] helpers;
    private readonly SKSurface?[] surfaces;
    private readonly SemaphoreSlim start = new(0);
    private readonly ManualResetEventSlim finished = new();
    private readonly List<Job> jobs = [];
    private List<int> endingAbove = [];
    private List<int> endingHere = [];
    private readonly long[] busyTicks;
    private SKPicture? picture;
    private int nextJob;
    private int busyHelpers;
    private volatile bool isDisposed;

    /// <param name="threads">How many draw, this one included.</param>
    public TilePlayback(int threads)
    {
        surfaces = new SKSurface?[threads];
        busyTicks = new long[threads];
        helpers = [.. Enumerable.Range(1, threads - 1).Select(index => new Thread(() => Help(index))
        {
            IsBackground = true,
            Name = "Tile painter",
        })];
        foreach (Thread helper in helpers)
            helper.Start();
    }

    /// <summary>Where the tiles go from now on; the pixels must outlast the next <see cref="Target"/>.</summary>
    public void Target(nint pixels, int rowBytes, SKSizeI size)
    {
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (int i = 0; i < surfaces.Length; i++)
        {
            surfaces[i]?.Dispose();
            surfaces[i] = SKSurface.Create(format, pixels, rowBytes);
        }
    }

    /// <summary>What the last <see cref="Play"/> drew, in rectangles of whole tiles.</summary>
    public IReadOnlyList<Job> Drawn => jobs;

    /// <summary>How many threads there are to draw, this one included.</summary>
    public int Threads => helpers.Length + 1;

    /// <summary>Seconds that the threads together spent on the last <see cref="Play"/>.</summary>
    public double Work => (double)busyTicks.Sum() / Stopwatch.Frequency;

    /// <summary>Returns once every tile that <paramref name="damage"/> calls dirty shows <paramref name="frame"/>.</summary>
    /// <param name="threads">How many may draw it, this one included.</param>
    public void Play(SKPicture frame, TileDamage damage, SKSizeI size, int threads)
    {
        Plan(damage, size, threads);

        // The costliest first, so that no thread is left with a long one at the end.
        jobs.Sort(static (a, b) => b.Cost.CompareTo(a.Cost));

        picture = frame;
        nextJob = 0;
        Array.Clear(busyTicks);
        int helping = Math.Clamp(Math.Min(threads - 1, jobs.Count - 1), 0, helpers.Length);
        if (helping > 0)
        {
            finished.Reset();
            busyHelpers = helping;
            start.Release(helping);
        }

        Draw(0);
        if (helping > 0)
            finished.Wait();

        picture = null;
    }

    public void Dispose()
    {
        isDisposed = true;
        if (helpers.Length > 0)
            start.Release(helpers.Length);
        foreach (Thread helper in helpers)
            helper.Join();

        foreach (SKSurface? surface in surfaces)
            surface?.Dispose();

        start.Dispose();
        finished.Dispose();
    }

    /// <summary>
    /// Joins dirty tiles into rectangles, since whatever covers several tiles of one is prepared only once then:
    /// neighbours in a row, and then a row's run with the run above it that spans the same columns.
    /// </summary>
    private void Plan(TileDamage damage, SKSizeI size, int threads)
    {
        int total = 0;
        for (int row = 0; row < damage.Rows; row++)
        {
            for (int column = 0; column < damage.Columns; column++)
                total += damage.IsDirty(column, row) ? damage.DrawingsOver(column, row) : 0;
        }

        int limit = Math.Max(total / (threads * JobsPerThread), 1);
        jobs.Clear();
        endingAbove.Clear();
        for (int row = 0; row < damage.Rows; row++)
        {
            endingHere.Clear();
            int firstOfRow = jobs.Count;
            for (int column = 0; column < damage.Columns; column++)
            {
                if (!damage.IsDirty(column, row))
                    continue;

                SKRectI tile = damage.TileBounds(column, row, size);
                int cost = damage.DrawingsOver(column, row);
                if (jobs.Count > firstOfRow && jobs[^1] is (var last, int sum) && last.Right == tile.Left && sum + cost <= limit)
                    jobs[^1] = new Job(last with { Right = tile.Right }, sum + cost);
                else
                    jobs.Add(new Job(tile, cost));
            }

            for (int run = firstOfRow; run < jobs.Count; run++)
            {
                int above = RunAbove(jobs[run]);
                if (above < 0)
                {
                    endingHere.Add(run);
                    continue;
                }

                int joined = endingAbove[above];
                jobs[joined] = new Job(jobs[joined].Pixels with { Bottom = jobs[run].Pixels.Bottom }, jobs[joined].Cost + jobs[run].Cost);
                endingAbove.RemoveAt(above);
                endingHere.Add(joined);
                jobs[run] = default;
            }

            (endingAbove, endingHere) = (endingHere, endingAbove);
        }

        jobs.RemoveAll(static job => job.Pixels.IsEmpty);

        int RunAbove(Job run)
        {
            for (int i = 0; i < endingAbove.Count; i++)
            {
                Job over = jobs[endingAbove[i]];
                if (over.Pixels.Left == run.Pixels.Left && over.Pixels.Right == run.Pixels.Right && over.Cost + run.Cost <= limit)
                    return i;
            }

            return -1;
        }
    }

    private void Help(int index)
    {
        while (true)
        {
            start.Wait();
            if (isDisposed)
                return;

            Draw(index);
            if (Interlocked.Decrement(ref busyHelpers) == 0)
                finished.Set();
        }
    }

    /// <summary>Takes tiles until none are left, so that a thread slowed by a crowded tile takes fewer.</summary>
    private void Draw(int surface)
    {
        SKCanvas canvas = surfaces[surface]!.Canvas;
        long began = Stopwatch.GetTimestamp();
        for (int job = Interlocked.Increment(ref nextJob) - 1; job < jobs.Count; job = Interlocked.Increment(ref nextJob) - 1)
        {
            canvas.Save();
            canvas.ClipRect(jobs[job].Pixels);
            canvas.DrawPicture(picture);
            canvas.Restore();
        }

        // Added, since a helper that finished early may take the next helper's turn as well, and find nothing left.
        busyTicks[surface] += Stopwatch.GetTimestamp() - began;
    }

    /// <param name="Cost">How many drawings cover it.</param>
    public readonly record struct Job(SKRectI Pixels, int Cost);
}
