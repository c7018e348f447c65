using System.Runtime.InteropServices;
using SkiaSharp;
using Vantorglade.Desktop.Machine;
using Vantorglade.Game.Content;

namespace Vantorglade.Desktop;

internal static class Program
{
    private const float IconPixels = 128;

    private static int Main()
    {
        // Under .NET these signals never become SDL's quit event, and left alone they would end the process unsaved.
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestStop);

        try
        {
            // The folder comes first, so that a second copy stops before it has touched anything.
            using var folder = new DataFolder();
            using var log = new LogFile(folder);
            return Play(folder, stop.Token);
        }
        catch (LaunchException refusal)
        {
            Tell(refusal.Message);
            return 1;
        }

        void RequestStop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Cancel();
        }
    }

    /// <summary>VANTORGLADE_DRAWER=opengl or =processor overrides the game's own choice.</summary>
    private static Drawer ChosenDrawer() => Environment.GetEnvironmentVariable("VANTORGLADE_DRAWER")?.ToLowerInvariant() switch
    {
        "opengl" => Drawer.OpenGl,
        "processor" => Drawer.Processor,
        _ => Drawer.Fastest,
    };

    private static int Play(DataFolder folder, CancellationToken stop)
    {
        try
        {
            Resources.WarmUp();
            using var window = new Window(drawer: ChosenDrawer());
            Log.Info($"Drawing with {window.Surface.Description}; the data folder is {folder.Path}");
            if (folder.Fault is not null)
                Log.Warning($"The data folder cannot be written: {folder.Fault}");

            using var runtime = new Runtime(DesktopHost.Describe(folder), Catalog.Content);
            using var sound = new SoundDevice(runtime.Mixer);
            ShowIcon(window).Forget();
            window.Show();

            new GameLoop(window, runtime).Run(stop);
            runtime.Quit();
            return 0;
        }
        catch (Exception exception) when (exception is not LaunchException)
        {
            Log.Exception(exception);
            return 2;
        }
    }

    private static async Task ShowIcon(Window window)
    {
        Sprite icon = Resources.LoadSprite("window_icon");
        using SKImage picture = await Worker.Run(() => icon.Rasterise(IconPixels / icon.Size.X));
        window.SetIcon(picture);
    }

    private static unsafe void Tell(string message)
    {
        Console.Error.WriteLine(message);

        // There the game is started without a console.
        if (!OperatingSystem.IsLinux())
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, Window.Title, message, null);
    }
}
