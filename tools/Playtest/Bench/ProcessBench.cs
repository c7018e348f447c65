/*
 * Measures the game as a separate process, with a fresh GameProcess for each bench. The sleeps let
 * the game reach the state in question before a reading, and CoresBusy turns two readings of
 * processor time into a load.
 */
using System.Diagnostics;

namespace Vantorglade.Playtest;

/// <summary>The figures of the real process, as the system sees it.</summary>
internal static class ProcessBench
{
    public static Figure[] ResidentMemory()
    {
        using var game = new GameProcess();
        game.Start();
        game.StartChallenge();
        Thread.Sleep(TimeSpan.FromSeconds(25));
        // The peak covers the life of the process, start included. Megabytes are decimal here: 260
        // MB is 260,000,000 bytes.
        return [new("Resident memory, peak in a battle", game.PeakResidentBytes / 1e6, 260, "MB")];
    }

    public static Figure[] StartTime()
    {
        using var game = new GameProcess();
        var starts = new Timings();
        for (int i = 0; i < 5; i++)
        {
            // Only Start is timed, which returns at the log line for the home screen; Stop falls
            // outside the sample. The division by 1000 below turns milliseconds into seconds.
            starts.Measure(1, game.Start);
            game.Stop();
        }

        return [new("Process start to home screen", starts.Median / 1000, 2, "s", "median of five")];
    }

    public static Figure[] MinimisedLoad()
    {
        using var game = new GameProcess();
        game.Start();
        game.StartChallenge();
        Thread.Sleep(TimeSpan.FromSeconds(10));
        game.Minimise();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return [new("Minimised in a battle, share of one core", 100 * CoresBusy(game, 10), 3, "%")];
    }

    /// <summary>Where OpenGL is drawn on the processor too, as in virtual machines and remote desktops.</summary>
    public static Figure[] LoadWithoutGraphicsCard()
    {
        using var game = new GameProcess();
        game.Start();
        Thread.Sleep(TimeSpan.FromSeconds(5));
        Figure home = new("No graphics card, idle home, cores busy", CoresBusy(game, 20), 0.5, "");
        game.StartChallenge();
        Thread.Sleep(TimeSpan.FromSeconds(10));
        return [home, new("No graphics card, heavy battle, cores busy", CoresBusy(game, 20), 1, "")];
    }

    /// <summary>
    /// Processor time adds up over all threads, so the result can exceed 1: 5 s of it within 20 s
    /// is 0.25 of a core, and 30 s is 1.5.
    /// </summary>
    private static double CoresBusy(GameProcess game, int seconds)
    {
        TimeSpan before = game.ProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        // Divides by the measured time because Sleep may last longer than asked.
        return (game.ProcessorTime - before) / watch.Elapsed;
    }
}
