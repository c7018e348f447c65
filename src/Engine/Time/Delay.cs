namespace Vantorglade.Engine.Time;

/// <summary>Waits for asynchronous code. They end inside a step, on the main thread; a cancelled one throws.</summary>
public static class Delay
{
    public static Task Seconds(float seconds, CancellationToken token = default) => For(Wait.Seconds(seconds), token);

    public static Task RealSeconds(float seconds, CancellationToken token = default) => For(Wait.RealSeconds(seconds), token);

    public static Task NextStep(CancellationToken token = default) => For(Wait.NextStep, token);

    /// <summary>Lets a task run on unawaited. A failure is logged; a cancellation ends it quietly.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                Log.Exception(exception);
        }
    }

    private static Task For(Wait wait, CancellationToken token)
    {
        var timer = new Timer(token);
        Runtime.Current.Scheduler.Add(timer, wait);
        return timer.Task;
    }

    private sealed class Timer : Sleeper
    {
        private readonly TaskCompletionSource completion = new();
        private readonly CancellationTokenRegistration registration;

        public Timer(CancellationToken token) =>
            registration =
                token.Register(static (state, cause) => ((TaskCompletionSource)state!).TrySetCanceled(cause), completion);

        public Task Task => completion.Task;

        internal override bool IsOver => Task.IsCompleted;

        internal override void Wake()
        {
            registration.Dispose();
            completion.TrySetResult();
        }
    }
}
