/*
 * Pairs a command's name and usage with the function that runs it, and looks up that function's
 * words by position, flag or option, throwing UsageException for unusable input.
 */
using System.Globalization;

namespace Vantorglade.Playtest;

/// <param name="Run">Returns the exit code.</param>
internal sealed record Command(string Name, string Usage, Func<Arguments, int> Run);

internal sealed class UsageException(string message) : Exception(message);

/// <summary>What follows a command's name on the command line.</summary>
internal sealed class Arguments(string[] words)
{
    public string First(string meaning) => words.Length > 0 ? words[0] : throw new UsageException($"{meaning} is missing.");

    public bool Has(string flag) => words.Contains(flag);

    public string? Text(string option)
    {
        int index = Array.IndexOf(words, option);
        // An absent option gives null, but one that ends the line throws, since the lookup past
        // the end yields null.
        return index < 0 ? null : words.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{option} needs a value.");
    }

    /// <summary>
    /// The fallback serves only an absent option; NumberStyles.None admits digits alone, so "12"
    /// passes while "-5", "1,000" or an overflow throws.
    /// </summary>
    public int Number(string option, int fallback) => Text(option) switch
    {
        null => fallback,
        string text when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) => number,
        string text => throw new UsageException($"{option} needs a whole number, not \"{text}\"."),
    };
}
