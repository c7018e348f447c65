/*
 * Shapes a tween's progress. The cubic and back Out curves are their In curves turned about the
 * centre: 1 - In(1 - t).
 */
namespace Vantorglade.Engine.Tweening;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutSine, InBack, OutBack, Step }

public static class Easing
{
    /// <summary>
    /// Makes the back curves leave [0, 1]: at t = 0.5 InBack gives about -0.088 and OutBack about
    /// 1.088.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Maps progress in [0, 1] to how far the value has gone.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Ease.InCubic.At(1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.InBack => t * t * (t + Overshoot * (t - 1)),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.Step => t < 1 ? 0 : 1,
        _ => t,
    };
}
