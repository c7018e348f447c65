namespace Vantorglade.Engine.Animation;

/// <summary>Shows a rig and plays its clips on game time. <see cref="Renderer.Color"/> tints every slot.</summary>
public sealed class Armature(Rig rig) : Renderer
{
    /// <summary>Every cycle raises its events, so an absurd time scale would never let the step end.</summary>
    private const double MaxCyclesPerStep = 16;

    /// <summary>Seconds over which the bones ease from one clip into the next.</summary>
    private const float BlendTime = 0.1f;

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private Playback? previous;
    private float sinceChange;

    /// <summary>Raised with the event's name.</summary>
    public event Action<string>? FrameEvent;

    public Rig Rig => rig;
    public Playback? Current { get; private set; }

    /// <summary>A clip that starts whenever the armature is enabled, for looks that no rule drives.</summary>
    public string? AutoPlay { get; init; }

    /// <summary>
    /// Starts a clip from its beginning. When the rig has no such clip, nothing changes and the result is null.
    /// </summary>
    /// <param name="playTimes">0 is without end; -1 is the clip's own count.</param>
    public Playback? Play(string clipName, int playTimes = -1)
    {
        if (rig.FindClip(clipName) is not Clip clip)
            return null;

        // A clip that has not been seen yet, or has run out, is nothing to ease out of.
        previous = Current is { Cycles: > 0, IsFinished: false } && Current.Clip != clip ? Current : null;
        sinceChange = 0;
        return Current = new Playback(clip, playTimes < 0 ? clip.PlayTimes : playTimes);
    }

    protected override void OnEnable()
    {
        if (AutoPlay is not null)
            Play(AutoPlay);
    }

    protected internal override void OnUpdate()
    {
        if (Current is not { IsFinished: false } playback)
            return;

        sinceChange += GameTime.Delta;
        double from = playback.Cycles;
        double to = from + Math.Min(GameTime.Delta * Math.Max(playback.TimeScale, 0) / playback.Duration, MaxCyclesPerStep);
        playback.Cycles = playback.PlayTimes > 0 ? Math.Min(to, playback.PlayTimes) : to;
        if (playback.Clip.Events.Count > 0 && to > from)
            RaiseEvents(playback, from, to);
    }

    protected internal override void Draw(Painter painter, in Matrix3x2 artToCanvas)
    {
        Span<BonePose> poses = stackalloc BonePose[rig.Bones.Count];
        Span<float> alphas = stackalloc float[rig.Slots.Count];
        Pose(poses, alphas);

        Span<Matrix3x2> bones = stackalloc Matrix3x2[poses.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            Bone bone = rig.Bones[i];
            bones[i] = poses[i].About(bone.Joint) * (bone.Parent < 0 ? FlipY * artToCanvas : bones[bone.Parent]);
        }

        for (int i = 0; i < alphas.Length; i++)
        {
            if (alphas[i] <= 0)
                continue;

            painter.Enter(FlipY * bones[rig.Slots[i].Bone]);
            painter.DrawSprite(rig.Slots[i].Sprite, Color.Faded(alphas[i]));
        }
    }

    private void RaiseEvents(Playback playback, double from, double to)
    {
        double lastCycle = playback.PlayTimes == 0 ? to : Math.Min(to, playback.PlayTimes - 1);
        for (double cycle = Math.Max(Math.Floor(from) - 1, 0); cycle <= lastCycle; cycle++)
        {
            foreach ((float at, string name) in playback.Clip.Events)
            {
                // A listener may start another clip or put the object away.
                if (Current != playback || !IsRunning)
                    return;
                if (cycle + at <= to && (cycle + at > from || (from == 0 && cycle + at == 0)))
                    Guard.Raise(FrameEvent, name);
            }
        }
    }

    private void Pose(Span<BonePose> poses, Span<float> alphas)
    {
        if (Current is null)
        {
            poses.Fill(BonePose.Rest);
            for (int i = 0; i < alphas.Length; i++)
                alphas[i] = rig.Slots[i].Alpha;

            return;
        }

        Span<BonePose> old = stackalloc BonePose[poses.Length];
        bool isBlending = previous is not null && sinceChange < BlendTime && !Current.IsFinished;
        if (isBlending)
            previous!.Clip.Sample(previous.Progress, old, alphas);

        Current.Clip.Sample(Current.Progress, poses, alphas);
        for (int i = 0; isBlending && i < poses.Length; i++)
            poses[i] = BonePose.Blend(old[i], poses[i], sinceChange / BlendTime);
    }
}
