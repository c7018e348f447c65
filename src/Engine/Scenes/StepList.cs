using System.Collections.Concurrent;
using System.Reflection;

namespace Vantorglade.Engine.Scenes;

[Flags]
internal enum StepHooks { None = 0, Update = 1, LateUpdate = 2 }

/// <summary>The running components that override one per-step hook, in the order in which they were enabled.</summary>
internal sealed class StepList(StepHooks hook, string methodName, Action<Component> call)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly List<Component> components = [];

    public void Offer(Component component)
    {
        if ((component.Listed & hook) != 0 || !Overrides.GetOrAdd((component.GetType(), methodName), IsOverridden))
            return;

        component.Listed |= hook;
        components.Add(component);
    }

    public void Run()
    {
        // Components that stopped are dropped here rather than when they stop, which may be in mid-run.
        int kept = 0;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~hook;
                continue;
            }

            components[kept++] = component;
            if (component.IsStepping)
                Guard.Run(component, call);
        }

        components.RemoveRange(kept, components.Count - kept);
    }

    private static bool IsOverridden((Type Type, string Method) key) =>
        key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
