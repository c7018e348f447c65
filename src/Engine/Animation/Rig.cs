namespace Vantorglade.Engine.Animation;

/// <summary>
/// A cut-out figure and its clips, shared by every <see cref="Armature"/> that shows it. All its pictures lie in one
/// space, the artist's: canvas units from the figure's origin, y down, angles clockwise. Joints and keys use it too.
/// </summary>
/// <param name="folder">The resource folder of the pictures.</param>
public sealed class Rig(string folder)
{
    /// <summary>The bone at the origin that all others hang from.</summary>
    public const string Root = "root";

    private readonly Dictionary<string, Clip> clips = [];

    public IEnumerable<Clip> Clips => clips.Values;

    internal List<Bone> Bones { get; } = [new Bone(Root, Vector2.Zero, -1)];
    internal List<Slot> Slots { get; } = [];

    /// <summary>Adds a bone that turns and scales about the joint (x, y).</summary>
    public Rig Bone(string name, float x, float y, string parent = Root)
    {
        Bones.Add(new Bone(name, new Vector2(x, y), BoneIndex(parent)));
        return this;
    }

    /// <summary>Hangs a picture on a bone, in front of those added before.</summary>
    /// <param name="picture">By default the slot's name. A leading "/" starts from the resource folder itself.</param>
    /// <param name="alpha">Its opacity in clips that do not key it.</param>
    public Rig Slot(string name, string bone = Root, string? picture = null, float alpha = 1)
    {
        picture ??= name;
        Slots.Add(new Slot(name, BoneIndex(bone), picture.StartsWith('/') ? picture[1..] : $"{folder}/{picture}", alpha));
        return this;
    }

    /// <param name="playTimes">How often it plays unless told otherwise; 0 is without end.</param>
    public Rig Clip(string name, float seconds, Action<Clip> animate, int playTimes = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        var clip = new Clip(this, name, seconds, playTimes);
        animate(clip);
        clips.Add(name, clip);
        return this;
    }

    public Clip? FindClip(string name) => clips.GetValueOrDefault(name);

    internal int BoneIndex(string name) => Checked(Bones.FindIndex(bone => bone.Name == name), "bone", name);

    internal int SlotIndex(string name) => Checked(Slots.FindIndex(slot => slot.Name == name), "slot", name);

    private int Checked(int index, string kind, string name) =>
        index >= 0 ? index : throw new ArgumentException($"The rig {folder} has no {kind} {name}.");
}

internal sealed record Bone(string Name, Vector2 Joint, int Parent);

internal sealed record Slot(string Name, int Bone, string Picture, float Alpha)
{
    public Sprite Sprite => field ??= Resources.LoadSprite(Picture);
}
