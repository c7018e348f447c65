/*
 * Prints campaigns, weapon trials and verdicts as aligned text, with one column for each seed in
 * the campaign table. PrintLevels fills its cells through Entry and ends with Summary, which can
 * also be called by itself. It needs at least one run, and at least one challenge in each run.
 */
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>The measurements as tables on the console.</summary>
internal static class CampaignReport
{
    public static void PrintLevels(CampaignRecord[] runs)
    {
        Console.WriteLine("For each seed: tries, then the seconds and the health left of the last try.");
        Console.WriteLine("level" + string.Concat(runs.Select(run => $"{$"seed {run.Seed}",18}")));
        // The rows go up to the furthest level among the runs' last challenges, so a run that
        // ended sooner shows "-" in the later rows.
        for (int level = 1; level <= runs.Max(run => run.Challenges[^1].Level); level++)
            Console.WriteLine($"{level,5}" + string.Concat(runs.Select(run => $"{Entry(run, level),18}")));

        Console.WriteLine();
        foreach (CampaignRecord run in runs)
            Console.WriteLine($"Seed {run.Seed}: {Summary(run)}\n  {run.Challenges[^1].Loadout}");
    }

    public static void PrintWeapons(WeaponRecord[] trials)
    {
        Console.WriteLine("\nDamage per second of pulse time over a mixed wave:");
        foreach (IGrouping<string, WeaponRecord> weapon in trials.GroupBy(trial => trial.Weapon))
        {
            // A weapon's trials at one level are averaged into one rate, so more seeds add no
            // columns.
            IEnumerable<string> rates = weapon.GroupBy(
                trial => trial.Level, (level, same) => Invariant($"{same.Average(trial => trial.Rate),9:0} at level {level}"));
            Console.WriteLine($"  {weapon.Key,-16}{string.Concat(rates)}");
        }
    }

    public static void PrintVerdicts(IEnumerable<Verdict> verdicts)
    {
        Console.WriteLine();
        foreach (Verdict verdict in verdicts)
            Console.WriteLine($"{(verdict.IsMet ? "ok" : "FAILED"),-7}{verdict.Target}: {verdict.Measured}");
    }

    public static string Summary(CampaignRecord run) =>
        $"{run.LevelsWon} levels won in {run.Challenges.Length} challenges, "
        + $"with {run.Challenges[^1].Chests} chests and at account level {run.Challenges[^1].AccountLevel}";

    /// <summary>
    /// Two tries, the last with 45 s and 0.8 health, read "2   45 s  80%": 13 characters in a
    /// column of 18.
    /// </summary>
    private static string Entry(CampaignRecord run, int level) =>
        run.Challenges.LastOrDefault(challenge => challenge.Level == level) is ChallengeRecord last
            ? Invariant($"{run.TriesAt(level)} {last.Seconds,4:0} s {last.Health,4:0%}")
            : "-";
}
