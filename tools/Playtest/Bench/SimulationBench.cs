/*
 * Measures the cost of a game step and whether the game grows over many challenges, without a
 * window. StepTime builds a new battle for each mean, while Growth keeps one game throughout,
 * because leftovers from earlier challenges are what it looks for.
 */
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>The figures of the game without drawing.</summary>
internal static class SimulationBench
{
    /// <summary>The first with a boss.</summary>
    private const int RepeatedLevel = 10;

    public static Figure[] StepTime()
    {
        // The first battle only gives the compiler time to optimise.
        MeanStep(HeavyBattle.Crowd);
        double usual = MeanStep(HeavyBattle.Crowd);
        // A limit of 12 for ten times the enemies leaves little room beyond linear growth: from
        // 0.1 ms to 1.1 ms is 11 and passes, while quadratic cost would come near 100.
        double crowded = MeanStep(10 * HeavyBattle.Crowd);
        return
        [
            new("Heavy battle, one step", usual, 0.25, "ms"),
            new("With ten times the enemies", crowded / usual, 12, "x", Invariant($"{crowded:0.000} ms")),
        ];
    }

    public static Figure[] Growth()
    {
        using GameDriver game = GameDriver.Boot(new HostOptions());
        game.Equip(Staging.FullGrid);
        (int earlyObjects, long earlyHeap) = AfterChallenges(game, 10);
        (int objects, long heap) = AfterChallenges(game, 190);
        return [Change("Live objects", earlyObjects, objects, ""), Change("Managed heap", earlyHeap / 1024, heap / 1024, " KB")];

        // The change counts in both directions: 1000 to 1030 and 1000 to 970 are both 3 per cent.
        static Figure Change(string what, double early, double late, string unit) =>
            new($"{what}, 200 challenges against 10", 100 * Math.Abs(late / early - 1), 5, "%",
                Invariant($"{early} to {late}{unit}"));
    }

    private static double MeanStep(int enemies)
    {
        using var battle = new HeavyBattle(enemies);
        // Averages 7200 frames. Disposing of the battle afterwards throws if it did not last, so
        // no mean of a fading fight is returned.
        return new Timings().Measure(120 * 60, battle.Game.Frame).Mean;
    }

    private static (int Objects, long Heap) AfterChallenges(GameDriver game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Grants the price of one challenge and sets the level again in every round, so that
            // each round can start and plays the same level.
            game.Save.ps = UiPropertyConstant.ONE_CHALLENGE_NEED_PS;
            LevelMgr.Instance.UpdateLevelInfo(RepeatedLevel);
            game.StartChallenge();
            game.PlayToResult();
            game.ConfirmTip();
            game.Run(1);
        }

        // Pending work and the collected log would otherwise count as growth.
        Worker.WaitForQueue();
        game.ClearLog();
        return (Scene.Roots.Sum(root => root.Descendants().Count()), GC.GetTotalMemory(forceFullCollection: true));
    }
}
