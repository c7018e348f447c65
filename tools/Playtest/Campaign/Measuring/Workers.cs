/*
 * Spreads campaigns and weapon trials over child processes of this same program. Play and
 * TryWeapons call Ask, which starts the program with the name of PlayCommand or WeaponsCommand. In
 * the child, that command runs Answer, which plays the seeds one after another and prints a JSON
 * array. Ask reads the array back, so both sides have to agree on the options and the record
 * types.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vantorglade.Playtest;

/// <summary>A process holds one game at a time, so parallel runs are child processes that answer in JSON.</summary>
/// <param name="tables">A folder with a table file to use instead of the one that ships.</param>
internal sealed class Workers(string? tables)
{
    public static readonly Command PlayCommand = new(
        "play", "STYLE [--seed N] [--seeds N] [--levels N] [--tables FOLDER]   one player's campaigns, as JSON", arguments =>
        {
            if (!Enum.TryParse(arguments.First("The style"), ignoreCase: true, out PlayStyle style))
                throw new UsageException($"The style is one of {string.Join(", ", Enum.GetNames<PlayStyle>())}.");

            return Answer(arguments, options =>
            {
                // The player is disposed before the next seed begins, which keeps to one game at a
                // time in the process.
                using var player = new ScriptedPlayer(style, options);
                return player.Play(arguments.Number("--levels", DataMgr.Instance.levelsDict.Count));
            });
        });

    public static readonly Command WeaponsCommand = new(
        "weapons", "[--seed N] [--seeds N] [--tables FOLDER]   each weapon against a mixed wave, as JSON",
        arguments => Answer(arguments, WeaponTrial.RunAll));

    /// <summary>
    /// Static, so the limit holds across all instances: 8 processors give 5 slots, 4 give 3, and 1
    /// still gives 1.
    /// </summary>
    private static readonly SemaphoreSlim Slots = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 5));

    /// <summary>Campaigns on seeds 1 to <paramref name="seeds"/>.</summary>
    /// <param name="batch">How many of them one process plays.</param>
    public async Task<CampaignRecord[]> Play(PlayStyle style, int seeds, int levels, int batch = 1)
    {
        // Five seeds in batches of 2 become the calls "--seed 1 --seeds 2", "--seed 3 --seeds 2"
        // and "--seed 5 --seeds 1". WhenAll keeps the order of its tasks, so the records come back
        // by seed, whichever child ends first.
        CampaignRecord[][] batches = await Task.WhenAll(Enumerable.Range(1, seeds).Chunk(batch).Select(chunk =>
            Ask<CampaignRecord>(
                PlayCommand.Name, $"{style}", "--seed", $"{chunk[0]}", "--seeds", $"{chunk.Length}", "--levels", $"{levels}")));
        return [.. batches.SelectMany(records => records)];
    }

    /// <summary>
    /// A weapon trial yields an array for each seed, so the answer is an array of arrays and is
    /// flattened here.
    /// </summary>
    public async Task<WeaponRecord[]> TryWeapons(int seeds) =>
        [.. (await Ask<WeaponRecord[]>(WeaponsCommand.Name, "--seeds", $"{seeds}")).SelectMany(records => records)];

    private static int Answer<T>(Arguments arguments, Func<HostOptions, T> run)
    {
        T[] results =
        [
            .. from seed in Enumerable.Range(arguments.Number("--seed", 1), arguments.Number("--seeds", 1))
               select run(new HostOptions { Seed = seed, PackagedFolder = arguments.Text("--tables") }),
        ];
        // The parent parses the whole standard output as JSON, so other text printed there by a
        // command would break Ask.
        Console.WriteLine(JsonSerializer.Serialize(results));
        return 0;
    }

    private async Task<T[]> Ask<T>(params string[] words)
    {
        // A null extension removes ".dll", which leaves the name of the executable on systems
        // other than Windows.
        string program = Path.ChangeExtension(typeof(Workers).Assembly.Location, OperatingSystem.IsWindows() ? "exe" : null);
        string[] line = tables is null ? words : [.. words, "--tables", tables];
        var start = new ProcessStartInfo(program, line) { RedirectStandardOutput = true };
        // Taken before the try block, so that the finally releases a slot only once it is held.
        await Slots.WaitAsync();
        try
        {
            using Process child = Process.Start(start)!;
            // Read to the end before waiting for the exit: a child with a long answer would block
            // on a full pipe and never finish.
            string answer = await child.StandardOutput.ReadToEndAsync();
            await child.WaitForExitAsync();
            return child.ExitCode == 0
                ? JsonSerializer.Deserialize<T[]>(answer)!
                : throw new InvalidOperationException($"\"{string.Join(' ', words)}\" failed with exit code {child.ExitCode}.");
        }
        finally
        {
            Slots.Release();
        }
    }
}
