namespace Vantorglade.Game;

/// <summary>
/// Random values that alternate between the two ends of a range: the top for an odd count, the bottom for an even one.
/// </summary>
public static class RandomUtils
{
    /// <param name="biasRatio">The share of the range that each band covers.</param>
    public static float GetAlternatingRandom(float min, float max, int callCount, float biasRatio)
    {
        float band = (max - min) * Math.Clamp(biasRatio, 0, 1);
        return int.IsOddInteger(callCount) ? Rng.Range(max - band, max) : Rng.Range(min, min + band);
    }

    /// <summary>The upper bound is never returned.</summary>
    public static int GetAlternatingRandomInt(int min, int max, int callCount, float biasRatio)
    {
        int band = Math.Max((int)MathF.Floor((max - min) * Math.Clamp(biasRatio, 0, 1)), 1);
        return int.IsOddInteger(callCount) ? Rng.Range(max - band, max) : Rng.Range(min, min + band);
    }
}
