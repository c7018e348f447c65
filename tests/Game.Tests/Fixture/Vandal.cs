/*
 * Corrupts a file reproducibly: one seeded generator chooses between cutting it, flipping one bit,
 * and decrypting its JSON, changing that and encrypting it again under the same key. Inside the
 * JSON two methods call each other: DamageInside picks children, and the private Damage changes a
 * node or goes deeper. The order of the draws is what makes a seed repeatable, so an added,
 * removed or moved draw gives old seeds a different meaning. The returned text says what was done.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vantorglade.Game.Tests;

/// <summary>Damages an enciphered file, the same way for the same seed: its bytes, or the JSON inside.</summary>
public static class Vandal
{
    /// <summary>
    /// Entries must be valid JSON by themselves, as Replace parses them; they are also spliced into
    /// longer texts.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-1", "1", "2", "3", "37", "0.5", "0.001", "1e-30", "9999", "1000000",
        "2147483647", "-2147483648", "3e38", "-3e38", "1e300",
    ];

    /// <summary>
    /// These go between quotes without escaping, so they must already be escaped for JSON: a
    /// doubled backslash here stands for one in the value.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", "nonsense", "#|&", "<color=", "a/b\\\\c\\u0000", "01/01/0001 00:00:00", "12/31/9999 23:59:59",
        .. Pieces.All.Select(kind => kind.Name),
    ];

    private static readonly string[] OtherTypes = ["null", "true", "7", "\"7\"", "[]", "[null]", "{}"];

    /// <returns>What was done.</returns>
    public static string Damage(string path, byte[] key, int seed)
    {
        var random = new Random(seed);
        byte[] bytes = File.ReadAllBytes(path);
        int at = random.Next(bytes.Length);
        // Two draws in ten harm the enciphered bytes; the other eight yield a file that still
        // decrypts but holds odd JSON.
        switch (random.Next(10))
        {
            case 0:
                File.WriteAllBytes(path, bytes[..at]);
                return $"cut at {at}";
            case 1:
                bytes[at] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(path, bytes);
                return $"a bit flipped at {at}";
            default:
                JsonNode root = JsonNode.Parse(JsonCryptoUtils.DecryptJson(File.ReadAllText(path), key))!;
                // One or two deeds, the second on the tree the first has changed. The spread runs
                // the lazy query here, before the tree is written back.
                string[] deeds = [.. Enumerable.Range(0, random.Next(1, 3)).Select(_ => DamageInside(root, random))];
                File.WriteAllText(path, JsonCryptoUtils.EncryptJson(root.ToJsonString(), key));
                return string.Join(", ", deeds);
        }
    }

    private static string DamageInside(JsonNode node, Random random)
    {
        // JSON nulls are left out, and the copy lets rows be added or removed while the children
        // are gone through.
        JsonNode[] children = [.. (node as JsonArray ?? node.AsObject().Select(entry => entry.Value)).OfType<JsonNode>()];
        if (children.Length == 0)
            return "nothing";
        if (node is JsonObject || random.Next(2) == 0)
            return Damage(children[random.Next(children.Length)], random);

        // The same in every row, so that the row that comes into play is among them.
        int shared = random.Next();
        // ToArray makes the damage reach all rows before the first row's description is taken.
        return "every " + children.Select(child => Damage(child, new Random(shared))).ToArray()[0];
    }

    private static string Damage(JsonNode node, Random random)
    {
        // Read before the change, since a removed node has lost its place in the tree.
        string path = node.GetPath();
        // A draw that fits no case, such as 0 for a member of an object, falls through to the
        // steps below.
        switch (random.Next(16), node.Parent)
        {
            case (0, JsonArray rows):
                rows.Add(node.DeepClone());
                return path + " doubled";
            case (1, JsonArray rows):
                rows.Remove(node);
                return path + " removed";
            case (1, JsonObject record):
                record.Remove(node.GetPropertyName());
                return path + " removed";
            case (2, _):
                return Replace(Pick(OtherTypes));
        }

        if (node is not JsonValue leaf)
            return DamageInside(node, random);
        if (!leaf.TryGetValue(out string? text))
            return Replace(Pick(Numbers));

        // Spawn, drop and chest texts hold numbers of their own.
        MatchCollection numbers = Regex.Matches(text, "[0-9]+");
        if (numbers.Count == 0 || random.Next(4) == 0)
            return Replace($"\"{Pick(Texts)}\"");

        // Swaps one run of digits: "12#3" with the second run and "-1" becomes "12#-1".
        Match number = numbers[random.Next(numbers.Count)];
        string changed = text.Remove(number.Index, number.Length).Insert(number.Index, Pick(Numbers));
        return Replace(JsonValue.Create(changed).ToJsonString());

        string Pick(string[] choices) => choices[random.Next(choices.Length)];

        string Replace(string json)
        {
            node.ReplaceWith(JsonNode.Parse(json));
            return $"{path} = {json}";
        }
    }
}
