using System.Diagnostics;
using System.Reflection;
using EngineLog = Vantorglade.Engine.Log;

namespace Vantorglade.Game;

/// <summary>Writes values and collections to the log, behind a lead-in text.</summary>
public static class DebugUtils
{
    public static void Log(string str, object? obj) => EngineLog.Info(obj is null ? "Object is null" : str + obj);

    /// <summary>Keeps a text from being written as a collection of characters.</summary>
    public static void Log(string str, string? text) => Log(str, (object?)text);

    public static void Log<T>(string str, IEnumerable<T>? collection) =>
        EngineLog.Info(collection is null ? "Collection is null" : str + Bracketed(collection));

    public static void Log<T>(string str, T[]? array) => EngineLog.Info(array is null ? "Array is null" : str + Bracketed(array));

    public static void Log<TKey, TValue>(string str, Dictionary<TKey, TValue>? dictionary) where TKey : notnull =>
        EngineLog.Info(dictionary is null
            ? "Dictionary is null"
            : $"{str}{{{string.Join(", ", dictionary.Select(entry => $"[{entry.Key}: {entry.Value}]"))}}}");

    /// <summary>Looks up who called this method's caller, for inspection at a breakpoint. It writes nothing.</summary>
    public static (string? Method, string? Type, string? File, int Line) PrintCallerInfo()
    {
        var frame = new StackFrame(skipFrames: 2, needFileInfo: true);
        MethodBase? method = frame.GetMethod();
        return (method?.Name, method?.DeclaringType?.Name, frame.GetFileName(), frame.GetFileLineNumber());
    }

    private static string Bracketed<T>(IEnumerable<T> items) => $"[{string.Join(", ", items)}]";
}
