namespace Vantorglade.Engine;

/// <summary>The one random source of the rules, seeded by the host. Looks never draw from it.</summary>
public static class Rng
{
    private const int Resolution = 1 << 24;

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => Runtime.Current.Random.Next(Resolution + 1) / (float)Resolution;

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform in [min, max); an empty range gives min.</summary>
    public static int Range(int min, int max) => max > min ? Runtime.Current.Random.Next(min, max) : min;

    /// <summary>A generator of its own whose seed still follows from the run's.</summary>
    public static Random Fork() => new(Runtime.Current.Random.Next());

    /// <summary>A fresh identifier. It leaves the seeded sequence alone, so it may be made once per process.</summary>
    public static string NewGuid() => Identifiers.New();
}
