namespace Vantorglade.Game;

public static class FrameRateUtils
{
    private static DeviceInfo Device => Runtime.Current.Host.Device;

    /// <summary>Phones get a fixed frame rate; elsewhere the display sets the pace.</summary>
    public static void InitMobileFrameRate()
    {
        if (IsMobileDevice())
            SetTargetFrameRate(Device.HasAccelerometer && Is90fpsSupported() ? 90 : 60);
    }

    public static bool IsMobileDevice() => Device.Platform is PlatformKind.Android or PlatformKind.IPhone;

    /// <summary>No refresh rate is known, so this goes by the first usable display's width in pixels.</summary>
    public static bool Is90fpsSupported() =>
        Device.Displays.FirstOrDefault(display => display is { Width: >= 1, Height: >= 1 }).Width >= 90;

    public static void SetTargetFrameRate(int fps) => Runtime.Current.TargetFrameRate = fps;
}
