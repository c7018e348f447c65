using System.Diagnostics;

namespace Vantorglade.Engine.Tests;

/// <summary>An exception that ends the desktop game, on whatever thread, is the last thing that its log file holds.</summary>
public sealed class CrashLogTests
{
    [Fact]
    public void An_exception_on_a_painting_thread_is_logged_with_its_stack_before_the_process_ends()
    {
        using var home = new TemporaryFolder();
        string tool = typeof(TemporaryFolder).Assembly.Location;
        var start = new ProcessStartInfo(Path.ChangeExtension(tool, OperatingSystem.IsWindows() ? ".exe" : null), "crash")
        {
            RedirectStandardError = true,
        };
        start.Environment["XDG_DATA_HOME"] = home.Path;

        using Process crash = Process.Start(start)!;
        string said = crash.StandardError.ReadToEnd();
        Assert.True(crash.WaitForExit(TimeSpan.FromMinutes(1)), said);

        string log = File.ReadAllText(home.File("Vantorglade/log.txt"));
        Assert.NotEqual(0, crash.ExitCode);
        Assert.Contains(
            "[error] The game ends on an exception on the thread \"Tile painter\": " +
            "System.InvalidOperationException: A fault on purpose, to see it in the log", log);
        Assert.Matches(@"\n +at Vantorglade\.Playtest\.CrashCommand\.Faulty\.OnDraw\(SKCanvas canvas\)", log);
        Assert.DoesNotContain("nothing ended the process", log);
    }
}
