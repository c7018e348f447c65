using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// A text with colour tags, broken into lines: Chinese between characters, other scripts between words and after the
/// separators of a path. As a typesetter would, it starts no line with closing punctuation, ends none with opening
/// punctuation, and leaves no character alone on the last line of a paragraph when the line above can spare one.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>In ems.</summary>
    public const float LineHeight = 1.25f;

    private const string OpeningTag = "<color=#";
    private const string ClosingTag = "</color>";
    private const string NeverStartsLine = "，。、！？：；）］｝】〕〗〙〛〉》」』”’…‥·・～％%,.!?:;)]}";
    private const string NeverEndsLine = "（［｛【〔〖〘〚〈《「『“‘([{";

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];
    private readonly List<Run> runs = [];
    private SKTextBlobBuilder? builder;

    public float FontSize { get; private set; }

    /// <summary>The widest line by the height of all lines, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The width on a single line, in ems.</summary>
    public float UnbrokenWidth => WidthOf(0, letters.Count);

    /// <summary>The letters of each line, without the colour tags.</summary>
    public IEnumerable<string> Lines =>
        lines.Select(line => string.Concat(letters[line.Start..line.End].Select(letter => letter.Character)));

    public void SetText(ReadOnlySpan<char> text)
    {
        FontSet fonts = Resources.Fonts;
        letters.Clear();
        Color? color = null;
        while (!text.IsEmpty)
        {
            int tagEnd = text[0] == '<' ? text.IndexOf('>') : -1;
            if (tagEnd > 0 && text.StartsWith(OpeningTag) && Color.TryParse(text[OpeningTag.Length..tagEnd], out Color tagged))
                color = tagged;
            else if (text.StartsWith(ClosingTag))
                color = null;
            else
            {
                letters.Add(new Letter(text[0], text[0] == '\n' ? default : fonts.GlyphOf(text[0]), color));
                tagEnd = 0;
            }

            text = text[(tagEnd + 1)..];
        }
    }

    public void Break(float fontSize, float maxWidth)
    {
        ReleaseRuns();
        lines.Clear();
        FontSize = fontSize;
        float widest = 0;
        for (int start = 0; start < letters.Count;)
        {
            int next = WithoutWidow(start, NextLineStart(start, maxWidth / fontSize), maxWidth / fontSize);
            int end = next;
            while (end > start && letters[end - 1].Character is ' ' or '\n')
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

        float top = box.Max.Y - (box.Height - Size.Y) * (1 - alignment.Y);
        foreach (Run run in runs)
        {
            float x = box.Min.X + (box.Width - lines[run.Line].Width) * alignment.X + run.X;
            float y = top - ((run.Line + 0.5f) * LineHeight + FontSet.Middle) * FontSize;
            painter.DrawText(run.Blob, new Vector2(x, y), outline > 0 ? color : run.Color?.Faded(color.A) ?? color, outline);
        }
    }

    public void ReleaseRuns()
    {
        foreach (Run run in runs)
            run.Blob.Dispose();

        runs.Clear();
    }

    private static bool IsIdeographic(char character) => character >= '\u2E80';

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance;

        return width;
    }

    private int NextLineStart(int start, float maxWidth)
    {
        int lastBreak = -1;
        float width = 0;
        for (int i = start; i < letters.Count; i++)
        {
            char character = letters[i].Character;
            if (character == '\n')
                return i + 1;
            if (i > start && MayBreakBefore(i))
                lastBreak = i;

            width += letters[i].Glyph.Advance;
            if (width > maxWidth + 1e-3f && character != ' ' && i > start)
                return lastBreak > 0 ? lastBreak : i;
        }

        return letters.Count;
    }

    /// <summary>
    /// Where the line should end instead, so that the rest of its paragraph is not one Chinese character, with or without
    /// the punctuation around it. The line gives up as little as it must, and the rest must still fit on one line.
    /// </summary>
    private int WithoutWidow(int start, int next, float maxWidth)
    {
        if (next == start || next == letters.Count || letters[next - 1].Character == '\n')
            return next;

        int character = next;
        while (character < letters.Count && NeverEndsLine.Contains(letters[character].Character))
            character++;

        if (character == letters.Count || IsMark(letters[character].Character) || !IsIdeographic(letters[character].Character))
            return next;

        int end = character + 1;
        while (end < letters.Count && NeverStartsLine.Contains(letters[end].Character))
            end++;

        int after = end;
        while (after < letters.Count && letters[after].Character == ' ')
            after++;

        if (after < letters.Count && letters[after].Character != '\n')
            return next;

        // The character taken from the line above comes with the punctuation that cannot be parted from it.
        for (int earlier = next - 1; earlier > start; earlier--)
        {
            if (MayBreakBefore(earlier))
                return CountsAsOneCharacter(earlier, next) && WidthOf(earlier, end) <= maxWidth + 1e-3f ? earlier : next;
        }

        return next;
    }

    /// <summary>One Chinese character or one word, with the punctuation around it.</summary>
    private bool CountsAsOneCharacter(int start, int end)
    {
        int characters = 0;
        bool inWord = false;
        for (int i = start; i < end; i++)
        {
            char character = letters[i].Character;
            if (character == ' ' || IsIdeographic(character))
            {
                inWord = false;
                if (!IsMark(character))
                    characters++;
            }
            else if (!inWord && char.IsLetterOrDigit(character))
            {
                inWord = true;
                characters++;
            }
        }

        return characters == 1;
    }

    private static bool IsMark(char character) =>
        character == ' ' || NeverStartsLine.Contains(character) || NeverEndsLine.Contains(character);

    private bool MayBreakBefore(int index)
    {
        char before = letters[index - 1].Character;
        char after = letters[index].Character;
        if (after == ' ' || NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;

        return before is ' ' or '/' or '\\' || IsIdeographic(before) || IsIdeographic(after);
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

    private readonly record struct Letter(char Character, Glyph Glyph, Color? Color);

    private readonly record struct Line(int Start, int End, float Width);

    private readonly record struct Run(SKTextBlob Blob, int Line, float X, Color? Color);
}
