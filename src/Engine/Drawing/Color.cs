/*
 * Carries colours as floats, so that tints multiply and opacities fade without rounding; only
 * ToSkia brings them down to bytes.
 */
using System.Globalization;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>Red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> digits, out Color color)
    {
        bool isHex = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value);
        // With eight digits the lowest byte is alpha: "FF000080" gives red at 128/255. The colour
        // is set even on failure, so the result must be checked.
        color = digits.Length == 8 ? Hex(value >> 8, (value & 255) / 255f) : Hex(value);
        return isHex && digits.Length is 6 or 8;
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color Faded(float opacity) => this with { A = A * opacity };

    public Vector4 AsVector4() => new(R, G, B, A);

    internal SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamps first, since products and callers may leave the range; adding half rounds to nearest,
    /// so 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
