namespace Vantorglade.Engine;

public enum LogLevel { Info, Warning, Error }

/// <param name="Exception">Set when the line reports an exception that escaped a callback.</param>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);

/// <summary>The log. It needs no running game, and any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string text) => Written?.Invoke(new LogEntry(LogLevel.Info, text));

    public static void Warning(string text) => Written?.Invoke(new LogEntry(LogLevel.Warning, text));

    public static void Error(string text) => Written?.Invoke(new LogEntry(LogLevel.Error, text));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Error, exception.ToString(), exception));
}
