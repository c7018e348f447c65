using System.Diagnostics.CodeAnalysis;

namespace Vantorglade.Engine.Scenes;

/// <summary>Something that can be gone while references to it remain. Its plain fields stay readable.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

public static class Destructible
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this IDestructible? thing) => thing is { IsDestroyed: false };
}
