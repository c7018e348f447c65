using System.Diagnostics;
using SDL;

namespace Vantorglade.Playtest;

/// <summary>An Xvfb server that this process and its children use while it lasts.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay()
    {
        // The game fits its window to this screen as 540 x 960.
        server = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1067x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        string display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));

        // .NET keeps its own copy of the environment, which native code does not see.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SDL3.SDL_setenv_unsafe("DISPLAY", display, overwrite: 1);
    }

    public static VirtualDisplay? StartIfNeeded() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new VirtualDisplay()
            : null;

    public void Dispose()
    {
        // Unlike Process.Kill, this signal lets the server remove its socket.
        Process.Start("kill", $"{server.Id}").WaitForExit();
        server.WaitForExit();
        server.Dispose();
    }
}
