namespace Vantorglade.Engine.Scenes;

/// <summary>Lets a scene or template read like the tree it builds. Each call returns the object it was given.</summary>
public static class Building
{
    extension(SceneObject self)
    {
        public SceneObject With<T>() where T : Component, new() => self.With(new T());

        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (Component component in components)
                self.Add(component);

            return self;
        }

        public SceneObject Holding(params IEnumerable<SceneObject> children)
        {
            foreach (SceneObject child in children)
                child.SetParent(self, keepWorldPosition: false);

            return self;
        }

        /// <summary>Sets the local position, y up.</summary>
        public SceneObject At(float x, float y)
        {
            self.LocalPosition = new Vector3(x, y, 0);
            return self;
        }

        public SceneObject Scaled(float scale)
        {
            self.LocalScale = new Vector3(scale);
            return self;
        }

        public SceneObject Tagged(string tag)
        {
            self.Tag = tag;
            return self;
        }

        public SceneObject Inactive()
        {
            self.SetActive(false);
            return self;
        }
    }
}
