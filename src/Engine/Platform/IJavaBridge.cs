namespace Vantorglade.Engine.Platform;

/// <summary>Calls into Java on Android. Answers come back through <see cref="Runtime.SendMessage"/>.</summary>
public interface IJavaBridge
{
    /// <summary>The Java class that runs the engine; its static field "currentActivity" holds the activity.</summary>
    const string PlayerClass = "vantorglade.engine.Player";

    /// <summary>A handle whose members are the static members of the class.</summary>
    IJavaHandle OpenClass(string className);
}

/// <summary>A Java class or object. Java objects in results are handles again; a Java error is thrown.</summary>
public interface IJavaHandle : IDisposable
{
    object? Call(string method, params object?[] arguments);

    object? GetField(string name);
}

/// <summary>A component that platform code can address by the name of its top-level object.</summary>
public interface IMessageReceiver
{
    void Receive(string method, string text);
}
