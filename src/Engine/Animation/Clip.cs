namespace Vantorglade.Engine.Animation;

/// <summary>A value at a moment of a clip. Written as a tuple: (0.5f, 20) or (0.5f, 20, Ease.OutBack).</summary>
/// <param name="At">A share of the clip, from 0 to 1.</param>
/// <param name="Ease">How the value gets here from the key before.</param>
public readonly record struct Keyframe(float At, float Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe((float At, float Value) key) => new(key.At, key.Value);

    public static implicit operator Keyframe((float At, float Value, Ease Ease) key) => new(key.At, key.Value, key.Ease);
}

/// <summary>Keyed tracks and named events. Tracks on the same value add up; scales and opacities multiply.</summary>
public sealed class Clip
{
    private readonly Rig rig;
    private readonly List<Track> tracks = [];

    internal Clip(Rig rig, string name, float seconds, int playTimes)
    {
        this.rig = rig;
        Name = name;
        Duration = seconds;
        PlayTimes = playTimes;
    }

    private enum Channel { Rotation, X, Y, ScaleX, ScaleY, SlotAlpha, Opacity }

    public string Name { get; }
    public float Duration { get; }
    public int PlayTimes { get; }

    internal List<(float At, string Name)> Events { get; } = [];

    /// <summary>
    /// Keys that swing <paramref name="amplitude"/> to either side of <paramref name="center"/> and loop seamlessly.
    /// </summary>
    /// <param name="lag">A share of one swing by which it trails, for follow-through.</param>
    public static Keyframe[] Wave(float center, float amplitude, int swings = 1, float lag = 0)
    {
        int count = swings * 16;
        return [.. Enumerable.Range(0, count + 1).Select(i =>
            new Keyframe(i / (float)count, center + amplitude * float.SinPi(2 * (i / 16f - lag)), Ease.Linear))];
    }

    public Clip Rotate(string bone, params Keyframe[] degrees) => Add(rig.BoneIndex(bone), Channel.Rotation, degrees);

    public Clip MoveX(string bone, params Keyframe[] offsets) => Add(rig.BoneIndex(bone), Channel.X, offsets);

    public Clip MoveY(string bone, params Keyframe[] offsets) => Add(rig.BoneIndex(bone), Channel.Y, offsets);

    public Clip ScaleX(string bone, params Keyframe[] factors) => Add(rig.BoneIndex(bone), Channel.ScaleX, factors);

    public Clip ScaleY(string bone, params Keyframe[] factors) => Add(rig.BoneIndex(bone), Channel.ScaleY, factors);

    public Clip Scale(string bone, params Keyframe[] factors) => ScaleX(bone, factors).ScaleY(bone, factors);

    /// <summary>Scales the height and lets the width give way, so that the volume seems to stay.</summary>
    public Clip Squash(string bone, params Keyframe[] heights) =>
        ScaleY(bone, heights).ScaleX(bone, [.. heights.Select(key => key with { Value = MathF.Pow(key.Value, -0.7f) })]);

    /// <summary>Keys a slot's opacity, in place of its resting one.</summary>
    public Clip Fade(string slot, params Keyframe[] alphas) => Add(rig.SlotIndex(slot), Channel.SlotAlpha, alphas);

    public Clip FadeAll(params Keyframe[] alphas) => Add(0, Channel.Opacity, alphas);

    /// <summary>Raises a frame event once in every cycle. Add events in the order of their moments.</summary>
    public Clip Event(float at, string name)
    {
        Events.Add((at, name));
        return this;
    }

    internal void Sample(float progress, Span<BonePose> bones, Span<float> alphas)
    {
        bones.Fill(BonePose.Rest);
        for (int i = 0; i < alphas.Length; i++)
            alphas[i] = rig.Slots[i].Alpha;

        float opacity = 1;
        foreach (Track track in tracks)
        {
            float value = ValueAt(track.Keys, progress);
            switch (track.Channel)
            {
                case Channel.Rotation: bones[track.Target].Rotation += value; break;
                case Channel.X: bones[track.Target].Offset.X += value; break;
                case Channel.Y: bones[track.Target].Offset.Y += value; break;
                case Channel.ScaleX: bones[track.Target].Scale.X *= value; break;
                case Channel.ScaleY: bones[track.Target].Scale.Y *= value; break;
                case Channel.SlotAlpha: alphas[track.Target] = value; break;
                default: opacity *= value; break;
            }
        }

        foreach (ref float alpha in alphas)
            alpha *= opacity;
    }

    private static float ValueAt(Keyframe[] keys, float progress)
    {
        int next = 0;
        while (next < keys.Length && keys[next].At <= progress)
            next++;

        if (next == 0 || next == keys.Length)
            return keys[next == 0 ? 0 : ^1].Value;

        (Keyframe from, Keyframe to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At((progress - from.At) / (to.At - from.At)));
    }

    private Clip Add(int target, Channel channel, Keyframe[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        tracks.Add(new Track(target, channel, keys));
        return this;
    }

    private readonly record struct Track(int Target, Channel Channel, Keyframe[] Keys);
}

internal struct BonePose
{
    public Vector2 Offset;
    public Vector2 Scale;
    public float Rotation;

    public static BonePose Rest => new() { Scale = Vector2.One };

    public static BonePose Blend(in BonePose from, in BonePose to, float share) => new()
    {
        Offset = Vector2.Lerp(from.Offset, to.Offset, share),
        Scale = Vector2.Lerp(from.Scale, to.Scale, share),
        Rotation = float.Lerp(from.Rotation, to.Rotation, share),
    };

    public readonly Matrix3x2 About(Vector2 joint) =>
        Matrix3x2.CreateScale(Scale, joint)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), joint)
        * Matrix3x2.CreateTranslation(Offset);
}
