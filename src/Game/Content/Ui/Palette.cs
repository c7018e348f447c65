namespace Vantorglade.Game.Content;

/// <summary>The colours that code applies. Those of the pictures are in the pictures.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x2b2140);
    public static readonly Color SoftInk = Color.Hex(0x7a5438);
    public static readonly Color FaintInk = Color.Hex(0x9a90b0);
    public static readonly Color Gold = Color.Hex(0xffdf6b);
    public static readonly Color Amber = Color.Hex(0xe8961c);
    public static readonly Color Cream = Color.Hex(0xfffbef);
    public static readonly Color Sand = Color.Hex(0xecd8ab);
    public static readonly Color Scrim = Color.Hex(0x150f24, 0.74f);

    /// <summary>The plate under a piece that has no levels.</summary>
    public static readonly Color PlainPlate = Color.Hex(0x8f89b8);

    /// <summary>None is green or red: those tell whether a dragged piece fits.</summary>
    private static readonly Color[] LevelPlates =
    [
        Color.Hex(0xdbe3f2), Color.Hex(0x84eeff), Color.Hex(0x6aa4ff),
        Color.Hex(0xcba0ff), Color.Hex(0xffe552), Color.Hex(0xffa552),
        Color.Hex(0xffb0e4), Color.Hex(0xe055e8), Color.Hex(0x14b4d8),
    ];

    /// <summary>The plate under a piece of a level from 1 up.</summary>
    public static Color Plate(int level) => LevelPlates[Math.Clamp(level, 1, LevelPlates.Length) - 1];
}

/// <summary>The colours in which buttons and title ribbons are drawn.</summary>
public enum Hue { Gold, Green, Blue, Red, Violet, Slate }
