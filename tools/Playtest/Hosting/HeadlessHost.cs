using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Vantorglade.Playtest;

/// <summary>
/// Runs scenes without a window, as fast as they go. Input takes the same path as in the window.
/// An exception that the engine logs and survives fails the run here.
/// </summary>
public class HeadlessHost : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly ConcurrentQueue<Exception> failures = new();
    private readonly TemporaryFolder? ownData;

    public HeadlessHost(HostOptions options)
    {
        Options = options;
        Folders folders = Folders.BesideProgram(options.DataFolder ?? (ownData = new TemporaryFolder()).Path);
        Folders = folders with
        {
            Packaged = options.PackagedFolder ?? folders.Packaged,
            Resources = options.ResourceFolder ?? folders.Resources,
        };

        Log.Written += Record;
        Runtime = new Runtime(
            new Host
            {
                Folders = Folders,
                Device = options.Device,
                WallClock = options.Clock,
                Seed = options.Seed,
                Java = options.Java,
                WaitsForWorkers = true,
            },
            options.Content);
    }

    public HostOptions Options { get; }
    public Folders Folders { get; }
    public Runtime Runtime { get; }
    public ManualClock Clock => Options.Clock;

    /// <summary>Every line logged since the boot or the last <see cref="ClearLog"/>.</summary>
    public IReadOnlyCollection<LogEntry> Logged => log;

    /// <summary>For a test that means to provoke exceptions.</summary>
    public bool ToleratesExceptions { get; set; }

    /// <summary>A host whose only scene holds the given objects.</summary>
    public static HeadlessHost Showing(Func<SceneObject[]> scene, HostOptions? options = null)
    {
        options ??= new HostOptions();
        var scenes = new Dictionary<string, Func<SceneObject[]>>(options.Content.Scenes) { [options.Content.FirstScene] = scene };
        return new HeadlessHost(options with { Content = options.Content with { Scenes = scenes } });
    }

    public string[] Lines(LogLevel level) => [.. log.Where(entry => entry.Level == level).Select(entry => entry.Text)];

    public void ClearLog() => log.Clear();

    public void Frame() => Frame(1 / Options.FramesPerSecond);

    public void Frame(double seconds)
    {
        Clock.Now += TimeSpan.FromSeconds(seconds);
        Runtime.Frame(seconds);
        ThrowOnFailure();
    }

    /// <summary>Lets that much real time pass, frame by frame.</summary>
    public void Run(double seconds)
    {
        for (double frames = Math.Round(seconds * Options.FramesPerSecond); frames > 0; frames--)
            Frame();
    }

    /// <returns>The seconds it took.</returns>
    public double RunUntil(Func<bool> condition, double timeout = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        double start = GameTime.RealNow;
        while (!condition())
        {
            if (GameTime.RealNow - start > timeout)
                throw new TimeoutException($"Still waiting after {timeout} s for {what}");

            Frame();
        }

        return GameTime.RealNow - start;
    }

    /// <summary>Delivers the events within one frame.</summary>
    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (InputEvent input in events)
            Runtime.Input.Post(input);

        Frame();
    }

    /// <summary>A press and release within one frame.</summary>
    public void Tap(Vector2 point) => Send(InputEvent.Down(point), InputEvent.Up(point), InputEvent.PointerLeft);

    /// <summary>Taps the middle of an object, whatever lies there.</summary>
    public void Tap(SceneObject target) => Tap(CenterOf(target));

    /// <summary>Taps the one visible object whose path ends so.</summary>
    public void Tap(string pathEnd) => Tap(Shown(pathEnd));

    /// <summary>Presses and pulls, over a few frames, and lets go unless told to hold on.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        Send(InputEvent.Down(from));

        // A detour, so that even a drag that ends where it began counts as one.
        Send(InputEvent.Move((from + to) / 2 + new Vector2(40, 40)));
        Send(InputEvent.Move(to));
        if (release)
            Send(InputEvent.Up(to), InputEvent.PointerLeft);
    }

    public void Type(string text) => Send(InputEvent.Typed(text));

    public static Vector2 CenterOf(SceneObject target) => target.Require<UiRect>().WorldBox.Center;

    public static bool IsShown(string pathEnd) => ShownMatches(pathEnd).Any();

    /// <summary>The one live object whose path ends with the given names, such as "TipsDialog/Button/Yes".</summary>
    public static SceneObject Shown(string pathEnd) => ShownMatches(pathEnd).ToArray() switch
    {
        [SceneObject only] => only,
        [] => throw new InvalidOperationException($"{pathEnd} is not shown."),
        SceneObject[] many => throw new InvalidOperationException($"{pathEnd} is ambiguous: {string.Join(", ", many.AsEnumerable())}"),
    };

    /// <summary>The text of the first label on or below a visible object.</summary>
    public static string TextOf(string pathEnd) => Shown(pathEnd).RequireInChildren<Label>().Text;

    /// <summary>The present frame, drawn on the CPU.</summary>
    public SKBitmap Capture(int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Runtime.Draw(canvas, width, height);
        ThrowOnFailure();
        return bitmap;
    }

    public void Screenshot(string file, int width = 540, int height = 960)
    {
        using SKBitmap bitmap = Capture(width, height);
        SavePng(bitmap, file);
    }

    public static void SavePng(SKBitmap bitmap, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using FileStream stream = File.Create(file);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Ends the run as a crash would; call <see cref="Runtime.Quit"/> first for an orderly end.</summary>
    public virtual void Dispose()
    {
        Runtime.Dispose();
        Log.Written -= Record;
        ownData?.Dispose();
        GC.SuppressFinalize(this);
    }

    private static IEnumerable<SceneObject> ShownMatches(string pathEnd)
    {
        string name = pathEnd[(pathEnd.LastIndexOf('/') + 1)..];
        return Scene.Roots.SelectMany(root => root.Descendants())
            .Where(each => each.IsLive && each.Name == name && $"/{each.Path}".EndsWith($"/{pathEnd}", StringComparison.Ordinal));
    }

    private void Record(LogEntry entry)
    {
        log.Enqueue(entry);
        if (entry.Exception is not null && !ToleratesExceptions)
            failures.Enqueue(entry.Exception);
    }

    private void ThrowOnFailure()
    {
        if (failures.TryDequeue(out Exception? failure))
            throw new InvalidOperationException($"The game logged an exception: {failure.Message}", failure);
    }
}
