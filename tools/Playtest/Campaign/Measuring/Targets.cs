/*
 * Turns the measurements into verdicts: a target in words, whether it is met, and the measured
 * figures. The public methods take finished campaign records, weapon records or a LevelMix, and
 * run no game themselves. Range targets go through Between, and targets on how levels end go
 * through Finale. No state is kept, so the methods can be called in any order.
 */
using static System.FormattableString;

namespace Vantorglade.Playtest;

internal sealed record Verdict(string Target, bool IsMet, string Measured);

/// <summary>What the tables have to achieve. docs/tables.md gives the reasons.</summary>
internal static class Targets
{
    public const int OpeningSeeds = 100;
    public const int LazyLimit = 10;
    public const int PipelessLimit = 40;

    /// <summary>Two chapters are alike unless one of their shares differs by this many points.</summary>
    private const int MixDistance = 5;

    /// <summary>
    /// Looks at the first challenge of each run, which has to be won and to offer a skill. The
    /// share scales with the number of runs: 100 runs need 95 good ones, and 10 runs need all 10,
    /// since 9 is below 9.5.
    /// </summary>
    public static Verdict Opening(CampaignRecord[] runs)
    {
        int good = runs.Count(run => run.Challenges[0] is { Outcome: Outcome.Won, SkillChoices: > 0 });
        return new(
            "Level 1 is won at once and offers a skill, on 95 of 100 seeds",
            good >= 0.95 * runs.Length,
            $"{good} of {runs.Length}");
    }

    public static Verdict Length(CampaignRecord[] runs) =>
        Between("A campaign takes 120 to 300 challenges", 120, 300, runs.Select(run => (double)run.Challenges.Length));

    /// <summary>
    /// The limit on tries is judged by whether each run ends on a won challenge; the highest count
    /// is there for the reader. If fewer than five levels are played, the target for the first five
    /// covers just those.
    /// </summary>
    public static Verdict[] Progress(CampaignRecord[] runs, int levels)
    {
        ChallengeRecord[] all = [.. runs.SelectMany(run => run.Challenges)];
        int stalls = all.Count(challenge => challenge.Outcome == Outcome.Stalled);
        return
        [
            new($"All {levels} levels are won", runs.All(run => run.LevelsWon == levels),
                string.Join(", ", runs.Select(run => run.LevelsWon))),
            new($"No level takes more than {ScriptedPlayer.MostTries} tries",
                runs.All(run => run.Challenges[^1].Outcome == Outcome.Won),
                $"at most {Tries(runs, levels).Max()}"),
            Between("The first five levels take one try each", 1, 1, Tries(runs, Math.Min(levels, 5))),
            Between("A challenge lasts 30 to 150 s", 30, 150, all.Select(challenge => challenge.Seconds)),
            Between("A challenge offers 2 to 8 skills", 2, 8, all.Select(challenge => (double)challenge.SkillChoices)),
            new("No challenge stalls", stalls == 0, $"{stalls} of {all.Length}"),
        ];
    }

    /// <summary>
    /// A run with 9 levels won was stopped at level 10, so it meets a limit of 10 and is reported
    /// as "at 10". A single stalled challenge fails the verdict, even if the run ended early
    /// enough.
    /// </summary>
    public static Verdict Stopped(string who, CampaignRecord[] runs, int limit) => new(
        $"A player who {who} is stopped by level {limit}",
        runs.All(run => run.LevelsWon < limit && run.Challenges.All(challenge => challenge.Outcome != Outcome.Stalled)),
        "at " + string.Join(", ", runs.Select(run => run.LevelsWon < limit ? $"{run.LevelsWon + 1}" : "none")));

    /// <summary>
    /// Compares weapons within a level, so growth from level to level does not count. Each weapon's
    /// trials are averaged first: averages of 300 and 150 give a ratio of 2.00, which still passes.
    /// </summary>
    public static Verdict Parity(WeaponRecord[] trials)
    {
        (int Level, double Ratio)[] spreads =
        [
            .. from trial in trials
               group trial by trial.Level into level
               let rates = level.GroupBy(trial => trial.Weapon, (_, weapon) => weapon.Average(trial => trial.Rate)).ToArray()
               select (level.Key, rates.Max() / rates.Min()),
        ];
        return new(
            "The best weapon deals at most twice the worst's damage",
            spreads.All(spread => spread.Ratio <= 2),
            string.Join(", ", spreads.Select(spread => Invariant($"{spread.Ratio:0.00} at level {spread.Level}"))));
    }

    public static Verdict[] Variety(LevelMix mix)
    {
        (int Land, int Air, int Elite)[] chapters = mix.Chapters();
        // Pairs each chapter with those before it, so four chapters give six distances. A distance
        // is the largest of the three differences: 60/30/10 against 57/36/7 gives 3, 6 and 3, so
        // 6, which is enough.
        IEnumerable<int> distances = chapters.SelectMany((a, index) => chapters.Take(index).Select(b =>
            Math.Max(Math.Abs(a.Land - b.Land), Math.Max(Math.Abs(a.Air - b.Air), Math.Abs(a.Elite - b.Elite)))));
        return
        [
            new("Chapters differ in their land/air/elite shares", distances.All(distance => distance >= MixDistance),
                string.Join(" ", chapters.Select(chapter => $"{chapter.Land}/{chapter.Air}/{chapter.Elite}"))),
            Finale("Every fifth level ends with an elite", mix, 5, EnemyTagEnum.ELITE_MONSTER),
            Finale("Every tenth level ends with a boss", mix, 10, EnemyTagEnum.BOSS),
        ];
    }

    private static Verdict Finale(string target, LevelMix mix, int period, EnemyTagEnum tag)
    {
        // Level 10 is a multiple of both 5 and 10, so its last wave has to hold an elite as well
        // as a boss.
        LevelData[] levels = [.. mix.Levels.Where(level => level.id % period == 0)];
        int good = levels.Count(level => mix.EndsWith(level, tag));
        return new(target, good == levels.Length, $"{good} of {levels.Length}");
    }

    /// <summary>
    /// One value for each run and level, not a sum: 3 runs over 5 levels give 15 values.
    /// </summary>
    private static IEnumerable<double> Tries(CampaignRecord[] runs, int levels) =>
        runs.SelectMany(run => Enumerable.Range(1, levels).Select(level => (double)run.TriesAt(level)));

    /// <summary>
    /// Both bounds are inclusive, and there must be at least one value, as the sorted ends are read
    /// directly. The test uses unrounded values: 150.04 fails a limit of 150 although it prints as
    /// 150.
    /// </summary>
    private static Verdict Between(string target, double least, double most, IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return new(target, sorted[0] >= least && sorted[^1] <= most, Invariant($"{sorted[0]:0.#} to {sorted[^1]:0.#}"));
    }
}
