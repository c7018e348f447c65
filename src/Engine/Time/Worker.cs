namespace Vantorglade.Engine.Time;

/// <summary>Work for other threads. It must not touch the scene.</summary>
public static class Worker
{
    /// <summary>The task completes, or fails, on the main thread at the start of a later step.</summary>
    public static Task<T> Run<T>(Func<T> work) => Runtime.Current.MainThread.Watch(Task.Run(work));

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs after all work queued before it, with nobody waiting but the game's shutdown.</summary>
    public static void Queue(Action work) => Runtime.Current.MainThread.Queue(work);

    /// <summary>
    /// Runs after all work queued before it. Its result, or its failure, comes back on the main thread at the start of a
    /// later step; at the game's shutdown nobody hears it.
    /// </summary>
    public static Task<T> Queue<T>(Func<T> work) => Runtime.Current.MainThread.Queue(work);

    /// <summary>Blocks until everything handed to <see cref="Queue"/> is done.</summary>
    public static void WaitForQueue() => Runtime.Current.MainThread.WaitForQueue();
}
