using System.Diagnostics;
using SkiaSharp;

namespace Vantorglade.Desktop.Display;

/// <summary>
/// Plays a recorded frame back into those of its tiles that changed, on threads of its own, while the caller goes on
/// with the next frame. Each thread draws through a canvas of its own onto the same pixels, and no two ever draw the
/// same tile. How many draw is the caller's to say: see <see cref="PainterCount"/>.
/// </summary>
public sealed class TilePlayback : IDisposable
{
    /// <summary>No job costs more than a share of the frame this small for each thread, so that the threads share it evenly.</summary>
    private const int JobsPerThread = 3;

    private readonly Thread[] painters;
    private readonly SKSurface?[] surfaces;

    /// <summary>
    /// One for each thread, which blocks at once rather than spinning first: a thread that spins while it waits for a
    /// frame that is milliseconds away burns a core for nothing, and on a quiet machine it has the core to burn.
    /// </summary>
    private readonly ManualResetEventSlim[] go;

    private readonly ManualResetEventSlim finished = new(initialState: true, spinCount: 0);
    private readonly List<Job> jobs = [];
    private List<int> endingAbove = [];
    private List<int> endingHere = [];
    private readonly long[] busyTicks;
    private SKDrawable? picture;
    private int nextJob;
    private int busyPainters;
    private volatile bool isDisposed;

    /// <param name="threads">How many may draw at most.</param>
    public TilePlayback(int threads)
    {
        surfaces = new SKSurface?[threads];
        busyTicks = new long[threads];
        go = [.. Enumerable.Range(0, threads).Select(_ => new ManualResetEventSlim(initialState: false, spinCount: 0))];
        painters = [.. Enumerable.Range(0, threads).Select(index => new Thread(() => Paint(index))
        {
            IsBackground = true,
            Name = "Tile painter",
        })];
        foreach (Thread painter in painters)
            painter.Start();
    }

    /// <summary>Where the tiles go from now on, once a frame still being painted is done; the pixels must outlast the next <see cref="Target"/>.</summary>
    public void Target(nint pixels, int rowBytes, SKSizeI size)
    {
        Finish();
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (int i = 0; i < surfaces.Length; i++)
        {
            Drop(surfaces[i]);
            surfaces[i] = SKSurface.Create(format, pixels, rowBytes);
            BlitTargets.Add(surfaces[i]!.Canvas, new PixelBuffer(pixels, rowBytes, size));
        }
    }

    /// <summary>What the frame painted last drew, in rectangles of whole tiles; good from <see cref="Finish"/> to the next <see cref="Start"/>.</summary>
    public IReadOnlyList<Job> Drawn => jobs;

    /// <summary>How many threads there are to draw.</summary>
    public int Threads => painters.Length;

    /// <summary>Seconds that the threads together spent on the frame painted last; good from <see cref="Finish"/> to the next <see cref="Start"/>.</summary>
    public double Work => (double)busyTicks.Sum() / Stopwatch.Frequency;

    /// <summary>
    /// Begins to paint every tile that <paramref name="damage"/> calls dirty with <paramref name="frame"/>, once the
    /// frame before is done, and returns. The frame must stay until <see cref="Finish"/>; the damage may change at once.
    /// </summary>
    /// <param name="frame">A recording, with whatever it recorded as drawings of their own.</param>
    /// <param name="threads">How many may draw it.</param>
    public void Start(SKDrawable frame, TileDamage damage, SKSizeI size, int threads)
    {
        Finish();
        Plan(damage, size, threads);

        // The costliest first, so that no thread is left with a long one at the end.
        jobs.Sort(static (a, b) => b.Cost.CompareTo(a.Cost));

        picture = frame;
        nextJob = 0;
        Array.Clear(busyTicks);
        int painting = Math.Clamp(Math.Min(threads, jobs.Count), 0, painters.Length);
        if (painting == 0)
            return;

        finished.Reset();
        busyPainters = painting;

        // The same threads each frame, so that the rest sleep on.
        for (int i = 0; i < painting; i++)
            go[i].Set();
    }

    /// <summary>Returns once the frame begun last is painted, if any is.</summary>
    public void Finish()
    {
        finished.Wait();
        picture = null;
    }

    public void Dispose()
    {
        Finish();
        isDisposed = true;
        foreach (ManualResetEventSlim each in go)
            each.Set();

        foreach (Thread painter in painters)
            painter.Join();

        foreach (SKSurface? surface in surfaces)
            Drop(surface);

        foreach (ManualResetEventSlim each in go)
            each.Dispose();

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

    private void Paint(int index)
    {
        while (true)
        {
            go[index].Wait();
            go[index].Reset();
            if (isDisposed)
                return;

            Draw(index);
            if (Interlocked.Decrement(ref busyPainters) == 0)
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
            canvas.DrawDrawable(picture, 0, 0);
            canvas.Restore();
        }

        busyTicks[surface] = Stopwatch.GetTimestamp() - began;
    }

    private static void Drop(SKSurface? surface)
    {
        if (surface is null)
            return;

        BlitTargets.Remove(surface.Canvas);
        surface.Dispose();
    }

    /// <param name="Cost">How many drawings cover it.</param>
    public readonly record struct Job(SKRectI Pixels, int Cost);
}
