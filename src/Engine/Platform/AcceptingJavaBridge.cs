namespace Vantorglade.Engine.Platform;

/// <summary>Stands in where there is no Java: every call goes through and does nothing.</summary>
public sealed class AcceptingJavaBridge : IJavaBridge, IJavaHandle
{
    public IJavaHandle OpenClass(string className) => this;

    public object? Call(string method, params object?[] arguments) => this;

    public object? GetField(string name) => this;

    public void Dispose()
    {
    }
}
