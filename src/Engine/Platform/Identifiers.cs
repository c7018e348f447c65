/*
 * Makes random GUID text, independent of the game's seeded generator.
 */
namespace Vantorglade.Engine.Platform;

internal static class Identifiers
{
    public static string New() => Guid.NewGuid().ToString();
}
