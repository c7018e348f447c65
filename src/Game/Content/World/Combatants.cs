namespace Vantorglade.Game.Content;

/// <summary>The hero and the enemies: a rig, a collider that stands on the feet, and the rules.</summary>
internal static class Combatants
{
    /// <summary>Each bears the name of its row in the enemy table.</summary>
    public static Template[] Enemies { get; } =
    [
        new("Slime", () => Body(new Slime(), SlimeRig.Rig, 0.5f, 0.44f)),
        new("SlimeKing", () => Body(new SlimeKing(), SlimeKingRig.Rig, 0.95f, 0.8f)),
        new("Vulture", () => Body(new Vulture { bullet = WeaponTemplates.VultureBullet }, VultureRig.Rig, 0.6f, 0.4f)
            .Holding(Anchor("bulletPos", VultureRig.Muzzle))),
        new("Griffin", () => Body(new Griffin { bullet = WeaponTemplates.GriffinBullet }, GriffinRig.Rig, 1, 0.44f)
            .Holding(Anchor("bulletPos", GriffinRig.Muzzle))),
        new("FrostDragon", () => Body(new FrostDragon { bullet = WeaponTemplates.FrostDragonBullet }, FrostDragonRig.Rig, 1.6f, 1)
            .Holding(Anchor("bulletPos", FrostDragonRig.Muzzle))),
    ];

    /// <summary>Flyers come in at three times the height of its collider, which is low so that they clear the header.</summary>
    public static SceneObject Hero()
    {
        SceneObject overhead = Anchor("propEffectPos", new Vector2(0.1f, 0.9f));
        SceneObject hand = Anchor("meleWeaponPos", HeroRig.Hand);
        var hero = new PlayerController
        {
            NormalAttackEffect = WeaponTemplates.NormalAttack,
            propEffectPos = overhead,
            meleWeaponPos = hand,
        };
        return Body(hero, HeroRig.Rig, 0.5f, 0.36f, "Hero").Tagged(TagConstant.PLAYER)
            .Holding(Anchor("bulletPos", HeroRig.Muzzle), overhead, hand);
    }

    /// <summary>The collider's size is in world units.</summary>
    private static SceneObject Body(Actor actor, Rig rig, float width, float height, string name = "Enemy")
    {
        var figure = new Armature(rig);
        var collider = new BoxCollider { Size = new Vector2(width, height), Offset = new Vector2(0, height / 2) };
        return new SceneObject(name).With(collider, actor, new ConditionLook(actor, figure))
            .Holding(new SceneObject("Armature").With(figure));
    }

    private static SceneObject Anchor(string name, Vector2 offset) => new SceneObject(name).At(offset.X, offset.Y);
}
