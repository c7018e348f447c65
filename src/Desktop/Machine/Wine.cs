using System.Runtime.InteropServices;

namespace Vantorglade.Desktop.Machine;

/// <summary>Whether the Windows build runs under Wine, whose windows an X window manager sizes.</summary>
internal static class Wine
{
    public static bool IsHost { get; } = OperatingSystem.IsWindows() && HasWineExports();

    /// <summary>Wine's own system library answers to a name that Windows' never has.</summary>
    private static bool HasWineExports() =>
        NativeLibrary.TryLoad("ntdll.dll", out nint library) && NativeLibrary.TryGetExport(library, "wine_get_version", out _);
}
