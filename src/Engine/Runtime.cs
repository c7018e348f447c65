using SkiaSharp;

namespace Vantorglade.Engine;

/// <summary>
/// One running game: the host feeds it input and frame times and asks it to draw. The engine's static
/// classes all act on <see cref="Current"/>, so a process runs one at a time, on the thread that made it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const double MaxStep = 1.0 / 60;

    /// <summary>Game time beyond this is dropped from a frame, so one stall cannot cause a longer one.</summary>
    internal const double MaxCatchUp = 0.25;

    private static Runtime? current;

    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

    public Runtime(Host host, GameContent content)
    {
        if (current is not null)
            throw new InvalidOperationException("Another game is still running in this process.");

        Host = host;
        Content = content;
        Random = new Random(host.Seed);
        MainThread = new MainThread(host.WaitsForWorkers);
        current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Graph.Replace(content.FirstScene, content.Scenes[content.FirstScene]());
            if (host.PreparesPictures)
                Resources.Prepare(Resources.LoadedSprites).Forget();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No game is running.");

    public Host Host { get; }
    public InputRouter Input { get; } = new();

    /// <summary>All that is sounding, for a host with a sound device to read.</summary>
    public Mixer Mixer { get; } = new();

    /// <summary>The frame rate that the game asks of its host; null leaves it to the display.</summary>
    public int? TargetFrameRate { get; set; }

    internal GameContent Content { get; }
    internal Random Random { get; }
    internal MainThread MainThread { get; }
    internal Clock Clock { get; } = new();
    internal SceneGraph Graph { get; } = new();
    internal Scheduler Scheduler { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal ContactFinder Contacts { get; } = new();
    internal LayoutQueue Layouts { get; } = new();
    internal SceneRenderer Renderer { get; } = new();

    /// <summary>Advances the game by one displayed frame, in equal steps of at most 1/60 s.</summary>
    public void Frame(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(seconds, 0) : 0;
        double simulated = Math.Min(seconds, MaxCatchUp);
        int steps = Math.Max(1, (int)Math.Ceiling(simulated / MaxStep - 1e-6));

        Clock.SkipRealTime(seconds - simulated);
        Mixer.Update((float)seconds);
        Input.Dispatch();
        for (int i = 0; i < steps; i++)
            Step(simulated / steps);
    }

    /// <summary>Draws the scene letterboxed into a surface of the given size in pixels.</summary>
    /// <param name="damage">For a surface that keeps its pixels: learns which of them this frame changes.</param>
    public void Draw(SKCanvas canvas, int width, int height, TileDamage? damage = null) =>
        Renderer.Draw(canvas, new Letterbox(width, height), Graph.Roots, damage);

    /// <summary>Delivers a message from platform code, on any thread, to the top-level object of that name.</summary>
    public void SendMessage(string objectName, string method, string text) =>
        MainThread.Post(_ => Scene.Find(objectName)?.Get<IMessageReceiver>()?.Receive(method, text), null);

    /// <summary>An orderly end: components get their last word, then queued work is waited for.</summary>
    public void Quit()
    {
        Input.Post(InputEvent.FocusLost);
        Input.Dispatch();
        Graph.Quit();
        MainThread.WaitForQueue();
    }

    /// <summary>Tears the game down. Without <see cref="Quit"/> first, this is what a crash leaves behind.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        MainThread.WaitForQueue();
        Graph.DestroyAll();
        Renderer.Dispose();
        Mixer.Dispose();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        current = null;
    }

    /// <summary>Brings newly shown objects into the state in which they are drawn and pointed at.</summary>
    internal void Settle()
    {
        Graph.RunStartHooks();
        Layouts.Flush();
    }

    private void Step(double seconds)
    {
        Clock.Advance(seconds);
        MainThread.Pump();
        Graph.RunStartHooks();
        Graph.Update();
        Scheduler.Step(Clock);

        // Contacts sit between a tween's last move and its completion, so that a projectile
        // is tested where it arrives before it is told that it has arrived.
        if (Clock.Delta > 0)
        {
            Contacts.RememberPositions();
            Tweens.Advance(Clock.Delta);
            Contacts.Report();
            Tweens.CompleteArrived();
        }

        Settle();
        Graph.LateUpdate();
        Graph.FinishDestruction();
    }
}
