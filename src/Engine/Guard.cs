namespace Vantorglade.Engine;

/// <summary>Runs game callbacks so that one that throws is logged and the frame goes on.</summary>
internal static class Guard
{
    /// <summary>Runs each listener on its own. Delegates are immutable, so listeners may come and go meanwhile.</summary>
    public static void Raise(Action? listeners)
    {
        foreach (Action listener in Delegate.EnumerateInvocationList(listeners))
            Run(listener, static action => action());
    }

    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (Action<T> listener in Delegate.EnumerateInvocationList(listeners))
            Run(argument, listener);
    }

    public static void Run<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
