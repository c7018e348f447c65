/*
 * Runs the monkey for the requested number of actions and turns the outcome into an exit code: 0
 * if all passed, 1 at the first exception, with the recent actions and the command that repeats
 * them.
 */
namespace Vantorglade.Playtest;

/// <summary>Lets a <see cref="Monkey"/> loose on the real game, and says how to replay what it finds.</summary>
internal static class MonkeyCommand
{
    private const int ReportEvery = 100_000;

    public static Command Command { get; } = new("monkey", "[--seed S] [--actions N]", Run);

    private static int Run(Arguments arguments)
    {
        // The process id varies the seed between runs that name none; it is printed so that the
        // run can be repeated.
        int seed = arguments.Number("--seed", Environment.ProcessId);
        int actions = arguments.Number("--actions", 20_000);
        using var monkey = new Monkey(seed);
        for (int done = 1; done <= actions; done++)
        {
            try
            {
                // The last action must also leave a game that finds its way home.
                monkey.Act();
                if (done == actions)
                    monkey.GoHome();
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine(
                    $"Action {done} failed; the last ones were: {string.Join(", ", monkey.Recent)}\n{failure}");
                Console.Error.WriteLine($"Replay it with: monkey --seed {seed} --actions {done}");
                return 1;
            }

            if (done % ReportEvery == 0 || done == actions)
                Console.WriteLine($"Seed {seed}: {done} actions clean. {monkey.Tally}");
        }

        return 0;
    }
}
