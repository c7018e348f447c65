namespace Vantorglade.Engine.Drawing;

/// <summary>One direction of a sliced picture: a border, a middle that stretches, and another border.</summary>
internal readonly struct SlicedAxis
{
    /// <summary>The four cuts, in the page's pixels and where they are drawn.</summary>
    private readonly Vector4 source, target;

    /// <summary>How far a stretched middle keeps off the borders, which filtering would smear into it.</summary>
    private readonly float inset;

    /// <param name="unit">Pixels of the page to a unit of the target. Borders that do not fit shrink.</param>
    public SlicedAxis(int start, int length, float firstBorder, float lastBorder, float from, float to, float unit)
    {
        int first = Math.Min((int)firstBorder, length - 1);
        int last = Math.Min((int)lastBorder, length - first - 1);
        float scale = Math.Min(1 / unit, (to - from) / Math.Max(first + last, 1));
        source = new Vector4(start) + new Vector4(0, first, length - last, length);
        target = new Vector4(from, from + first * scale, to - last * scale, to);

        float stretch = (target[2] - target[1]) * unit / (source[2] - source[1]);
        inset = stretch > 1 ? (1 - 1 / stretch) / 2 : 0;
    }

    /// <summary>The two ends of a part.</summary>
    public (Vector2 Source, Vector2 Target) this[int part] =>
        (new Vector2(source[part], source[part + 1]) + (part == 1 ? new Vector2(inset, -inset) : Vector2.Zero),
            new Vector2(target[part], target[part + 1]));
}
