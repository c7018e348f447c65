/*
 * Plays clips on an armature and flipbooks on an animator, runs the host for a set time and
 * compares what fired or was shown. The constructor sends the armature's frame events to the
 * notes, which the clip tests then check.
 */
namespace Vantorglade.Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// Two events of swing sit on the ends of the clip, where a turn of the cycle could lose or
    /// double them; rest has none, so it adds no notes.
    /// </summary>
    private readonly Armature armature = new(new Rig("")
        .Clip("swing", 1, clip => clip.Event(0, "begin").Event(0.4f, "hit").Event(1, "end"))
        .Clip("rest", 2, _ => { }));

    public AnimationTests()
    {
        Spawn(armature);
        armature.FrameEvent += Notes.Add;
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(1, 64)] // Steps that end exactly on the turn of a cycle.
    [InlineData(0.3f, 240)]
    [InlineData(150, 20)] // Several cycles to a step.
    public void Each_event_fires_once_a_cycle_at_any_speed(float timeScale, int framesPerSecond)
    {
        Playback playback = armature.Play("swing", playTimes: 3)!;
        playback.TimeScale = timeScale;
        Assert.Equal(1, playback.Duration);

        // At speed 0.3 three plays take 10 seconds, so 11 cover the slowest case.
        RunFor(11, framesPerSecond);

        AssertNoted("begin", "hit", "end", "begin", "hit", "end", "begin", "hit", "end");
        Assert.True(playback.IsFinished);
    }

    [Fact]
    public void An_endless_clip_at_an_absurd_speed_still_lets_the_step_end()
    {
        armature.Play("swing", playTimes: 0)!.TimeScale = float.PositiveInfinity;

        Host.Frame();

        Assert.InRange(Notes.Count, 3, 100);
    }

    [Fact]
    public void A_pause_fires_nothing_and_a_clip_replaced_by_a_listener_fires_no_more()
    {
        // Added after the constructor's listener, so begin is noted before the clip is replaced.
        armature.FrameEvent += _ => armature.Play("rest");
        armature.Play("swing")!.TimeScale = 150;
        GameTime.Scale = 0;
        Host.Run(1);
        AssertNoted();

        GameTime.Scale = 1;
        Host.Run(1);
        AssertNoted("begin");

        Assert.Null(armature.Play("no such clip"));
        Assert.Equal("rest", armature.Current!.Clip.Name);
    }

    [Fact]
    public void The_integer_parameter_chooses_the_flipbook()
    {
        Sprite white = Resources.LoadSprite("white"), flag = Resources.LoadSprite("flag"), frame = Resources.LoadSprite("frame");
        var renderer = new SpriteRenderer();
        var animator = new FrameAnimator(new([white, flag], 1), new([frame, flag], 1, Loops: false)) { Parameter = "state" };
        Spawn(renderer, animator);

        // The whole book lasts one second, half for each sprite: 0.7 falls on flag, and 1.2 on
        // white again.
        Host.Run(0.7);
        Assert.Same(flag, renderer.Sprite);
        Host.Run(0.5);
        Assert.Same(white, renderer.Sprite);

        animator.SetInteger(FrameAnimator.ParameterId("state"), 1);
        Assert.Same(frame, renderer.Sprite);
        // A looping book would be back on frame after 1.2 seconds; this one holds its last sprite.
        Host.Run(1.2);
        Assert.Same(flag, renderer.Sprite);
    }
}
