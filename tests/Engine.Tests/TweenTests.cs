/*
 * Checks how tweens move a scene object, and which callbacks run when they complete, are killed or
 * lose their target. Noted attaches a note to both the completion and the kill of a tween, so
 * AssertNoted shows which happened, how often and in which order. Most durations are chosen so
 * that the position at a given moment can be worked out by hand.
 */
namespace Vantorglade.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly SceneObject mover;

    public TweenTests() => mover = Spawn();

    [Fact]
    public void A_tween_eases_out_by_default_then_completes_and_is_killed_once()
    {
        // Halfway through the second the object is at 6 of 8, three quarters of the way, as 1 - (1
        // - 0.5)² gives. Completing also notes the kill, and the later Kill call must not note it
        // again.
        Tween tween = Noted(mover.TweenX(8, 1));

        Host.Run(0.5);
        Assert.Equal(6, mover.Position.X, 1e-3);
        Host.Run(0.5);
        tween.Kill();

        Assert.Equal(8, mover.Position.X);
        AssertNoted("complete", "kill");
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("target")]
    [InlineData("id")]
    [InlineData("all")]
    public void A_kill_works_while_paused_and_never_completes(string by)
    {
        Tween tween = Noted(mover.TweenX(8, 1).WithId("walk"));
        // On another object and without an id, so only KillAll may end it.
        Tween bystander = Spawn().TweenX(1, 5);
        Host.Run(0.5);
        GameTime.Scale = 0;

        Action kill = by switch
        {
            "itself" => tween.Kill,
            "target" => mover.KillTweens,
            "id" => () => Tweens.Kill("walk"),
            _ => Tweens.KillAll,
        };
        // Called twice, yet a single kill is noted. The object then stays at 6, where the half
        // second left it, even when time runs again.
        kill();
        kill();
        AssertNoted("kill");

        GameTime.Scale = 1;
        Host.Run(1);
        AssertNoted();
        Assert.Equal(6, mover.Position.X, 1e-3);
        Assert.Equal(by != "all", bystander.IsAlive);
    }

    [Fact]
    public void A_completion_may_kill_everything_and_start_anew()
    {
        mover.TweenX(1, 1).OnKill(Note("first killed")).OnComplete(() =>
        {
            Tweens.KillAll();
            mover.TweenX(5, 1);
        });
        // Due at the same moment as the first tween, but killed by that one's completion before
        // its own turn, so it notes a kill and no completion. The tween started after KillAll
        // survives and reaches 5.
        Noted(Spawn().TweenX(1, 1));

        Host.Run(2);

        AssertNoted("kill", "first killed");
        Assert.Equal(5, mover.Position.X);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        Tween tween = Noted(mover.TweenX(8, 1));

        // Destroying the target runs neither callback, and the later KillAll finds nothing left to
        // report.
        mover.Destroy();
        Host.Run(2);
        Tweens.KillAll();

        AssertNoted();
        Assert.False(tween.IsAlive);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Either_time_scale_holds_tweens_still(float game, float tweens)
    {
        // With no duration it would finish in the first step that lets time pass, so the slightest
        // progress would show.
        Noted(mover.TweenX(8, 0));
        (GameTime.Scale, Tweens.TimeScale) = (game, tweens);

        Host.Run(1);

        Assert.Equal(0, mover.Position.X);
        AssertNoted();
    }

    [Fact]
    public void Each_part_of_a_sequence_starts_from_where_the_one_before_ended()
    {
        // The parts take seconds 0 to 1, 1 to 2 and 2 to 3. At 2.5 the last is halfway from 4 to
        // 2, at 3. Had it taken its start when it was created, at 0, it would be at 1.
        Noted(Tweens.Sequence(mover)
            .Append(mover.TweenX(4, 1).OnComplete(Note("there")))
            .AppendInterval(1)
            .Append(mover.TweenX(2, 1).WithEase(Ease.Linear)));

        Host.Run(1.5);
        Assert.Equal(4, mover.Position.X);
        Host.Run(1);
        Assert.Equal(3, mover.Position.X, 1e-3);
        Host.Run(0.5);

        AssertNoted("there", "complete", "kill");
    }

    [Theory]
    [InlineData(20)]
    [InlineData(240)]
    public void Tweens_chained_by_their_completions_keep_time(int framesPerSecond)
    {
        int hops = 0;
        Hop();

        // 100 hops of 0.11 seconds take 11 seconds, and the next would end at 11.11. At 20 frames
        // a second a hop lasts 2.2 frames, so time left over at a completion must pass to the next
        // tween or the count falls short.
        RunFor(11.05, framesPerSecond);

        Assert.Equal(100, hops);

        void Hop() => mover.TweenX(hops, 0.11f).OnComplete(() => hops++).OnComplete(Hop);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void Tweens_and_waits_that_start_each_other_keep_time(int framesPerSecond)
    {
        Probe timer = mover.Add<Probe>();
        int hops = 0;
        Hop();

        // Tween and wait together take 0.14 seconds, so 100 rounds end at 14 and the next would
        // end at 14.14.
        RunFor(14.05, framesPerSecond);

        Assert.Equal(100, hops);

        void Hop() => mover.TweenX(hops, 0.11f).OnComplete(() => timer.CallAfter(0.03f, () =>
        {
            hops++;
            Hop();
        }));
    }

    [Fact]
    public void A_path_passes_through_its_points_even_when_two_coincide()
    {
        // Both legs are equally long, so at half the time a linear path stands on the middle
        // point.
        mover.TweenPath([new(0, 0, 0), new(2, 3, 0), new(4, 0, 0)], 1).WithEase(Ease.Linear);
        SceneObject still = Spawn();
        // A path without length must still give a usable position.
        still.TweenPath([Vector3.One, Vector3.One], 1);

        Host.Run(0.5);
        AssertNear(new(2, 3), mover.Position.XY);
        AssertNear(Vector2.One, still.Position.XY);
        Host.Run(0.5);
        AssertNear(new(4, 0), mover.Position.XY);
    }

    private Tween Noted(Tween tween) => tween.OnComplete(Note("complete")).OnKill(Note("kill"));
}
