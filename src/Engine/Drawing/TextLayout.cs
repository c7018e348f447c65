using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// A text with colour tags, broken into lines: Chinese between characters, other scripts between words and after the
/// separators of a path. As a typesetter would, it starts no line with closing punctuation, ends none with opening
/// punctuation, keeps a number with its unit and with the word that names it, and leaves no character or word alone on
/// the last line of a paragraph when the line above can spare one.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>In ems.</summary>
    public const float LineHeight = 1.25f;

    private const string OpeningTag = "<color=#";
    private const string ClosingTag = "</color>";
    private const string NeverStartsLine = "，。、！？：；）］｝】〕〗〙〛〉》」』”’…‥·・～％%,.!?:;)]}";
    private const string NeverEndsLine = "（［｛【〔〖〘〚〈《「『“‘([{";
    private const string UnitSymbols = "%％‰°";

    /// <summary>The words after which a number is what they name, in lower case.</summary>
    private static readonly string[] NamingWords = ["level", "lv", "wave", "等级", "第"];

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
    /// Where the line should end instead, so that the last line of its paragraph is neither one Chinese character, with the
    /// punctuation around it, nor one word, with the punctuation and the number that go with it ("0.5 s.", "level 2"),
    /// nor, after Chinese, free of Chinese characters, as a number alone ("20%。"). The line gives its last piece if the
    /// last line then fits: to a character or to a line after Chinese, any piece; to a word, a word, and only if the line
    /// keeps two words, so that it does not become a lone word itself.
    /// </summary>
    private int WithoutWidow(int start, int next, float maxWidth)
    {
        if (next == start || next == letters.Count || letters[next - 1].Character == '\n')
            return next;

        int end = next + 1;
        for (; end < letters.Count && letters[end].Character != '\n'; end++)
        {
            if (MayBreakBefore(end))
                return next;
        }

        while (letters[end - 1].Character == ' ')
            end--;

        int given = LastBreak(start, next);
        if (given < 0)
            return next;

        (int alphanumerics, bool isChinese) = Count(next, end);
        bool givesChinese = Count(given, next).IsChinese;
        bool isLone = isChinese ? alphanumerics == 1 : givesChinese || HasSpace(start, given);
        return isLone && WidthOf(given, end) <= maxWidth + 1e-3f ? given : next;
    }

    /// <summary>The letters and digits, Chinese characters among them, and whether there is one.</summary>
    private (int Alphanumerics, bool IsChinese) Count(int start, int end)
    {
        int alphanumerics = 0;
        bool isChinese = false;
        for (int i = start; i < end; i++)
        {
            if (char.IsLetterOrDigit(letters[i].Character))
            {
                alphanumerics++;
                isChinese |= IsIdeographic(letters[i].Character);
            }
        }

        return (alphanumerics, isChinese);
    }

    /// <summary>Whether a space parts two words between <paramref name="start"/> and <paramref name="end"/>.</summary>
    private bool HasSpace(int start, int end)
    {
        while (end > start && letters[end - 1].Character == ' ')
            end--;

        for (int i = start; i < end; i++)
        {
            if (letters[i].Character == ' ')
                return true;
        }

        return false;
    }

    /// <summary>The last place after <paramref name="start"/> and before <paramref name="end"/> to break, or -1.</summary>
    private int LastBreak(int start, int end)
    {
        for (int i = end - 1; i > start; i--)
        {
            if (MayBreakBefore(i))
                return i;
        }

        return -1;
    }

    private bool MayBreakBefore(int index)
    {
        char before = letters[index - 1].Character;
        char after = letters[index].Character;
        if (after == ' ' || NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        if (FollowsNumber(index) || IsInNamedNumber(index))
            return false;

        return before is ' ' or '/' or '\\' || IsIdeographic(before) || IsIdeographic(after);
    }

    /// <summary>
    /// Whether a number ends just before, after spaces or a "/", and a word or a unit sign starts here. As if the space
    /// after a number did not break, the number stays with the word it counts, whatever its length ("1 s:", "4 times",
    /// "10/s", "5%", "3 秒").
    /// </summary>
    private bool FollowsNumber(int index)
    {
        char first = letters[index].Character;
        if (!char.IsLetter(first) && !UnitSymbols.Contains(first))
            return false;

        int number = index;
        if (letters[number - 1].Character == '/')
            number--;

        while (number > 0 && letters[number - 1].Character == ' ')
            number--;

        if (number == 0 || !char.IsAsciiDigit(letters[number - 1].Character))
            return false;

        while (number > 0 && letters[number - 1].Character is (>= '0' and <= '9') or '.' or ',')
            number--;

        // A digit at the end of a word, as in "B2", ends no number.
        return number == 0 || !IsAlphabetic(letters[number - 1].Character);
    }

    /// <summary>
    /// Whether this is within a word that names a number, or between it and the number, as in "level 2", "Lv: 2" or
    /// "等级：2".
    /// </summary>
    private bool IsInNamedNumber(int index)
    {
        int gap = index;
        while (gap > 0 && letters[gap - 1].Character == ' ')
            gap--;

        if (gap > 0 && letters[gap - 1].Character is ':' or '：' or '.')
            gap--;

        foreach (string word in NamingWords)
        {
            for (int start = Math.Max(gap - word.Length, 0); start < index; start++)
            {
                if ((start == 0 || !IsAlphabetic(letters[start - 1].Character)) && Spells(start, word)
                    && NumberAfter(start + word.Length) >= index)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Where a number starts after a colon or a full stop and spaces from here, or -1.</summary>
    private int NumberAfter(int index)
    {
        if (index < letters.Count && letters[index].Character is ':' or '：' or '.')
            index++;

        while (index < letters.Count && letters[index].Character == ' ')
            index++;

        return index < letters.Count && char.IsAsciiDigit(letters[index].Character) ? index : -1;
    }

    private bool Spells(int start, string word)
    {
        if (start + word.Length > letters.Count)
            return false;

        for (int i = 0; i < word.Length; i++)
        {
            if (char.ToLowerInvariant(letters[start + i].Character) != word[i])
                return false;
        }

        return true;
    }

    private static bool IsAlphabetic(char character) => char.IsLetter(character) && !IsIdeographic(character);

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
