/*
 * Records calls as text and counts open handles, so that a test can compare what was called and
 * see whether each handle was disposed.
 */
namespace Vantorglade.Game.Tests;

/// <summary>A Java side that writes down every call, or refuses them all.</summary>
public sealed class FakeJava : IJavaBridge
{
    public List<string> Calls { get; } = [];
    public bool IsBroken { get; set; }
    public int OpenHandles { get; private set; }

    public IJavaHandle OpenClass(string className) => Open(className);

    private Handle Open(string name)
    {
        OpenHandles++;
        return new Handle(this, name);
    }

    private sealed class Handle(FakeJava java, string name) : IJavaHandle
    {
        public object? Call(string method, params object?[] arguments)
        {
            // Throws before the call is written down, so a refused call leaves no trace in Calls.
            // Reading a field is not refused.
            if (java.IsBroken)
                throw new InvalidOperationException($"{name} has no {method}.");

            java.Calls.Add($"{name}.{method}({string.Join(", ", arguments)})");
            // The returned handle counts as open until it is disposed too.
            return method == "makeText" ? java.Open("result") : null;
        }

        /// <summary>
        /// Other fields give back their own name, which then shows up in the recorded arguments.
        /// </summary>
        public object? GetField(string field) => field == "currentActivity" ? java.Open(field) : field;

        public void Dispose() => java.OpenHandles--;

        public override string ToString() => name;
    }
}
