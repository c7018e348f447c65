/*
 * Builds the scene objects for weapons, bullets and strikes. The public methods are thin: private
 * helpers make the colliders, rigs and emitters, new ones at each call, so one object can be
 * changed without touching another. Things in flight are drawn at FlightOrder and strikes around
 * EffectLooks.EffectOrder, with trails and shaded pictures one step behind and bursts one step in
 * front. WeaponTemplates adds the rules afterwards and finds the children "Heat" and "IcePS" by
 * name.
 */
namespace Vantorglade.Game.Content;

/// <summary>
/// Everything that flies or strikes, with its pictures and colliders but without rules. All point right at rotation 0.
/// </summary>
public static class WeaponLooks
{
    /// <summary>The looping clip of the hero's thrown weapons.</summary>
    public const string FlightClip = "fly";

    /// <summary>The looping clip of the enemies' bullets.</summary>
    public const string BulletClip = "newAnimation";

    /// <summary>
    /// Lower than EffectLooks.EffectOrder, so that strikes are drawn over whatever flies.
    /// </summary>
    private const int FlightOrder = 10;

    /// <summary>Makes a piece's icon of two cells about 0.8 world units long.</summary>
    private const float LauncherScale = 0.62f;

    public static SceneObject Dagger(string name) => Thrown(name, FlightRigs.Dagger, radius: 0.13f);

    public static SceneObject Dart(string name) => Thrown(name, FlightRigs.Dart, radius: 0.14f);

    public static SceneObject Hammer(string name) => Thrown(name, FlightRigs.Hammer, radius: 0.26f);

    public static SceneObject NormalAttack(string name) => Thrown(name, FlightRigs.Slash, radius: 0.15f);

    public static SceneObject FireStaff(string name) =>
        Thrown(name, FlightRigs.FireStaff, radius: 0.18f).Holding(Trail("ember").At(0.15f, 0));

    /// <summary>The rules put the piece's icon in its sprite renderer.</summary>
    public static SceneObject IceStaff(string name) => Launcher(name, "ice_1");

    /// <inheritdoc cref="IceStaff"/>
    public static SceneObject ThunderStaff(string name) => Launcher(name, "thunder_1");

    /// <summary>
    /// It is wide, because enemies walk on while it grows. The sprite renderer of the child "Heat" carries
    /// <see cref="Materials.Shockwave"/>.
    /// </summary>
    public static SceneObject Fire(string name) => new SceneObject(name).With(Gauge(0.8f)).Holding(
        new SceneObject("Heat").Scaled(1.6f).With(Shaded("Weapon/Fire/heat", Materials.Shockwave())),
        new SceneObject("Flames").Scaled(1.25f).With(Effect(StrikeRigs.Fire)),
        new SceneObject("Embers").With(new ParticleEmitter(Particle("ember"))
        {
            Order = EffectLooks.EffectOrder,
            Count = 10,
            Lifetime = 0.6f,
            Area = new Vector2(120, 24),
            Direction = (70, 110),
            Speed = (130, 230),
            Spin = 200,
        }));

    /// <summary>The sprite renderer of the child "IcePS" carries <see cref="Materials.Wave"/>.</summary>
    public static SceneObject IceBullet(string name)
    {
        SceneObject shard = new SceneObject("Shard").With(Flying(FlightRigs.IceShard, FlightClip)).Holding(Trail("snowflake"));
        // Hidden until BurstOnStrike finds the trigger off; the shard shows until then.
        SceneObject area = new SceneObject("IcePS").Inactive().With(
            Gauge(0.5f),
            Shaded("Weapon/Ice/frost", Materials.Wave()),
            Effect(StrikeRigs.IceBurst),
            Burst("snowflake", seconds: 0.2f, speed: 900));
        // One collider is both the bullet's trigger and the switch that BurstOnStrike watches, so
        // both must get the same instance.
        CircleCollider trigger = Trigger(0.12f);
        return new SceneObject(name).With(trigger, new BurstOnStrike(trigger, shard, area)).Holding(shard, area);
    }

    /// <summary>A cloud at the root, whose bolt reaches down as far as its <see cref="BoltReach"/> says.</summary>
    public static SceneObject ThunderBolt(string name)
    {
        SceneObject bolt = new SceneObject("Bolt").With(Effect(StrikeRigs.Bolt));
        // The sparks hold back while the bolt comes down. Their delay is derived from the timing
        // in StrikeRigs, so they stay in step if the bolt is retimed.
        SceneObject impact = new SceneObject("Impact").With(
            Effect(StrikeRigs.BoltImpact),
            Burst("spark", seconds: 0.22f, speed: 520, delay: StrikeRigs.BoltSeconds * StrikeRigs.BoltLands));
        Armature cloud = Effect(StrikeRigs.StormCloud);
        // Raises the cloud from 20 to 21, so that it covers the upper end of the bolt, which stays
        // at 20. The crackle then goes to 22, over the cloud.
        cloud.Order++;
        var crackle = new ParticleEmitter(Particle("spark"))
        {
            Order = cloud.Order + 1,
            Count = 5,
            Lifetime = 0.2f,
            Area = new Vector2(64, 24),
        };
        // BoltReach sits on the root because it measures from there and looks there for the
        // ThunderScytheBullet that WeaponTemplates adds. It turns and stretches the bolt and moves
        // the impact, while the cloud, in a child of its own, keeps its shape.
        return new SceneObject(name).With(Gauge(0.2f), crackle, new BoltReach(bolt, impact))
            .Holding(new SceneObject("Cloud").With(cloud), bolt, impact);
    }

    public static SceneObject VultureBullet(string name) => EnemyBullet(name, FlightRigs.Feather, radius: 0.09f);

    public static SceneObject GriffinBullet(string name) => EnemyBullet(name, FlightRigs.Gale, radius: 0.14f);

    public static SceneObject FrostDragonBullet(string name) =>
        EnemyBullet(name, FlightRigs.FrostComet, radius: 0.18f).Holding(Trail("snowflake"));

    /// <summary>
    /// The rig goes in a child here, while EnemyBullet puts it on the root beside the collider, so
    /// a search for the Armature must allow for both.
    /// </summary>
    private static SceneObject Thrown(string name, Rig rig, float radius) =>
        new SceneObject(name).With(Trigger(radius)).Holding(new SceneObject("Armature").With(Flying(rig, FlightClip)));

    /// <summary>
    /// Seeks the tag that Combatants.Hero puts on the hero; Thrown passes no tag.
    /// </summary>
    private static SceneObject EnemyBullet(string name, Rig rig, float radius) =>
        new SceneObject(name).With(Trigger(radius, TagConstant.PLAYER), Flying(rig, BulletClip));

    /// <summary>
    /// A launcher is only a picture, with neither collider nor rig; the collider comes with what it
    /// fires, IceBullet or ThunderBolt.
    /// </summary>
    private static SceneObject Launcher(string name, string icon) => new SceneObject(name).Scaled(LauncherScale).With(
        new SpriteRenderer { Sprite = Resources.LoadSprite("Equip/Icon/" + icon), Order = FlightOrder });

    private static Armature Flying(Rig rig, string clip) => new(rig) { AutoPlay = clip, Order = FlightOrder };

    private static Armature Effect(Rig rig) => new(rig) { AutoPlay = StrikeRigs.OnlyClip, Order = EffectLooks.EffectOrder };

    /// <summary>
    /// One step behind the rigs from Effect, 19 against 20, so that the flames and the ice burst
    /// are drawn over the shimmer.
    /// </summary>
    private static SpriteRenderer Shaded(string picture, Material material) =>
        new() { Sprite = Resources.LoadSprite(picture), Material = material, Order = EffectLooks.EffectOrder - 1 };

    /// <summary>
    /// The directions spread 12 degrees to either side of 180, straight back from a weapon that
    /// points right. Order 9 keeps the particles behind the rig at 10.
    /// </summary>
    private static SceneObject Trail(string particle) => new SceneObject("Trail").With(new ParticleEmitter(Particle(particle))
    {
        Order = FlightOrder - 1,
        Count = 7,
        Lifetime = 0.35f,
        Area = new Vector2(8, 14),
        Direction = (168, 192),
        Speed = (300, 460),
        Spin = 360,
    });

    /// <summary>
    /// Plays once. Speeds run from half the given value up to all of it, so 900 gives 450 to 900.
    /// </summary>
    private static ParticleEmitter Burst(string particle, float seconds, float speed, float delay = 0) => new(Particle(particle))
    {
        Order = EffectLooks.EffectOrder + 1,
        Count = 12,
        Lifetime = seconds,
        Loops = false,
        StartDelay = delay,
        Speed = (speed / 2, speed),
        Spin = 360,
        Scale = (1.3f, 0.7f),
    };

    private static Sprite Particle(string name) => Resources.LoadSprite("Effect/" + name);

    private static CircleCollider Trigger(float radius, string? soughtTag = null) =>
        new() { Radius = radius, Role = ColliderRole.Trigger, SoughtTag = soughtTag };

    private static CircleCollider Gauge(float radius) => new() { Radius = radius, Role = ColliderRole.Gauge };
}
