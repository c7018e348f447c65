/*
 * Shows short visual effects by taking an object from ObjectPoolMgr and starting its play method.
 * The template chooses the object, and the type argument the component that plays. When Take gives
 * null, the effect is silently left out. ReturnObjectToPoolAfterDelay is the timed way back to the
 * pool.
 */
namespace Vantorglade.Game;

/// <summary>Hands out the pooled numbers and shockwaves. Each plays once and returns itself.</summary>
public sealed class EffectMgr : Singleton<EffectMgr>
{
    public required Template numberPrefab { get; init; }
    public required Template equipPropNumberPrefab { get; init; }
    public required Template shockwavePrefab { get; init; }

    private static ObjectPoolMgr Pools => ObjectPoolMgr.Instance;

    public void ShowNumber(string text, float scale, float duration, Vector3 start, Vector3 end, Color color) =>
        Pools.Take<Number>(numberPrefab)?.ShowTextByMoveFade(text, scale, duration, start, end, color);

    public void ShowNumberAndImg(string text, float scale, float duration, Vector3 pos, Color color, Sprite? sprite) =>
        Pools.Take<EquipPropNumber>(equipPropNumberPrefab)?.ShowTextByFade(text, scale, duration, pos, color, sprite);

    public void ShowShockwaveAnimationEffect(Vector3 pos, float radius, float duration) =>
        Pools.Take<ShockwaveAnimation>(shockwavePrefab)?.Play(pos.X, pos.Y, radius, duration);

    /// <summary>
    /// Draws on the same template as ShowShockwaveAnimationEffect; only the component asked for
    /// differs.
    /// </summary>
    public void ShowShockwaveShaderEffect(Vector3 pos, float radius, float duration) =>
        Pools.Take<ShockwaveShader>(shockwavePrefab)?.Play(pos.X, pos.Y, radius, duration);

    /// <summary>The pools know where each object belongs, so the name is not needed.</summary>
    public void ReturnObjectToPoolAfterDelay(string poolName, SceneObject obj, float delay) => CallAfter(delay, () =>
    {
        // ClearAllPools may have destroyed the object during the wait, so its existence is checked
        // only now.
        if (obj.Exists())
            Pools.ReturnObjectToPool(obj);
    });
}
