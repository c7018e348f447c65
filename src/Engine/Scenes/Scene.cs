namespace Vantorglade.Engine.Scenes;

/// <summary>The scene that is open now.</summary>
public static class Scene
{
    public static string Name => Runtime.Current.Graph.SceneName;
    public static IReadOnlyList<SceneObject> Roots => Runtime.Current.Graph.Roots;

    /// <summary>Makes the object a top-level one, which wakes it if it is active.</summary>
    public static SceneObject Add(SceneObject root)
    {
        root.BecomeRoot();
        Runtime.Current.Graph.RefreshLife([root]);
        return root;
    }

    /// <summary>The object at a path that begins with a top-level object's name, active or not.</summary>
    public static SceneObject? Find(string path) => SceneObject.Find(Runtime.Current.Graph.Roots, path);

    public static SceneObject Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"The scene has no {path}.");

    /// <summary>Begins to load the scene that will replace this one.</summary>
    public static SceneLoad Load(string name, bool allowActivation = true) => new(name) { AllowActivation = allowActivation };
}
