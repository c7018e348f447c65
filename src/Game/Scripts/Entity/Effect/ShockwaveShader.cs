namespace Vantorglade.Game;

/// <summary>Runs a ring outwards through its sprite's material, then returns to its pool.</summary>
public sealed class ShockwaveShader : Component
{
    private const string WaveDistance = "_WaveDistanceFromCenter";

    /// <summary>At this distance the ring is not yet to be seen.</summary>
    private const float RestDistance = -0.1f;

    private Routine? ring;
    private Material _material = null!;
    private CircleCollider circleCollider = null!;

    public void Play(float x, float y, float radius, float duration)
    {
        ring?.Stop();
        Object.Position = new Vector3(x, y, 0);
        Object.LocalScale = new Vector3(radius / circleCollider.Radius);
        ring = StartRoutine(Ring(duration));
    }

    protected override void OnCreate() => InitView();

    private void InitView()
    {
        _material = Object.Require<SpriteRenderer>().Material!;
        circleCollider = Object.Require<CircleCollider>();
    }

    private IEnumerator<Wait> Ring(float duration)
    {
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += GameTime.Delta;
            _material.Set(WaveDistance, float.Lerp(RestDistance, 1, Math.Min(elapsed / duration, 1)));
            yield return Wait.NextStep;
        }

        // The object's next use may be the plain animation.
        _material.Set(WaveDistance, RestDistance);
        ObjectPoolMgr.Instance.ReturnObjectToPool(Object);
    }
}
