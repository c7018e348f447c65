using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vantorglade.Engine.Tests;

/// <summary>An exception that ends the desktop game, on whatever thread, is the last thing that its log file holds.</summary>
public sealed class CrashLogTests
{
    /// <summary>Not a measure of speed: only so that a tool that hangs fails the test instead of hanging the suite.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task An_exception_on_a_painting_thread_is_logged_with_its_stack_before_the_process_ends()
    {
        using var home = new TemporaryFolder();
        string tool = typeof(TemporaryFolder).Assembly.Location;
        var start = new ProcessStartInfo(Path.ChangeExtension(tool, OperatingSystem.IsWindows() ? ".exe" : null), "crash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_DATA_HOME"] = home.Path;

        using Process crash = Process.Start(start)!;
        CancellationToken cancelled = TestContext.Current.CancellationToken;
        Task<string> output = crash.StandardOutput.ReadToEndAsync(cancelled), errors = crash.StandardError.ReadToEndAsync(cancelled);
        Task exit = crash.WaitForExitAsync(cancelled);
        bool ended = await Task.WhenAny(exit, Task.Delay(Patience, cancelled)) == exit;
        if (!ended)
            crash.Kill(entireProcessTree: true);

        // Once the tool is gone, nothing holds its pipes open.
        string said = await output + await errors;
        Assert.True(ended, $"The tool was still running after {Patience.TotalSeconds:0} s. It said:\n{said}");

        string log = File.ReadAllText(home.File("Vantorglade/log.txt"));
        Assert.NotEqual(0, crash.ExitCode);
        Assert.Contains(
            "[error] The game ends on an exception on the thread \"Tile painter\": " +
            "System.InvalidOperationException: A fault on purpose, to see it in the log", log);
        Match frame = Regex.Match(log, @"\n +at Vantorglade\.Playtest\.CrashCommand\.Faulty\.OnDraw\(SKCanvas canvas\) in (.+):line \d+");
        Assert.True(frame.Success, log);
        Assert.DoesNotContain("nothing ended the process", log);

        string source = frame.Groups[1].Value;
#if DEBUG
        // A debugger finds the source where this build saw it.
        Assert.True(File.Exists(source), $"The stack names {source}, which is not there.");
        Assert.EndsWith(Path.Combine("tools", "Playtest", "Crash", "CrashCommand.cs"), source);
#else
        // A player's log names the file within the project, not the folder where it was built.
        Assert.Equal("/Vantorglade/tools/Playtest/Crash/CrashCommand.cs", source.Replace('\\', '/'));
#endif
    }
}
