namespace Vantorglade.Game;

/// <summary>Attach this to an object to learn who destroys it.</summary>
public sealed class DestroyLogger : Component
{
    private string? destroyerStack;

    // Destruction finishes at the end of the step, when the culprit has long left the stack.
    protected override void OnDisable() => destroyerStack = IsDestroyed ? Environment.StackTrace : null;

    protected override void OnDestroy() =>
        Log.Warning($"SceneObject {Object.Name} 被销毁！调用栈：\n{destroyerStack ?? Environment.StackTrace}");
}
