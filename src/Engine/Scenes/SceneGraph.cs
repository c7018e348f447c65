/*
 * Keeps the top-level objects and drives the hooks of the components below them. RefreshLife
 * collects the components whose objects went live or dormant and runs their hooks. Components
 * given to Enlist may queue for a start hook, and enter each per-step list whose hook they
 * override. Destroyed things wait in a second queue until FinishDestruction takes them apart, so
 * nothing leaves the tree in mid-step.
 */
namespace Vantorglade.Engine.Scenes;

/// <summary>The top-level objects of the running game, and the life cycle of everything below them.</summary>
internal sealed class SceneGraph
{
    private readonly StepList updates = new(StepHooks.Update, nameof(Component.OnUpdate), static c => c.OnUpdate());
    private readonly StepList lateUpdates =
        new(StepHooks.LateUpdate, nameof(Component.OnLateUpdate), static c => c.OnLateUpdate());
    private readonly Queue<Component> unstarted = new();
    private readonly Queue<IDestructible> doomed = new();

    /// <summary>Used as a stack, because a hook may activate further objects.</summary>
    private readonly List<Component> changing = [];

    public string SceneName { get; private set; } = "";
    public List<SceneObject> Roots { get; } = [];

    /// <summary>Ends the present scene and opens one with the given objects.</summary>
    public void Replace(string sceneName, SceneObject[] roots)
    {
        SceneName = sceneName;
        foreach (SceneObject old in Roots.FindAll(root => !root.SurvivesSceneChange))
            old.Destroy();

        // Destroyed roots stay in Roots until this call detaches them, so it must come before the
        // new ones are added.
        FinishDestruction();
        foreach (SceneObject root in roots)
            root.BecomeRoot();

        // By now all new roots are listed, so a creation hook in one can find the others by path.
        RefreshLife(roots);
    }

    /// <summary>Runs the hooks that a change of activity calls for: all creation hooks first, then the rest.</summary>
    public void RefreshLife(ReadOnlySpan<SceneObject> objects)
    {
        int first = changing.Count;
        foreach (SceneObject changed in objects)
            changed.PropagateLife(changing);

        // A hook may re-enter this method. The nested call appends from here on and removes its
        // own range before it returns, so the entries from first to end keep their places.
        int end = changing.Count;
        for (int i = first; i < end; i++)
            changing[i].Create();
        for (int i = first; i < end; i++)
            changing[i].RefreshRunning();

        changing.RemoveRange(first, end - first);
    }

    public void Enlist(Component component, bool needsStart)
    {
        if (needsStart)
            unstarted.Enqueue(component);

        updates.Offer(component);
        lateUpdates.Offer(component);
    }

    public void RunStartHooks()
    {
        // A component that a start hook enlists joins this queue and is started in the same call.
        while (unstarted.TryDequeue(out Component? component))
            component.Start();
    }

    public void Update() => updates.Run();

    public void LateUpdate() => lateUpdates.Run();

    public void Doom(IDestructible thing) => doomed.Enqueue(thing);

    public void FinishDestruction()
    {
        while (doomed.TryDequeue(out IDestructible? thing))
        {
            if (thing is SceneObject sceneObject)
                sceneObject.FinishDestruction();
            else
                ((Component)thing).FinishDestruction();
        }
    }

    public void Quit()
    {
        // The array is a snapshot, since a hook may alter the tree. The filter below is lazy, so
        // IsRunning is read just before each component's turn.
        Component[] all = [.. Roots.SelectMany(root => root.Descendants()).SelectMany(each => each.Components)];
        foreach (Component component in all.Where(component => component.IsRunning))
            Guard.Run(component, static c => c.OnQuit());
    }

    public void DestroyAll()
    {
        foreach (SceneObject root in Roots.ToArray())
            root.Destroy();

        FinishDestruction();
    }
}
