using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using Vantorglade.Desktop.Machine;
using Vantorglade.Game.Content;

namespace Vantorglade.Desktop;

internal static class Program
{
    private const float IconPixels = 128;

    private static int Main()
    {
        WriteErrorsInUnicode();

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
            Tell(refusal);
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

    /// <summary>
    /// On Windows .NET writes the error stream in the console's code page, which turns the log's Chinese into question
    /// marks. A file or a pipe gets UTF-8, as the log file does; a console gets characters rather than bytes, which leaves
    /// its code page, shared with the program that opened it, as it was.
    /// </summary>
    private static void WriteErrorsInUnicode()
    {
        if (!OperatingSystem.IsWindows())
            return;

        if (Console.IsErrorRedirected)
            Console.SetError(new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false)) { AutoFlush = true });
        else
            Console.OutputEncoding = Encoding.Unicode;
    }

    private static async Task ShowIcon(Window window)
    {
        Sprite icon = Resources.LoadSprite("window_icon");
        using SKImage picture = await Worker.Run(() => icon.Rasterise(IconPixels / icon.Size.X));
        window.SetIcon(picture);
    }

    /// <summary>
    /// On standard error, and in a message box unless that line reaches a terminal: a player who started the game from
    /// its icon would never see it. The box holds the process until the player closes it.
    /// </summary>
    private static unsafe void Tell(LaunchException refusal)
    {
        Console.Error.WriteLine(refusal.Message);

        // Elsewhere the game is started without a console.
        bool isReadInTerminal = OperatingSystem.IsLinux() && !Console.IsErrorRedirected;
        if (refusal.CanBeShown && !isReadInTerminal)
        {
            string shown = BoxDrawsChinese() ? refusal.InBothLanguages : refusal.Message;
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, Window.Title, shown, null);
        }
    }

    /// <summary>
    /// On Linux SDL has zenity draw the box where it can. Its own box draws with the X server's core fonts, which have no
    /// Chinese, so there the Chinese line would come out as stray Latin letters.
    /// </summary>
    private static bool BoxDrawsChinese() =>
        !OperatingSystem.IsLinux()
        || (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "zenity")));
}
