/*
 * Prepares, starts, clicks and stops a separate copy of the game, so that ProcessBench can read
 * its memory and processor time from the system. The constructor copies the program, replaces its
 * tables, and boots the game once inside this process to prepare a save and find the start button.
 * Start must come before StartChallenge, Minimise or either reading, because they need a live
 * process. Stop allows another Start in the same folder, and Dispose ends the process before it
 * removes the folder.
 */
using System.Diagnostics;
using System.Reflection;
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>
/// A private copy of the desktop game with the heavy battle as its first level and a full grid in its save.
/// It is played from outside with xdotool, so it needs an X display.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// Written to the data folder, given to the game booted here, and used to derive the key that
    /// reads the save back, so all three must agree.
    /// </summary>
    private const string Device = "bench-device";

    private static readonly string BuiltFolder = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "DesktopFolder").Value!;

    private readonly TemporaryFolder folder = new();
    private readonly Vector2 startButton;
    private readonly float fullStamina;
    private Process? process;

    public GameProcess()
    {
        foreach (string file in Directory.EnumerateFiles(BuiltFolder, "*", SearchOption.AllDirectories))
        {
            string copy = folder.File(Path.Combine("program", Path.GetRelativePath(BuiltFolder, file)));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // This follows the copying because File.Copy refuses to replace an existing file, whereas
        // WriteTables overwrites.
        HeavyBattle.WriteTables(folder.File("program/Assets/Packaged"), HeavyBattle.Crowd);
        string data = Directory.CreateDirectory(folder.File("Vantorglade")).FullName;
        File.WriteAllText(Path.Combine(data, "device-id"), Device);

        using GameDriver game = GameDriver.Boot(
            new HostOptions { DataFolder = data, Device = new DeviceInfo(Device, "en", PlatformKind.Linux) });
        game.Equip(Staging.FullGrid);
        // Taken while the home screen of the game in this process is up. It is a position on the
        // canvas, which StartChallenge converts to window pixels.
        startButton = HeadlessHost.CenterOf(HeadlessHost.Shown("StartChallengeBt"));
        fullStamina = game.Save.ps;
        game.Runtime.Quit();
    }

    public long PeakResidentBytes => Refreshed().PeakWorkingSet64;
    public TimeSpan ProcessorTime => Refreshed().TotalProcessorTime;

    /// <summary>Starts the game and returns once it has shown its home screen.</summary>
    public void Start()
    {
        var start = new ProcessStartInfo(folder.File("program/Vantorglade")) { RedirectStandardError = true };
        // The prepared data lies in the Vantorglade folder below this path, so the child finds its
        // save and device id there and leaves the user's own data alone.
        start.Environment["XDG_DATA_HOME"] = folder.Path;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // Makes Mesa draw OpenGL on the processor, so the processor time of this process includes
        // the drawing.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        process = Process.Start(start)!;
        AwaitLine("Showing the scene Battle");
    }

    public void StartChallenge()
    {
        string save = Path.Combine(folder.Path, "Vantorglade", FileName.JSON_FILE_USR);
        Vector2 pixel = Vector2.Round(Vector2.Transform(startButton, new Letterbox(540, 960).CanvasToPixels));
        // The size is set before the click because the pixel was computed for a window of exactly
        // 540 x 960.
        OnWindow("windowsize %1 540 960 sleep 0.5");
        OnWindow(Invariant($"mousemove --window %1 {pixel.X} {pixel.Y} mousedown 1 mouseup 1 sleep 1"));

        byte[] key = JsonCryptoUtils.DeviceKeyOf(Device);
        // Starting a challenge lowers this value in the save, so a value still at the level noted
        // in the constructor means that the click missed. The pause of a second after the click
        // gives the game time to write the file.
        if (GameJson.ReadSave(JsonCryptoUtils.DecryptJson(File.ReadAllText(save), key)).ps >= fullStamina)
            throw new InvalidOperationException("The click did not start a challenge.");
    }

    /// <summary>What a window manager does to a window that is minimised.</summary>
    public void Minimise() => OnWindow("windowunmap --sync");

    /// <summary>
    /// Does nothing if no process is running, so Dispose may follow an earlier Stop. Waiting for
    /// the exit keeps a following Start from overlapping with the old process.
    /// </summary>
    public void Stop()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Stop();
        folder.Dispose();
    }

    /// <summary>
    /// Process caches what it has read. Without Refresh, a second reading could repeat the first,
    /// and the difference that CoresBusy takes would be zero.
    /// </summary>
    private Process Refreshed()
    {
        process!.Refresh();
        return process;
    }

    private void AwaitLine(string text)
    {
        var shown = new TaskCompletionSource();
        // The handler stays attached after the wait, so later errors still reach the console and
        // the child cannot stall on a full error pipe. TrySetResult tolerates the text appearing
        // again, where SetResult would throw.
        process!.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(text) == true)
                shown.TrySetResult();
            else if (line.Data?.Contains("[error]") == true)
                Console.Error.WriteLine(line.Data);
        };
        process.BeginErrorReadLine();
        if (!shown.Task.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException($"The game did not log \"{text}\".");
    }

    /// <summary>
    /// In xdotool, %1 is the first window that the search found, and the commands are chained after
    /// it. The search takes visible windows only, so nothing can be sent once Minimise has hidden
    /// the window.
    /// </summary>
    private void OnWindow(string commands)
    {
        using Process tool =
            Process.Start("xdotool", $"search --all --onlyvisible --pid {process!.Id} --name ^Vantorglade$ {commands}");
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool failed at: {commands}");
    }
}
