/*
 * Advances a private clock on each update and writes it, with the public settings, into the
 * material, so a setting changed while running takes effect at the next update.
 */
namespace Vantorglade.Game;

/// <summary>Keeps the ripples of a shockwave material moving.</summary>
public sealed class NewShockwaveEffect : Component
{
    public Material? shockwaveMaterial;

    /// <summary>A share of the sprite.</summary>
    public Vector2 shockCenter = new(0.5f);

    public float shockSpeed = 2;
    public float shockFrequency = 15;
    public float shockAmplitude = 0.02f;
    public float shockWidth = 0.2f;
    public float alpha = 1;

    /// <summary>
    /// Grows only while a material is set and is never reset, so a material swapped in later
    /// carries on from the time already reached.
    /// </summary>
    private float shockTime;

    protected override void OnUpdate()
    {
        if (shockwaveMaterial is null)
            return;

        // Summed from frame deltas, so the ripples' pace does not hang on the frame rate.
        shockTime += GameTime.Delta;
        shockwaveMaterial
            .Set("_ShockCenter", new Vector4(shockCenter, 0, 0))
            .Set("_ShockTime", shockTime)
            .Set("_ShockSpeed", shockSpeed)
            .Set("_ShockFrequency", shockFrequency)
            .Set("_ShockAmplitude", shockAmplitude)
            .Set("_ShockWidth", shockWidth)
            .Set("_Alpha", alpha);
    }
}
