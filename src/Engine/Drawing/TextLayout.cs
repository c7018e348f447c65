using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// A text with colour tags, broken into full lines at the places where <see cref="LineBreakRules"/> let a line break at
/// the width being set.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>In ems.</summary>
    public const float LineHeight = 1.25f;

    private const string OpeningTag = "<color=#";
    private const string ClosingTag = "</color>";

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];
    private readonly List<Run> runs = [];

    /// <summary>The characters of <see cref="letters"/>.</summary>
    private readonly List<char> characters = [];
    private Bond[] bonds = [];

    /// <summary>Whether a line may break before each letter at the width being set.</summary>
    private bool[] breaks = [];

    private SKTextBlobBuilder? builder;

    public float FontSize { get; private set; }

    /// <summary>The widest line by the height of all lines, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The width on a single line, in ems.</summary>
    public float UnbrokenWidth => WidthOf(0, letters.Count);

    /// <summary>The letters of each line, without the colour tags.</summary>
    public IEnumerable<string> Lines => lines.Select(line => new string(Text[line.Start..line.End]));

    public void SetText(ReadOnlySpan<char> tagged)
    {
        FontSet fonts = Resources.Fonts;
        characters.Clear();
        letters.Clear();
        Color? color = null;
        while (!tagged.IsEmpty)
        {
            int tagEnd = tagged[0] == '<' ? tagged.IndexOf('>') : -1;
            if (tagEnd > 0 && tagged.StartsWith(OpeningTag) && Color.TryParse(tagged[OpeningTag.Length..tagEnd], out Color tag))
                color = tag;
            else if (tagged.StartsWith(ClosingTag))
                color = null;
            else
            {
                characters.Add(tagged[0]);
                letters.Add(new Letter(tagged[0] == '\n' ? default : fonts.GlyphOf(tagged[0]), color));
                tagEnd = 0;
            }

            tagged = tagged[(tagEnd + 1)..];
        }

        if (bonds.Length < letters.Count)
        {
            bonds = new Bond[letters.Count];
            breaks = new bool[letters.Count];
        }

        LineBreakRules.Find(Text, bonds, Runtime.Current.Content.NamingWords);
    }

    public void Break(float fontSize, float maxWidth)
    {
        ReleaseRuns();
        lines.Clear();
        FontSize = fontSize;
        ReadOnlySpan<char> text = Text;
        float widest = 0, width = maxWidth / fontSize;
        for (int i = 1; i < text.Length; i++)
            breaks[i] = bonds[i] == Bond.None || bonds[i] < Bond.Word && !Fits(LineBreakRules.HeldBy(text, bonds, i), width);

        for (int start = 0; start < text.Length;)
        {
            int next = WithoutWidow(start, NextLineStart(start, width), width);
            int end = next;
            while (end > start && text[end - 1] is ' ' or '\n')
                end--;

            lines.Add(new Line(start, end, WidthOf(start, end) * fontSize));
            widest = Math.Max(widest, lines[^1].Width);
            start = next;
        }

        Size = new Vector2(widest, lines.Count * LineHeight * fontSize);
    }

    /// <param name="alignment">Where in the box the text sits, as shares from its lower-left corner.</param>
    /// <param name="outline">Above 0, draws only that margin around the text, all in <paramref name="color"/>.</param>
    public void Draw(Painter painter, Box box, Vector2 alignment, Color color, float outline)
    {
        if (runs.Count == 0)
            BuildRuns();

        float top = TopIn(box, alignment);
        foreach (Run run in runs)
        {
            float x = LeftIn(box, alignment, run.Line) + run.X;
            float y = top - ((run.Line + 0.5f) * LineHeight + FontSet.Middle) * FontSize;
            painter.DrawText(run.Blob, new Vector2(x, y), outline > 0 ? color : run.Color?.Faded(color.A) ?? color, outline);
        }
    }

    /// <summary>Where each line is drawn in the box: as wide as its letters, and a line's height tall.</summary>
    public IEnumerable<Box> LineBoxes(Box box, Vector2 alignment)
    {
        float top = TopIn(box, alignment), height = LineHeight * FontSize;
        for (int line = 0; line < lines.Count; line++)
        {
            float left = LeftIn(box, alignment, line);
            yield return new Box(
                new Vector2(left, top - (line + 1) * height), new Vector2(left + lines[line].Width, top - line * height));
        }
    }

    public void ReleaseRuns()
    {
        foreach (Run run in runs)
            run.Blob.Dispose();

        runs.Clear();
    }

    private ReadOnlySpan<char> Text => CollectionsMarshal.AsSpan(characters);

    private float TopIn(Box box, Vector2 alignment) => box.Max.Y - (box.Height - Size.Y) * (1 - alignment.Y);

    private float LeftIn(Box box, Vector2 alignment, int line) => box.Min.X + (box.Width - lines[line].Width) * alignment.X;

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance;

        return width;
    }

    private bool Fits(Range stretch, float maxWidth) => WidthOf(stretch.Start.Value, stretch.End.Value) <= maxWidth + 1e-3f;

    /// <summary>
    /// Where the line from <paramref name="start"/> is full: at the last place on it where a line may break, or, where
    /// there is none, as in a word wider than the line, after the last letter that fits.
    /// </summary>
    private int NextLineStart(int start, float maxWidth)
    {
        ReadOnlySpan<char> text = Text;
        int lastBreak = -1;
        float width = 0;
        for (int i = start; i < text.Length; i++)
        {
            char character = text[i];
            if (character == '\n')
                return i + 1;
            if (i > start && breaks[i])
                lastBreak = i;

            width += letters[i].Glyph.Advance;
            if (width > maxWidth + 1e-3f && character != ' ' && i > start)
                return lastBreak > 0 ? lastBreak : i;
        }

        return text.Length;
    }

    /// <summary>
    /// Where the line should end instead, so that the last line of its paragraph takes the last piece of this one, if
    /// the rules want it and it then fits.
    /// </summary>
    private int WithoutWidow(int start, int next, float maxWidth)
    {
        ReadOnlySpan<char> text = Text;
        if (next == start || next == text.Length || text[next - 1] == '\n')
            return next;

        int end = next + 1;
        for (; end < text.Length && text[end] != '\n'; end++)
        {
            if (breaks[end])
                return next;
        }

        while (text[end - 1] == ' ')
            end--;

        int given = LastBreak(start, next);
        return given >= 0 && LineBreakRules.Gives(LastBreak(start, given) >= 0, text[given..next], text[next..end])
            && Fits(given..end, maxWidth) ? given : next;
    }

    /// <summary>The last place after <paramref name="start"/> and before <paramref name="end"/> to break, or -1.</summary>
    private int LastBreak(int start, int end)
    {
        for (int i = end - 1; i > start; i--)
        {
            if (breaks[i])
                return i;
        }

        return -1;
    }

    /// <summary>Cuts each line into stretches of one font and colour.</summary>
    private void BuildRuns()
    {
        builder ??= new SKTextBlobBuilder();
        for (int index = 0; index < lines.Count; index++)
        {
            Line line = lines[index];
            for (int start = line.Start, end; start < line.End; start = end)
            {
                Letter first = letters[start];
                end = start + 1;
                while (end < line.End && letters[end].Glyph.Font == first.Glyph.Font && letters[end].Color == first.Color)
                    end++;

                Span<ushort> ids = builder.AllocateRawRun(Resources.Fonts.Sized(first.Glyph.Font, FontSize), end - start, 0, 0).Glyphs;
                for (int i = start; i < end; i++)
                    ids[i - start] = letters[i].Glyph.Id;

                if (builder.Build() is SKTextBlob blob)
                    runs.Add(new Run(blob, index, WidthOf(line.Start, start) * FontSize, first.Color));
            }
        }
    }

    private readonly record struct Letter(Glyph Glyph, Color? Color);

    private readonly record struct Line(int Start, int End, float Width);

    private readonly record struct Run(SKTextBlob Blob, int Line, float X, Color? Color);
}
