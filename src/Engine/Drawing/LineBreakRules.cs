namespace Vantorglade.Engine.Drawing;

/// <summary>How firmly the letters on either side of a place in a text hold together, from the weakest.</summary>
public enum Bond
{
    /// <summary>Nothing holds them: a line may break here.</summary>
    None,

    /// <summary>A number and what it counts, a word or a sign ("4 times", "10/s", "3 秒").</summary>
    Count,

    /// <summary>A word and the number that it names, as in "page 2", "No. 2" or "页码：2".</summary>
    Name,

    /// <summary>The letters of a word, or punctuation and what it belongs to.</summary>
    Word,
}

/// <summary>
/// Where a line may break, as a typesetter would have it: Chinese between characters, other scripts between words and
/// after the separators of a path; no line starts with closing punctuation or ends with opening punctuation. A number
/// keeps what it counts and the word that names it, one of those that the caller hands in, but only while what a bond
/// holds together fits on a line (<see cref="HeldBy"/>): a line breaks at a bond before it cuts a word, and it cuts a
/// word only when the word alone is wider than the line. The last line of a paragraph takes a piece of the line above
/// rather than stand alone (<see cref="Gives"/>).
/// </summary>
public static class LineBreakRules
{
    private const string NeverStartsLine = "，。、！？：；）］｝】〕〗〙〛〉》」』”’…‥·・～％%,.!?:;)]}";
    private const string NeverEndsLine = "（［｛【〔〖〘〚〈《「『“‘([{";
    private const string UnitSymbols = "%％‰°";

    /// <summary>
    /// The bond before each letter of <paramref name="text"/>, which has no tags, into <paramref name="bonds"/>; before
    /// the first letter and after a line break there is none.
    /// </summary>
    /// <param name="namingWords">The words after which a number is what they name, in any case.</param>
    public static void Find(ReadOnlySpan<char> text, Span<Bond> bonds, IReadOnlyList<string> namingWords)
    {
        if (text.Length > 0)
            bonds[0] = Bond.None;

        for (int index = 1; index < text.Length; index++)
            bonds[index] = BondBefore(text, index, namingWords);
    }

    /// <summary>
    /// The letters that the bond before <paramref name="index"/> holds together: from the nearest place before it to
    /// the nearest after it where a weaker bond holds, without the spaces at the end. A line may break at a bond between
    /// letters whose stretch is wider than the line.
    /// </summary>
    public static Range HeldBy(ReadOnlySpan<char> text, ReadOnlySpan<Bond> bonds, int index)
    {
        Bond bond = bonds[index];
        if (bond == Bond.None)
            return index..index;

        int start = index - 1, end = index + 1;
        while (bonds[start] >= bond)
            start--;

        while (end < text.Length && bonds[end] >= bond)
            end++;

        while (end > start && text[end - 1] is ' ' or '\n')
            end--;

        return start..end;
    }

    /// <summary>
    /// Whether the line above the last line of a paragraph gives it its last piece, if the last line then fits, so that
    /// the last line is neither one Chinese character, with the punctuation around it, nor one word, with the punctuation
    /// and the number that go with it ("0.5 s.", "page 2"), nor, after Chinese, free of Chinese characters, as a number
    /// alone ("20%。"). To a character or to a line after Chinese, any piece goes; to a word, a word, and only if the
    /// line above keeps two pieces, so that it does not become a lone word itself.
    /// </summary>
    /// <param name="keptBreaks">
    /// Whether a line may still break within what the line above keeps: the space in "page 2" holds, so "page 2" is one
    /// piece.
    /// </param>
    public static bool Gives(bool keptBreaks, ReadOnlySpan<char> piece, ReadOnlySpan<char> last)
    {
        (int alphanumerics, bool isChinese) = Count(last);
        return isChinese ? alphanumerics == 1 : Count(piece).IsChinese || keptBreaks;
    }

    private static Bond BondBefore(ReadOnlySpan<char> text, int index, IReadOnlyList<string> namingWords)
    {
        char before = text[index - 1];
        char after = text[index];
        if (before == '\n')
            return Bond.None;
        if (after is ' ' or '\n' || NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return Bond.Word;
        if (before is not (' ' or '/' or '\\') && !IsIdeographic(before) && !IsIdeographic(after))
            return Bond.Word;
        if (IsInNamedNumber(text, index, namingWords))
            return Bond.Name;

        return FollowsNumber(text, index) ? Bond.Count : Bond.None;
    }

    private static bool IsIdeographic(char character) => character >= '\u2E80';

    private static bool IsAlphabetic(char character) => char.IsLetter(character) && !IsIdeographic(character);

    /// <summary>The letters and digits, Chinese characters among them, and whether there is one.</summary>
    private static (int Alphanumerics, bool IsChinese) Count(ReadOnlySpan<char> text)
    {
        int alphanumerics = 0;
        bool isChinese = false;
        foreach (char character in text)
        {
            if (char.IsLetterOrDigit(character))
            {
                alphanumerics++;
                isChinese |= IsIdeographic(character);
            }
        }

        return (alphanumerics, isChinese);
    }

    /// <summary>
    /// Whether a number ends just before, after spaces or a "/", and a word or a unit sign starts here, as in "1 s:",
    /// "4 times", "10/s", "5%" or "3 秒".
    /// </summary>
    private static bool FollowsNumber(ReadOnlySpan<char> text, int index)
    {
        char first = text[index];
        if (!char.IsLetter(first) && !UnitSymbols.Contains(first))
            return false;

        int number = index;
        if (text[number - 1] == '/')
            number--;

        while (number > 0 && text[number - 1] == ' ')
            number--;

        if (number == 0 || !char.IsAsciiDigit(text[number - 1]))
            return false;

        while (number > 0 && text[number - 1] is (>= '0' and <= '9') or '.' or ',')
            number--;

        // A digit at the end of a word, as in "B2", ends no number.
        return number == 0 || !IsAlphabetic(text[number - 1]);
    }

    /// <summary>
    /// Whether this is within a word that names a number, or between it and the number, as in "page 2", "No. 2" or
    /// "页码：2".
    /// </summary>
    private static bool IsInNamedNumber(ReadOnlySpan<char> text, int index, IReadOnlyList<string> namingWords)
    {
        int gap = index;
        while (gap > 0 && text[gap - 1] == ' ')
            gap--;

        if (gap > 0 && text[gap - 1] is ':' or '：' or '.')
            gap--;

        foreach (string word in namingWords)
        {
            for (int start = Math.Max(gap - word.Length, 0); start < index; start++)
            {
                if ((start == 0 || !IsAlphabetic(text[start - 1])) && text[start..].StartsWith(word, StringComparison.OrdinalIgnoreCase)
                    && NumberAfter(text, start + word.Length) >= index)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Where a number starts after a colon or a full stop and spaces from here, or -1.</summary>
    private static int NumberAfter(ReadOnlySpan<char> text, int index)
    {
        if (index < text.Length && text[index] is ':' or '：' or '.')
            index++;

        while (index < text.Length && text[index] == ' ')
            index++;

        return index < text.Length && char.IsAsciiDigit(text[index]) ? index : -1;
    }
}
