namespace Vantorglade.Engine.Animation;

/// <summary>One playing of a clip.</summary>
public sealed class Playback
{
    internal Playback(Clip clip, int playTimes)
    {
        Clip = clip;
        PlayTimes = playTimes;
    }

    public Clip Clip { get; }

    /// <summary>0 is without end.</summary>
    public int PlayTimes { get; }

    /// <summary>Seconds of one cycle at time scale 1.</summary>
    public float Duration => Clip.Duration;

    public float TimeScale { get; set; } = 1;

    /// <summary>Cycles played so far. Setting it jumps there without raising events.</summary>
    public double Cycles { get; set; }

    public bool IsFinished => PlayTimes > 0 && Cycles >= PlayTimes;

    internal float Progress => IsFinished ? 1 : (float)(Cycles % 1);
}
