/*
 * Takes the sprite renderer's material once at start, then writes the clock and the four public
 * settings into it on each update, so a changed setting reaches the material at the next update.
 */
namespace Vantorglade.Game;

/// <summary>Keeps the wave material of its object's sprite moving.</summary>
public sealed class ImpactWaveController : Component
{
    public float waveSpeed = 1;
    public float waveStrength = 0.5f;
    public float waveScale = 1;
    public Color waveColor = Color.White;

    private Material? material;
    private SpriteRenderer? spriteRenderer;

    protected override void OnStart()
    {
        spriteRenderer = Object.Require<SpriteRenderer>();
        material = spriteRenderer.Material;
    }

    /// <summary>
    /// A null material skips the whole chain.
    /// </summary>
    protected override void OnUpdate() => material?
        .Set("_uTime", (float)GameTime.Now)
        .Set("_WaveSpeed", waveSpeed)
        .Set("_WaveStrength", waveStrength)
        .Set("_WaveScale", waveScale)
        .Set("_WaveColor", waveColor);
}
