namespace Vantorglade.Engine.Scenes;

/// <summary>A named recipe for an object. Every instance is built afresh and bears the template's name.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A new instance with the recipe's local placement, under the parent or else at the top level.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        SceneObject instance = build();
        instance.Name = name;
        if (parent is null)
            return Scene.Add(instance);

        instance.SetParent(parent, keepWorldPosition: false);
        return instance;
    }
}
