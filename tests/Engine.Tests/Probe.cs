/*
 * Forwards each engine lifecycle hook to an optional delegate set at construction, so a test can
 * record or provoke behaviour without declaring its own component. A hook whose delegate is null
 * does nothing, and an exception from a delegate leaves through the hook.
 */
namespace Vantorglade.Engine.Tests;

/// <summary>A component whose hooks are whatever a test hands it.</summary>
internal sealed class Probe : Component
{
    public Action? Created { get; init; }
    public Action? Started { get; init; }
    public Action? Updated { get; init; }
    public Action? Destroyed { get; init; }
    public Action? Quitting { get; init; }
    public Action<Collider>? Touched { get; init; }

    protected override void OnCreate() => Created?.Invoke();

    protected override void OnStart() => Started?.Invoke();

    protected internal override void OnUpdate() => Updated?.Invoke();

    protected override void OnDestroy() => Destroyed?.Invoke();

    protected internal override void OnQuit() => Quitting?.Invoke();

    protected internal override void OnContact(Collider other) => Touched?.Invoke(other);
}
