namespace Vantorglade.Engine.Tweening;

/// <summary>Moves one value of a subject. The starting value is read when the tween first moves.</summary>
internal sealed class ValueTween<TSubject>(
    SceneObject? target,
    TSubject subject,
    Func<TSubject, Vector4> read,
    Action<TSubject, Vector4> write,
    Vector4 to,
    float seconds) : Tween(target, seconds)
{
    private Vector4? from;

    private protected override void Apply(float progress)
    {
        from ??= read(subject);
        write(subject, progress < 1 ? Vector4.Lerp(from.Value, to, Ease.At(progress)) : to);
    }
}
