using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Vantorglade.Game;

/// <summary>
/// The envelope of the save and the table file: Base64 of a random initialisation vector and the AES-256-CBC
/// ciphertext. The salt, the pool and the seed are build settings in Directory.Build.props.
/// </summary>
public static class JsonCryptoUtils
{
    private const int KeySize = 32;
    private const int IvSize = 16;
    private const int BlockSize = 16;
    private const int PoolDraws = 4;

    private static readonly string deviceSalt = BuildSetting("DeviceSalt");
    private static readonly string[] fixedKeyPool = BuildSetting("TableKeyPool").Split(' ');
    private static readonly int TableKeySeed = int.Parse(BuildSetting("TableKeySeed"), CultureInfo.InvariantCulture);

    /// <summary>Set on the main thread before any file work; the worker that writes saves only reads it.</summary>
    private static byte[]? deviceKey;

    /// <summary>One process may boot the game as several devices.</summary>
    private static string? keyedDevice;

    public static void InitDeviceKey()
    {
        string device = Runtime.Current.Host.Device.Identifier;
        if (device != keyedDevice)
            (deviceKey, keyedDevice) = (DeviceKeyOf(device), device);
    }

    public static byte[] GetDeviceKey()
    {
        if (deviceKey is null)
            InitDeviceKey();

        return deviceKey!;
    }

    /// <summary>The key under which the device with that identifier keeps its save.</summary>
    public static byte[] DeviceKeyOf(string identifier) => Hash(identifier + deviceSalt);

    /// <summary>The table key. It rests on the seeded generator's sequence, which .NET keeps the same in every version.</summary>
    public static byte[] GetFixedKey()
    {
        var random = new Random(TableKeySeed);
        return Hash(string.Concat(Enumerable.Range(0, PoolDraws).Select(_ => fixedKeyPool[random.Next(fixedKeyPool.Length)])));
    }

    public static string EncryptJson(string plainJson, bool useDeviceKey) => EncryptJson(plainJson, KeyFor(useDeviceKey));

    public static string EncryptJson(string plainJson, byte[] key)
    {
        using Aes aes = Cipher(key);
        byte[] iv = RandomNumberGenerator.GetBytes(IvSize);
        return Convert.ToBase64String([.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plainJson), iv)]);
    }

    /// <summary>
    /// Throws a <see cref="FormatException"/> for a text that no envelope has the form of, and a
    /// <see cref="CryptographicException"/> for a wrong key or damaged ciphertext, which can also, rarely, give a text that
    /// is not JSON.
    /// </summary>
    public static string DecryptJson(string encryptedData, bool useDeviceKey) => DecryptJson(encryptedData, KeyFor(useDeviceKey));

    /// <inheritdoc cref="DecryptJson(string, bool)"/>
    public static string DecryptJson(string encryptedData, byte[] key)
    {
        byte[] envelope = Convert.FromBase64String(encryptedData);
        if (envelope.Length < IvSize + BlockSize)
            throw new FormatException("The envelope is too short for a vector and a block.");
        if ((envelope.Length - IvSize) % BlockSize != 0)
            throw new FormatException("The envelope ends inside a block.");

        using Aes aes = Cipher(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(envelope.AsSpan(IvSize), envelope.AsSpan(0, IvSize)));
    }

    private static byte[] KeyFor(bool useDeviceKey) => useDeviceKey ? GetDeviceKey() : GetFixedKey();

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static Aes Cipher(byte[] key)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(key.Length, KeySize);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static string BuildSetting(string name) =>
        typeof(JsonCryptoUtils).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(setting => setting.Key == name).Value!;
}
