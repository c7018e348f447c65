/*
 * Runs the chosen benches one after another and turns their figures into printed lines and an exit
 * code. Each entry in the table pairs a name for --only with a method that returns figures, and
 * each figure judges itself against its own limit. A virtual display, where one is needed, is
 * started before the first bench and lasts until the last.
 */
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>A measured value and the most that it may be.</summary>
internal sealed record Figure(string Name, double Value, double Limit, string Unit, string Remark = "")
{
    /// <summary>
    /// A value equal to its limit passes, and NaN fails, because comparing it gives false.
    /// </summary>
    public bool IsMet => Value <= Limit;

    public override string ToString() =>
        Invariant(
            $"{(IsMet ? "ok" : "MISSED"),-7}{Name,-46}{Value,9:0.###} {Unit,-5} at most {Limit,7:0.###}   {Remark}").TrimEnd();
}

/// <summary>Measures speed and memory, and prints each figure beside its target.</summary>
internal static class BenchCommand
{
    private static readonly (string Name, Func<Figure[]> Run)[] Benches =
    [
        ("frame", DrawingBench.FrameTime),
        ("processor", DrawingBench.ProcessorFrameTime),
        ("step", SimulationBench.StepTime),
        ("allocation", DrawingBench.Allocation),
        ("growth", SimulationBench.Growth),
        ("memory", ProcessBench.ResidentMemory),
        ("start", ProcessBench.StartTime),
        ("minimised", ProcessBench.MinimisedLoad),
        ("load", ProcessBench.LoadWithoutGraphicsCard),
    ];

    /// <summary>
    /// The usage text reads Benches, and static initialisers run in textual order, so this must
    /// stay below the table.
    /// </summary>
    public static Command Command { get; } =
        new("bench", $"[--only {string.Join('|', Benches.Select(bench => bench.Name))}]", Run);

    private static int Run(Arguments arguments)
    {
        string? only = arguments.Text("--only");
        Func<Figure[]>[] chosen = [.. Benches.Where(bench => only is null || bench.Name == only).Select(bench => bench.Run)];
        if (chosen.Length == 0)
            throw new UsageException($"There is no figure \"{only}\".");

        using VirtualDisplay? display = VirtualDisplay.StartIfNeeded();
        int misses = 0;
        // SelectMany is lazy: a bench runs only when the loop reaches it, so the figures of
        // earlier benches are already printed if a later one throws.
        foreach (Figure figure in chosen.SelectMany(run => run()))
        {
            Console.WriteLine(figure);
            misses += figure.IsMet ? 0 : 1;
        }

        if (File.Exists("/proc/loadavg"))
            Console.WriteLine(
                $"Load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores.");

        return misses == 0 ? 0 : 1;
    }
}
