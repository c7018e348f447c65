/*
 * Collects the machine's identity, language, platform and displays into the one Host that Program
 * hands to the runtime. Language and displays come from SDL, and each has a fallback when SDL
 * reports nothing.
 */
using System.Globalization;

namespace Vantorglade.Desktop.Machine;

/// <summary>Describes this computer to the engine. SDL's video must be running.</summary>
internal static unsafe class DesktopHost
{
    public static Host Describe(DataFolder folder) => new()
    {
        Folders = Folders.BesideProgram(folder.Path),
        Device = new DeviceInfo(DeviceIdentity.Find(folder), Language(), Platform()) { Displays = Displays() },
        WallClock = TimeProvider.System,
        Seed = Random.Shared.Next(),
        Java = new AcceptingJavaBridge(),
        PreparesPictures = true,
    };

    private static PlatformKind Platform() =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    private static string Language()
    {
        using SDLPointerArray<SDL_Locale>? locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 })
            return CultureInfo.CurrentUICulture.Name;

        // Only the first, most preferred locale counts: "zh" with "CN" gives "zh-CN", without a
        // country just "zh".
        string language = PtrToStringUTF8(locales[0].language) ?? "";
        return PtrToStringUTF8(locales[0].country) is string country ? $"{language}-{country}" : language;
    }

    private static List<DisplayInfo> Displays()
    {
        List<DisplayInfo> found = [];
        using SDLArray<SDL_DisplayID>? displays = SDL_GetDisplays();
        // With no array the count is null, the comparison is false and the list stays empty.
        for (int i = 0; i < displays?.Count; i++)
        {
            SDL_DisplayMode* mode = SDL_GetDesktopDisplayMode(displays[i]);
            // Mode sizes times density give pixels: 1920 at 2 is 3840.
            if (mode is not null)
                found.Add(new DisplayInfo((int)(mode->w * mode->pixel_density), (int)(mode->h * mode->pixel_density)));
        }

        return found;
    }
}
