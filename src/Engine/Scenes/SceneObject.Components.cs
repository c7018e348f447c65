namespace Vantorglade.Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's rectangle, if it is part of the interface.</summary>
    public UiRect? Rect { get; private set; }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>On a live object the component's creation hook runs inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.AttachTo(this);
        if (component is UiRect rect)
        {
            Rect = rect;
            rect.Reanchor();
        }

        component.Create();
        component.RefreshRunning();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found && !component.IsRemoved)
                return found;
        }

        return null;
    }

    /// <summary>The component that must be on this object.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The component that must be on the descendant at <paramref name="path"/>.</summary>
    public T Require<T>(string path) where T : class => Child(path).Require<T>();

    /// <summary>The first such component on this object or below it, depth first, active or not.</summary>
    public T? GetInChildren<T>() where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
            found = children[i].IsDestroyed ? null : children[i].GetInChildren<T>();

        return found;
    }

    public T RequireInChildren<T>() where T : class =>
        GetInChildren<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name} below it.");

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>This object and everything below it that is not destroyed, depth first.</summary>
    public IEnumerable<SceneObject> Descendants() =>
        IsDestroyed ? [] : children.SelectMany(child => child.Descendants()).Prepend(this);

    internal void Remove(Component component)
    {
        components.Remove(component);
        if (component == Rect)
            Rect = null;
    }

    internal void NotifyChildrenChanged() => Get<Layout>()?.Invalidate();
}
