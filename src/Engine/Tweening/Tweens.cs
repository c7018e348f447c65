/*
 * Passes settings and kills on to the current runtime's runner, and builds tweens that join that
 * runner in their base constructor, so no separate start call is needed. The property tweens give
 * a ValueTween a getter and a setter and pack the value, whatever its type, into a Vector4. Their
 * lambdas are static and receive the subject as an argument, so they capture nothing.
 */
namespace Vantorglade.Engine.Tweening;

/// <summary>Makes and kills tweens.</summary>
public static class Tweens
{
    /// <summary>Multiplies game time for tweens alone.</summary>
    public static float TimeScale
    {
        get => Runtime.Current.Tweens.TimeScale;
        // Applied at each advance, so it also affects tweens already playing; at zero or below,
        // none of them moves.
        set => Runtime.Current.Tweens.TimeScale = value;
    }

    /// <summary>Sets the ease of tweens that name none, and normal speed.</summary>
    public static void Configure(Ease defaultEase = Ease.OutQuad)
    {
        // Copied when a tween is made, so those already playing keep their ease.
        Runtime.Current.Tweens.DefaultEase = defaultEase;
        TimeScale = 1;
    }

    public static TweenSequence Sequence(SceneObject? target = null) => new(target);

    /// <summary>Hands <paramref name="apply"/> the values between two numbers.</summary>
    public static Tween Value(SceneObject? target, float from, float to, float seconds, Action<float> apply) =>
        new ValueTween<Action<float>>(target, apply, _ => new Vector4(from), static (write, v) => write(v.X), new Vector4(to), seconds);

    public static void KillAll() => Runtime.Current.Tweens.Kill(0, static (_, _) => true);

    /// <summary>
    /// Ids need not be unique: each tween that bears this one is killed.
    /// </summary>
    public static void Kill(string id) => Runtime.Current.Tweens.Kill(id, static (tween, id) => tween.Id == id);

    extension(SceneObject target)
    {
        // Goes by the target a tween was made with, so a sequence made without one plays on, even
        // when its parts are killed here.
        public void KillTweens() => Runtime.Current.Tweens.Kill(target, static (tween, target) => tween.Target == target);

        public Tween TweenPosition(Vector3 to, float seconds) => new ValueTween<SceneObject>(
            target, target, static o =>
                o.Position.AsVector4(), static (o, v) => o.Position = v.AsVector3(), to.AsVector4(), seconds);

        public Tween TweenScale(Vector3 to, float seconds) => new ValueTween<SceneObject>(
            target, target, static o =>
                o.LocalScale.AsVector4(), static (o, v) => o.LocalScale = v.AsVector3(), to.AsVector4(), seconds);

        /// <summary>Moves the world x alone.</summary>
        public Tween TweenX(float to, float seconds) => new ValueTween<SceneObject>(
            target, target, static o => new Vector4(o.Position.X), static (o, v) => o.Position = o.Position with { X = v.X },
            new Vector4(to), seconds);

        // Only x is replaced and the rest is read back at each step, so something else can move y
        // or z meanwhile.
        public Tween TweenLocalX(float to, float seconds) => new ValueTween<SceneObject>(
            target, target, static o => new Vector4(o.LocalPosition.X), static (o, v) => o.LocalPosition = o.LocalPosition with { X = v.X },
            new Vector4(to), seconds);

        /// <summary>Follows a smooth curve through world points.</summary>
        public Tween TweenPath(IReadOnlyList<Vector3> points, float seconds, int stepsPerSegment = 10) =>
            new PathTween(target, points, stepsPerSegment, seconds);
    }

    /// <summary>
    /// The rectangle is the subject, but its object is the target, which ties the tween to the
    /// object's destruction and to KillTweens.
    /// </summary>
    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 to, float seconds) => new ValueTween<UiRect>(
        rect.Object, rect, static r => r.AnchoredPosition.AsVector4(), static (r, v) => r.AnchoredPosition = v.AsVector2(),
        to.AsVector4(), seconds);

    public static Tween TweenColor(this Renderer renderer, Color to, float seconds) => new ValueTween<Renderer>(
        renderer.Object, renderer, static r => r.Color.AsVector4(), static (r, v) => r.Color = new Color(v.X, v.Y, v.Z, v.W),
        to.AsVector4(), seconds);
}
