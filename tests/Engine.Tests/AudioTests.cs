/*
 * Plays clips on one audio source and checks the samples that the mixer gives out. Most tests pull
 * the sound themselves through Listen, so it moves on by what is read and not by frames. The test
 * without a device runs the host instead and reads the mixer only at its end.
 */
namespace Vantorglade.Engine.Tests;

/// <summary>Both good clips are half a second of 440 Hz at half level: a whole number of waves, so they loop smoothly.</summary>
public sealed class AudioTests : EngineTest
{
    /// <summary>The steepest that tone gets between two frames, with room for the codec. Anything steeper is a click.</summary>
    private const float SteepestStep = 0.05f;

    private readonly AudioSource source;

    public AudioTests() => source = Spawn().Add<AudioSource>();

    [Theory]
    [InlineData("mono-22k", 0.5f)]
    [InlineData("left-44k", 0)]
    public void A_clip_keeps_its_pitch_length_and_sides_and_then_ends(string clip, float rightLevel)
    {
        Play(clip);

        (float[] left, float[] right) = Listen(0.5);

        // Counts the falls through 0.25, one to a wave: half a second of 440 Hz has 220, give or
        // take one at the edges.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair is ( > 0.25f, <= 0.25f)), 219, 221);
        Assert.Equal(0.5f, left.Max(), 0.03);
        Assert.Equal(rightLevel, right.Max(), 0.03);
        // The first read used up the half second of the clip, so only silence may follow.
        Assert.Equal(0, Listen(0.1).Left.Max());
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("mono-22k")]
    [InlineData("left-44k")]
    public void A_loop_repeats_without_a_gap(string clip)
    {
        source.Loop = true;
        Play(clip);

        float[] heard = Listen(1.5).Left;

        // Compares the first second with the one that starts half a second later. That shift is
        // one clip length, so a gap at the turn would put the two out of step.
        Assert.Equal(heard[..Mixer.SampleRate], heard[(Mixer.SampleRate / 2)..]);
        AssertNoClick(heard);
    }

    [Fact]
    public void A_volume_change_and_a_stop_take_effect_at_once_without_a_click()
    {
        Play("left-44k");

        // Each stretch ends on a crest, where a jump would be loudest.
        float[] loud = Listen(0.1 + 0.25 / 440).Left;
        // 0.1 seconds is 44 whole waves, and the added quarter wave ends on the crest. The next
        // 0.1 seconds end on a crest again.
        source.Volume = 0.4f;
        float[] quiet = Listen(0.1).Left;
        source.Object.SetActive(false);
        float[] stopped = Listen(0.1).Left;

        // The stretches are joined so that the steps across their seams are measured too.
        AssertNoClick([.. loud, .. quiet, .. stopped]);
        // 0.5 × 0.4 is 0.2. The first 1000 samples are left out, as the level may still be gliding
        // there.
        Assert.Equal(0.2f, quiet[1000..].Max(), 0.02);
        Assert.Equal(0, stopped[1000..].Max());
    }

    [Fact]
    public void One_shots_add_up_to_full_scale_and_no_further_while_playing_again_replaces()
    {
        Play("left-44k");
        Play("left-44k");
        // Two copies added up would reach 1, so 0.5 shows that the second replaced the first.
        // Reading 0.6 seconds also runs the clip out before the one-shots.
        Assert.Equal(0.5f, Listen(0.6).Left.Max(), 0.03);

        // Three at 0.5 would add up to 1.5, which must be held at 1.
        for (int i = 0; i < 3; i++)
            source.PlayOneShot(source.Clip!);
        Assert.Equal(1, Listen(0.1).Left.Max());
    }

    [Fact]
    public void With_no_device_sounds_still_run_out_on_real_time()
    {
        GameTime.Scale = 0;
        Play("mono-22k");
        source.PlayOneShot(source.Clip!);

        // 0.4 and 0.6 seconds lie on either side of the clip's end at 0.5, though game time stands
        // still.
        Host.Run(0.4);
        Assert.True(source.IsPlaying);
        Host.Run(0.2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Listen(0.1).Left.Max());
    }

    [Fact]
    public void A_damaged_clip_is_logged_once_and_the_rest_plays_on()
    {
        Play("left-44k");
        source.PlayOneShot(ClipNamed("broken"));

        Assert.Equal(0.5f, Listen(0.1).Left.Max(), 0.03);
        Listen(0.1);
        Host.Frame();

        Assert.Contains("broken", Assert.Single(Host.Lines(LogLevel.Error)));
        Assert.Empty(Resources.LoadClips("No such folder"));
    }

    [Theory]
    [InlineData("局外")]
    [InlineData("局内")]
    public void The_game_s_music_is_loud_enough_unclipped_and_smooth_at_its_seam(string tune)
    {
        source.Clip = new AudioClip(Path.Combine(Folders.BesideProgram("").Resources, "music", "背景", $"{tune}.ogg"));
        source.Play();

        // Must outlast the tune, or the source would still be playing below.
        float[] heard = Listen(120).Left;

        // Drops the silence after the end. If nothing was heard this is -1, and the length check
        // fails before the index is used.
        int last = Array.FindLastIndex(heard, sample => sample != 0);
        Assert.False(source.IsPlaying);
        Assert.True(last > 45 * Mixer.SampleRate);
        Assert.InRange(heard.Max(Math.Abs), 0.5f, 0.95f);
        // A loop would put the last sample right before the first, so that one step is the seam.
        AssertNoClick([heard[last], heard[0]]);
    }

    private static AudioClip ClipNamed(string name) => Resources.LoadClips("Sound").Single(clip => clip.Name == name);

    private static void AssertNoClick(float[] samples) =>
        Assert.InRange(samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, SteepestStep);

    private void Play(string clip)
    {
        source.Clip = ClipNamed(clip);
        source.Play();
    }

    private (float[] Left, float[] Right) Listen(double seconds)
    {
        // The cast comes before the channels are multiplied in, so the buffer holds whole left and
        // right pairs.
        float[] samples = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        Host.Runtime.Mixer.Read(samples);
        return ([.. samples.Where((_, i) => i % 2 == 0)], [.. samples.Where((_, i) => i % 2 == 1)]);
    }
}
