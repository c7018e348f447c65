using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Security;
using Microsoft.Win32;

namespace Vantorglade.Desktop.Machine;

/// <summary>The text that stands for this machine. The save's key comes from it, so it must be the same at every start.</summary>
internal static partial class DeviceIdentity
{
    public static string Find(DataFolder folder)
    {
        // Once a stand-in has been made it keeps its place, or a machine that later gains an identifier would lose its save.
        string standInFile = folder.FileNamed("device-id");
        return ReadTrimmed(standInFile) ?? FromSystem() ?? MakeStandIn(standInFile);
    }

    private static string? FromSystem()
    {
        if (OperatingSystem.IsWindows())
            return MachineGuid();

        return OperatingSystem.IsMacOS() ? PlatformUuid() : ReadTrimmed("/etc/machine-id");
    }

    /// <summary>A policy may keep the key from a user; the game then plays with a stand-in rather than not at all.</summary>
    [SupportedOSPlatform("windows")]
    private static string? MachineGuid()
    {
        try
        {
            using RegistryKey machine = RegistryKey.OpenBaseKey(RegistryHive.LocalMachine, RegistryView.Registry64);
            using RegistryKey? key = machine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
            return Trimmed(key?.GetValue("MachineGuid") as string);
        }
        catch (Exception exception) when (exception is SecurityException or UnauthorizedAccessException or IOException)
        {
            Log.Warning($"The machine's identifier cannot be read: {exception.Message}");
            return null;
        }
    }

    private static unsafe string? PlatformUuid()
    {
        byte* uuid = stackalloc byte[16];
        long* timeoutSecondsAndNanoseconds = stackalloc long[] { 5, 0 };
        return gethostuuid(uuid, timeoutSecondsAndNanoseconds) == 0
            ? new Guid(new ReadOnlySpan<byte>(uuid, 16), bigEndian: true).ToString().ToUpperInvariant()
            : null;
    }

    private static string MakeStandIn(string path)
    {
        string identifier = Guid.NewGuid().ToString("N");
        try
        {
            using FileStream file = File.Create(path);
            file.Write(System.Text.Encoding.ASCII.GetBytes(identifier));
            file.Flush(flushToDisk: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier cannot be kept, so the next start will not read this save: {exception.Message}");
        }

        return identifier;
    }

    private static string? ReadTrimmed(string path)
    {
        try
        {
            return File.Exists(path) ? Trimmed(Game.AtomicFile.Read(path)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier cannot be read: {exception.Message}");
            return null;
        }
    }

    private static string? Trimmed(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    [LibraryImport("libc")]
    private static unsafe partial int gethostuuid(byte* uuid, long* timeout);
}
