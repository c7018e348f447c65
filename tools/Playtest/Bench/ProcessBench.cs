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
        return [new("Resident memory, peak in a battle", game.PeakResidentBytes / 1e6, 260, "MB")];
    }

    public static Figure[] StartTime()
    {
        using var game = new GameProcess();
        var starts = new Timings();
        for (int i = 0; i < 5; i++)
        {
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

        TimeSpan before = game.ProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(10));
        return [new("Minimised in a battle, share of one core", 100 * (game.ProcessorTime - before) / watch.Elapsed, 3, "%")];
    }
}
