namespace Vantorglade.Engine.Scenes;

/// <summary>
/// A node of the scene tree. A new object is dormant, so that a tree can be built at leisure: its components'
/// hooks begin once it is active below a top-level object (<see cref="Scene.Add"/>).
/// </summary>
public sealed partial class SceneObject(string name) : IDestructible
{
    private readonly List<SceneObject> children = [];
    private bool isRoot;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order. A destroyed child stays listed until the step ends.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The object's own switch; see <see cref="IsLive"/> for the outcome.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>In the scene, not destroyed, and active like all its ancestors.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A top-level object with this set outlives its scene.</summary>
    public bool SurvivesSceneChange { get; set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.NotifyChildrenChanged();
        }
    }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;

        IsActive = active;
        Parent?.NotifyChildrenChanged();
        RefreshLife();
    }

    /// <summary>Moves this to the end of another parent's children. Local scale and rotation always stay.</summary>
    public void SetParent(SceneObject parent, bool keepWorldPosition = true)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent.IsDestroyed || parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");

        Vector3 position = keepWorldPosition ? Position : default;
        Detach();
        Parent = parent;
        parent.children.Add(this);
        InvalidateWorld();
        Rect?.Reanchor();
        if (keepWorldPosition)
            Position = position;

        parent.NotifyChildrenChanged();
        RefreshLife();
    }

    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names joined by "/", active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => Find(children, path);

    /// <summary>As <see cref="Find(ReadOnlySpan{char})"/>, for a descendant that must be there.</summary>
    public SceneObject Child(string path) => Find(path) ?? throw new InvalidOperationException($"{Path} has no child {path}.");

    /// <summary>The object and its descendants stop at once; they leave the tree when the step ends.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        Parent?.NotifyChildrenChanged();
        RefreshLife();
        Runtime.Current.Graph.Doom(this);
    }

    public override string ToString() => Path;

    internal static SceneObject? Find(List<SceneObject> candidates, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> head = slash < 0 ? path : path[..slash];
        foreach (SceneObject candidate in candidates)
        {
            if (!candidate.IsDestroyed && head.SequenceEqual(candidate.Name))
                return slash < 0 ? candidate : candidate.Find(path[(slash + 1)..]);
        }

        return null;
    }

    internal void BecomeRoot()
    {
        Detach();
        InvalidateWorld();
        isRoot = true;
        Runtime.Current.Graph.Roots.Add(this);
    }

    /// <summary>Updates <see cref="IsLive"/> down the tree and lists the components whose objects changed.</summary>
    internal void PropagateLife(List<Component> changed)
    {
        bool live = IsActive && !IsDestroyed && (Parent?.IsLive ?? isRoot);
        if (live == IsLive)
            return;

        IsLive = live;
        changed.AddRange(components);
        foreach (SceneObject child in children)
            child.PropagateLife(changed);
    }

    internal void FinishDestruction()
    {
        while (children.Count > 0)
            children[^1].FinishDestruction();
        foreach (Component component in components.ToArray())
            component.FinishDestruction();

        Detach();
    }

    private void RefreshLife()
    {
        if (IsLive || (Parent?.IsLive ?? isRoot))
            Runtime.Current.Graph.RefreshLife([this]);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (SceneObject child in children)
            child.MarkDestroyed();
    }

    private void Detach()
    {
        if (isRoot)
            Runtime.Current.Graph.Roots.Remove(this);

        Parent?.children.Remove(this);
        Parent?.NotifyChildrenChanged();
        Parent = null;
        isRoot = false;
    }
}
