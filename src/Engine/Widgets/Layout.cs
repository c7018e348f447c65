namespace Vantorglade.Engine.Widgets;

/// <summary>Places its object's active children. It does so again, before the next frame, whenever they change.</summary>
public abstract class Layout : Widget
{
    private readonly List<UiRect> items = [];
    private bool isQueued;
    private bool isArranging;

    public float Gap { get; init; }

    /// <summary>The margin at the sides, and at the top and bottom.</summary>
    public Vector2 Padding { get; init; }

    /// <summary>Lays out a whole branch now, innermost first, active or not.</summary>
    public static void Rebuild(SceneObject root)
    {
        for (int i = 0; i < root.Children.Count; i++)
            Rebuild(root.Children[i]);

        root.Get<Label>()?.FitHeight();
        root.Get<Layout>()?.Arrange();
    }

    internal void Invalidate()
    {
        if (isQueued || isArranging || !IsRunning)
            return;

        isQueued = true;
        Runtime.Current.Layouts.Add(this);
    }

    internal void Arrange()
    {
        isQueued = false;
        if (IsDestroyed)
            return;

        for (int i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is { IsActive: true, IsDestroyed: false, Rect: UiRect rect })
                items.Add(rect);
        }

        isArranging = true;
        Arrange(items);
        isArranging = false;
        items.Clear();
    }

    protected override void OnEnable() => Invalidate();

    private protected abstract void Arrange(List<UiRect> items);
}

internal sealed class LayoutQueue
{
    private readonly Queue<Layout> stale = new();

    public void Add(Layout layout) => stale.Enqueue(layout);

    /// <summary>A layout that changes its own size queues the one around it, so this runs until all agree.</summary>
    public void Flush()
    {
        while (stale.TryDequeue(out Layout? layout))
            layout.Arrange();
    }
}
