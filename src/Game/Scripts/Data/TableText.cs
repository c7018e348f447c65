using System.Globalization;

namespace Vantorglade.Game;

/// <summary>Reads the lists that designers write into single cells. Numbers mean the same in every culture.</summary>
public static class TableText
{
    /// <summary>Separates the fields of one entry.</summary>
    public const char Field = '#';

    public static bool TryInt(string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);

    /// <summary>A probability or a weight: finite and not negative.</summary>
    public static bool TryFraction(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0;
}
