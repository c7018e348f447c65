/*
 * Collects continuations and finished worker tasks from other threads until Pump runs them on its
 * caller's thread. Queued work forms one chain through queueTail, so its jobs run one at a time,
 * in order.
 */
using System.Collections.Concurrent;

namespace Vantorglade.Engine.Time;

/// <summary>Brings awaited work back to the thread that steps the game.</summary>
internal sealed class MainThread(bool waitsForWorkers) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly List<(Task Work, Action Deliver)> watched = [];
    private Task queueTail = Task.CompletedTask;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public Task<T> Watch<T>(Task<T> work)
    {
        var completion = new TaskCompletionSource<T>();
        watched.Add((work, () => completion.SetFromTask(work)));
        return completion.Task;
    }

    public void Queue(Action work) => queueTail = queueTail.ContinueWith(_ => Guard.Raise(work), TaskScheduler.Default);

    public Task<T> Queue<T>(Func<T> work)
    {
        Task<T> job = queueTail.ContinueWith(_ => work(), TaskScheduler.Default);

        // A failure is the caller's to hear, so the queue goes on after it; reading it here marks it as seen.
        queueTail = job.ContinueWith(static job => job.Exception, TaskScheduler.Default);
        return Watch(job);
    }

    public void WaitForQueue() => queueTail.Wait();

    public void Pump()
    {
        // Indexed, because delivering a result may resume code that watches another task and so
        // lengthens the list.
        for (int i = 0; i < watched.Count; i++)
        {
            (Task work, Action deliver) = watched[i];
            // WaitAny blocks until the task ends but, unlike Wait, does not throw its failure,
            // which is left for deliver to pass on.
            if (waitsForWorkers)
                Task.WaitAny(work);
            if (!work.IsCompleted)
                continue;

            watched.RemoveAt(i--);
            deliver();
        }

        // The count is taken once, so callbacks posted by these callbacks wait for the next Pump
        // instead of prolonging this one.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var item); left--)
            Guard.Run(item, static item => item.Callback(item.State));
    }
}
