namespace Vantorglade.Game.Content;

/// <summary>Each call gives a new instance, with values that look right before any script drives it.</summary>
public static class Materials
{
    /// <summary>A bright ring that bends the picture as it passes. At its starting distance the picture is untouched.</summary>
    public static Material ShockRing() => Resources.LoadMaterial("Shader/shock_ring").Set("_WaveDistanceFromCenter", -0.1f);

    /// <summary>A shimmer like that of water, with coloured crests.</summary>
    public static Material Wave() => Resources.LoadMaterial("Shader/wave")
        .Set("_WaveSpeed", 1).Set("_WaveStrength", 0.5f).Set("_WaveScale", 1).Set("_WaveColor", Color.White);

    /// <summary>Ripples that leave a centre one after the other, without end.</summary>
    public static Material Shockwave() => Resources.LoadMaterial("Shader/shockwave")
        .Set("_ShockCenter", new Vector4(0.5f, 0.5f, 0, 0)).Set("_ShockSpeed", 2).Set("_ShockFrequency", 15)
        .Set("_ShockAmplitude", 0.02f).Set("_ShockWidth", 0.2f).Set("_Alpha", 1);
}
