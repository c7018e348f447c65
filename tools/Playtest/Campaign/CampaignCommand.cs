/*
 * Plays campaigns in several styles, judges them against Targets, and returns 0 only if every
 * verdict is met. The steady player always goes first, and its records feed the printed levels,
 * the progress verdicts and the plot. If all levels were asked for, MeasureWholeGame plays the
 * other styles, tries the weapons and adds their campaigns to the shared dictionary. The plot is
 * drawn last, from whatever that dictionary then holds.
 */
namespace Vantorglade.Playtest;

/// <summary>Measures the tables against their targets. With fewer than all levels, only the steady player plays.</summary>
internal static class CampaignCommand
{
    /// <summary>
    /// The command's delegate is synchronous, so it blocks until the asynchronous run ends.
    /// GetResult rethrows the original exception, where Result would wrap it in an
    /// AggregateException.
    /// </summary>
    public static readonly Command Command = new(
        "campaign", "[--seeds N] [--levels N] [--tables FOLDER] [--plot FILE.svg]   plays the game and checks its balance",
        arguments => Run(arguments).GetAwaiter().GetResult());

    private static async Task<int> Run(Arguments arguments)
    {
        // Loaded before the other options are read, because the tables decide the default and the
        // upper bound of --levels.
        LevelMix mix = LevelMix.Load(arguments.Text("--tables"));
        (int seeds, int levels) = (arguments.Number("--seeds", 5), arguments.Number("--levels", mix.Levels.Count));
        if (seeds < 1 || levels < 1 || levels > mix.Levels.Count)
            throw new UsageException($"It takes at least one seed, and 1 to {mix.Levels.Count} levels.");

        var workers = new Workers(arguments.Text("--tables"));
        CampaignRecord[] steady = await workers.Play(PlayStyle.Steady, seeds, levels);
        CampaignReport.PrintLevels(steady);
        Dictionary<PlayStyle, CampaignRecord[]> runs = new() { [PlayStyle.Steady] = steady };
        List<Verdict> verdicts = [.. Targets.Progress(steady, levels), .. Targets.Variety(mix)];
        // The verdicts added here concern the game as a whole, so a shortened run leaves them out
        // instead of failing them.
        if (levels == mix.Levels.Count)
            verdicts.AddRange(await MeasureWholeGame(workers, runs, seeds, levels));

        CampaignReport.PrintVerdicts(verdicts);
        if (arguments.Text("--plot") is string file)
            await File.WriteAllTextAsync(file, CampaignPlot.Draw(runs, levels));

        return verdicts.All(verdict => verdict.IsMet) ? 0 : 1;
    }

    /// <summary>Adds the other styles' campaigns to <paramref name="runs"/>.</summary>
    private static async Task<Verdict[]> MeasureWholeGame(
        Workers workers, Dictionary<PlayStyle, CampaignRecord[]> runs, int seeds, int levels)
    {
        // The four campaigns are requested before any is awaited, so none has to wait for the
        // result of another. The rewarded style plays a single seed, which is why its summary
        // below reads record 0.
        Task<CampaignRecord[]> rewarded = workers.Play(PlayStyle.Rewarded, 1, levels);
        Task<CampaignRecord[]> pipeless = workers.Play(PlayStyle.Pipeless, seeds, Targets.PipelessLimit);
        Task<CampaignRecord[]> lazy = workers.Play(PlayStyle.Lazy, seeds, Targets.LazyLimit, batch: seeds);
        // Many seeds of the first level only. They are judged as openings and kept out of the
        // runs, so they do not appear in the plot.
        Task<CampaignRecord[]> openings = workers.Play(PlayStyle.Steady, Targets.OpeningSeeds, 1, batch: 25);
        WeaponRecord[] trials = await workers.TryWeapons(seeds);
        (runs[PlayStyle.Rewarded], runs[PlayStyle.Pipeless], runs[PlayStyle.Lazy]) = (await rewarded, await pipeless, await lazy);

        Console.WriteLine($"With every reward: {CampaignReport.Summary(runs[PlayStyle.Rewarded][0])}");
        CampaignReport.PrintWeapons(trials);
        return
        [
            Targets.Length(runs[PlayStyle.Steady]),
            Targets.Opening(await openings),
            Targets.Stopped("keeps the first chest's backpack", runs[PlayStyle.Lazy], Targets.LazyLimit),
            Targets.Stopped("uses no pipe or lattice", runs[PlayStyle.Pipeless], Targets.PipelessLimit),
            Targets.Parity(trials),
        ];
    }
}
