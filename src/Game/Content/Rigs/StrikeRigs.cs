/*
 * Builds the rigs for fire, ice and thunder hits, each made once and then shared. Every rig has a
 * single clip named OnlyClip that plays once, so a caller can start whichever it holds by the same
 * name. Key times in the clips are shares of the clip's length, from 0 to 1, not seconds. The
 * cloud, the bolt and the impact are separate rigs that share BoltSeconds and BoltLands, so they
 * stay in step only if they are started together.
 */
namespace Vantorglade.Game.Content;

/// <summary>What a hit leaves behind. Each rig has one clip, as long as the rules let the thing live.</summary>
internal static class StrikeRigs
{
    public const string OnlyClip = "play";
    /// <summary>
    /// With BoltLands at 0.6, the bolt touches down 0.6 * 0.51 = 0.306 seconds in.
    /// </summary>
    public const float BoltSeconds = 0.51f;

    /// <summary>The share of its life at which the bolt touches down: early enough to be seen before the damage shows.</summary>
    public const float BoltLands = 0.6f;

    /// <summary>
    /// The core hangs on the blaze, so it takes on the blaze's squash and sway besides its own.
    /// Differing swings and lags keep the flames from moving as one. The clip lasts 1 second: the
    /// fire swells to 1.15 between 0.8 and 0.9, then fades to 0.2.
    /// </summary>
    public static Rig Fire { get; } = new Rig("Weapon/Fire")
        .Bone("left", -42, 52).Bone("right", 42, 52).Bone("blaze", 0, 56).Bone("core", 0, 52, "blaze")
        .Slot("left", "left").Slot("right", "right").Slot("blaze", "blaze").Slot("core", "core")
        .Clip(OnlyClip, 1, clip => clip
            .Squash("blaze", Clip.Wave(1, 0.09f, swings: 4)).Rotate("blaze", Clip.Wave(0, 4, swings: 3))
            .Squash("core", Clip.Wave(1, 0.13f, swings: 6, lag: 0.3f))
            .Squash("left", Clip.Wave(1, 0.18f, swings: 5, lag: 0.5f)).Rotate("left", Clip.Wave(0, 7, swings: 3, lag: 0.2f))
            .Squash("right", Clip.Wave(1, 0.18f, swings: 5)).Rotate("right", Clip.Wave(0, 7, swings: 4, lag: 0.6f))
            .Scale(Rig.Root, (0.8f, 1), (0.9f, 1.15f, Ease.OutQuad))
            .FadeAll((0.9f, 1), (1, 0.2f)), playTimes: 1);

    /// <summary>
    /// It springs from half to full size in 0.6 * 0.11 = 0.066 seconds and holds that size for the
    /// rest.
    /// </summary>
    public static Rig IceBurst { get; } = new Rig("Weapon/Ice")
        .Slot("crystals")
        .Clip(OnlyClip, 0.11f, clip => clip.Scale(Rig.Root, (0, 0.5f), (0.6f, 1, Ease.OutBack)), playTimes: 1);

    /// <summary>
    /// The lit cloud lies hidden over the plain one. It flickers to 0.6 as a warning, goes dark at
    /// 0.42 and is brightest at BoltLands, just when the bolt is at full length.
    /// </summary>
    public static Rig StormCloud { get; } = new Rig("Weapon/Thunder")
        .Slot("cloud").Slot("cloud_lit", alpha: 0)
        .Clip(OnlyClip, BoltSeconds, clip => clip
            .Scale(Rig.Root, (0, 0.2f), (0.35f, 1, Ease.OutBack))
            .Squash(Rig.Root, (0.35f, 1), (0.5f, 1.14f), (BoltLands, 0.86f), (0.8f, 1))
            .Fade("cloud_lit", (0.25f, 0), (0.32f, 0.6f), (0.42f, 0), (BoltLands, 1), (1, 0.4f)), playTimes: 1);

    /// <summary>
    /// Two drawings take turns: bolt_1 from 0.5, bolt_2 from 0.74, bolt_1 again from 0.87. Both
    /// fades switch at the same shares; moving a key in only one of them would show both drawings
    /// or neither.
    /// </summary>
    public static Rig Bolt { get; } = new Rig("Weapon/Thunder")
        .Slot("bolt_1").Slot("bolt_2")
        .Clip(OnlyClip, BoltSeconds, clip => clip
            .ScaleY(Rig.Root, (0.5f, 0.1f), (BoltLands, 1, Ease.InQuad))
            .Fade("bolt_1", (0, 0), (0.5f, 1, Ease.Step), (0.74f, 0, Ease.Step), (0.87f, 1, Ease.Step))
            .Fade("bolt_2", (0, 0), (0.74f, 1, Ease.Step), (0.87f, 0, Ease.Step)), playTimes: 1);

    public static Rig BoltImpact { get; } = new Rig("Weapon/Thunder")
        .Slot("flash")
        .Clip(OnlyClip, BoltSeconds, clip => clip
            .Fade("flash", (0, 0), (BoltLands, 1, Ease.Step))
            .Scale(Rig.Root, (BoltLands, 0.4f), (0.75f, 1, Ease.OutBack), (0.87f, 0.8f), (1, 1.2f)), playTimes: 1);
}
