/*
 * Checks game time through a host that advances frame by frame: waits in routines, repeated and
 * delayed calls, pauses, and tasks that move between worker threads and the main thread. Tests put
 * strings into Notes and compare them with AssertNoted, which expects what was noted since the
 * previous check. An AssertNoted without arguments therefore says that nothing happened in
 * between.
 */
namespace Vantorglade.Engine.Tests;

public sealed class TimeTests : EngineTest
{
    private readonly Probe owner;

    public TimeTests() => owner = Spawn().Add<Probe>();

    [Theory]
    [InlineData(20)]
    [InlineData(47)]
    [InlineData(240)]
    public void A_chain_of_waits_does_not_drift(int framesPerSecond)
    {
        // 150 waits of 0.1 seconds make 15 seconds. If each wait were rounded up to a whole step
        // the errors would add up, but the range lets the whole chain end at most about one step
        // late.
        double ended = 0;
        owner.StartRoutine(Chain());

        RunFor(16, framesPerSecond);

        Assert.InRange(ended, 15 - 1e-3, 15 + Step + 1e-3);

        IEnumerator<Wait> Chain()
        {
            for (int i = 0; i < 150; i++)
                yield return Wait.Seconds(0.1f);
            ended = GameTime.Now;
        }
    }

    [Fact]
    public void A_stall_is_caught_up_in_small_steps_and_only_so_far()
    {
        List<float> steps = [];
        Spawn(new Probe { Updated = () => steps.Add(GameTime.Delta) });

        // A single frame that claims an hour. Game time may advance by a second at most, in steps
        // no longer than Step, while real time takes the full 3600 seconds.
        Host.Frame(3600);

        Assert.All(steps, step => Assert.InRange(step, 0, Step + 1e-6));
        Assert.InRange(GameTime.Now, 0.1, 1);
        Assert.Equal(3600, GameTime.RealNow, 1e-6);
    }

    [Fact]
    public void A_routine_begins_inside_its_start_and_a_wait_of_zero_takes_one_step()
    {
        // A routine with nothing to do finishes inside StartRoutine, which then has no running
        // routine to return.
        Assert.Null(owner.StartRoutine(Enumerable.Empty<Wait>().GetEnumerator()));

        Routine routine = owner.StartRoutine(Counting(Wait.Seconds(0)))!;
        AssertNoted("0");
        Host.Frame();
        AssertNoted("1");

        routine.Stop();
        // Stopping twice must do no harm.
        routine.Stop();
        Host.Run(1);
        AssertNoted();
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void A_routine_ended_from_inside_is_over_for_good(string how)
    {
        Routine? routine = null;
        // The first call comes before CallRepeatedly has returned, while the variable is still
        // null, and so only notes itself. The second call ends the routine, which is why two calls
        // are expected in a second that has room for about ten.
        routine = owner.CallRepeatedly(0.1f, () =>
        {
            Notes.Add("call");
            if (routine is null)
                return;

            if (how == "stopped")
                routine.Stop();
            else if (how == "destroyed")
                owner.Object.Destroy();
            else
                owner.Object.SetActive(false);

            // Making the object active again must not revive the routine.
            owner.Object.SetActive(true);
        });

        Host.Run(1);

        AssertNoted("call", "call");
        Assert.False(routine!.IsRunning);
    }

    [Fact]
    public void A_pause_holds_game_time_waits_and_lets_real_time_ones_run()
    {
        // Half of this wait passes before the pause. Afterwards 0.45 seconds bring it to 0.95, not
        // yet due, and 0.1 more to 1.05. The real-time routine notes 0 at once, then 1 and 2
        // during the 2.1 paused seconds, and its next note would come only after the test ends.
        owner.CallAfter(1, Note("game"));
        Host.Run(0.5);
        owner.StartRoutine(Counting(Wait.RealSeconds(1)));

        GameTime.Scale = 0;
        Host.Run(2.1);
        AssertNoted("0", "1", "2");

        GameTime.Scale = 1;
        Host.Run(0.45);
        AssertNoted();
        Host.Run(0.1);
        AssertNoted("game");
    }

    [Fact]
    public void A_cancelled_delay_ends_its_task_without_an_error()
    {
        using var cancellation = new CancellationTokenSource();
        // Ticks fall at 1 and 2 seconds, so the cancellation at 2.5 hits the third delay. The
        // exception that ends the loop must not be logged.
        Tick().Forget();
        Host.Run(2.5);

        cancellation.Cancel();
        Host.Run(2);

        AssertNoted("tick", "tick");
        Assert.Empty(Host.Logged);

        async Task Tick()
        {
            while (true)
            {
                await Delay.Seconds(1, cancellation.Token);
                Notes.Add("tick");
            }
        }
    }

    [Fact]
    public void Work_resumes_on_the_main_thread_and_a_failure_reaches_the_log()
    {
        Host.ToleratesExceptions = true;
        int worker = 0, resumed = 0;
        Load().Forget();

        // Frames have to run for the awaits to resume on this thread, so the test waits by running
        // the host, not by blocking.
        Host.RunUntil(() => Host.Logged.Count > 0, timeout: 1);

        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.Equal(Environment.CurrentManagedThreadId, resumed);
        Assert.Contains("disk full", Assert.Single(Host.Lines(LogLevel.Error)));

        async Task Load()
        {
            worker = await Worker.Run(() => Environment.CurrentManagedThreadId);
            resumed = Environment.CurrentManagedThreadId;
            await Worker.Run(() => throw new IOException("disk full"));
        }
    }

    [Fact]
    public void Queued_work_runs_in_turn_on_a_worker_and_each_answer_or_failure_comes_back_on_the_main_thread()
    {
        int main = Environment.CurrentManagedThreadId;
        List<string> heard = [];
        Hear(Worker.Queue(() => Environment.CurrentManagedThreadId == main ? "ran on the main thread" : "first"));
        // The failing job stands in the middle to show that the queue goes on to the third after
        // it.
        Hear(Worker.Queue<string>(() => throw new IOException("disk full")));
        Hear(Worker.Queue(() => "third"));

        Host.RunUntil(() => heard.Count == 3, timeout: 1);

        Assert.Equal(["first, heard on the main thread", "disk full, heard on the main thread", "third, heard on the main thread"], heard);

        async void Hear(Task<string> answer)
        {
            string said;
            try
            {
                said = await answer;
            }
            catch (IOException failure)
            {
                said = failure.Message;
            }

            heard.Add(said + (Environment.CurrentManagedThreadId == main ? ", heard on the main thread" : ", heard elsewhere"));
        }
    }

    /// <summary>
    /// Never ends by itself, so the caller stops it or lets the test end. It notes 0 before the
    /// first wait and hands out the same Wait each time.
    /// </summary>
    private IEnumerator<Wait> Counting(Wait wait)
    {
        for (int i = 0; ; i++)
        {
            Notes.Add($"{i}");
            yield return wait;
        }
    }
}
