/*
 * Runs the command named by the first argument on the remaining ones and returns its exit code.
 */
using Vantorglade.Playtest;

Command[] commands =
[
    ScreensCommand.Command,
    BenchCommand.Command,
    MonkeyCommand.Command,
    CampaignCommand.Command,
    Workers.PlayCommand,
    Workers.WeaponsCommand,
    CrashCommand.Command,
];

if (args.Length > 0 && Array.Find(commands, command => command.Name == args[0]) is Command chosen)
{
    try
    {
        return chosen.Run(new Arguments(args[1..]));
    }
    catch (UsageException mistake)
    {
        // Does not return, so the usage follows the message and the exit code is 2, as for an
        // unknown command.
        Console.Error.WriteLine(mistake.Message);
    }
}

Console.Error.WriteLine("usage: dotnet run --project tools/Playtest -c Release -- COMMAND");
foreach (Command command in commands)
    Console.Error.WriteLine($"  {command.Name} {command.Usage}");

return 2;
