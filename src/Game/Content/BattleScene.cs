namespace Vantorglade.Game.Content;

/// <summary>The scene in which the whole game is played: the managers, the battle strip and the interface over it.</summary>
internal static class BattleScene
{
    /// <summary>The canvas point, from the lower-left corner, at which the camera keeps the hero's feet.</summary>
    private static readonly Vector2 HeroOnCanvas = new(190, 1320);

    public static SceneObject[] Build()
    {
        SceneObject hero = Combatants.Hero().Inactive();
        return
        [
            Manager(new GameMgr()),
            Manager(new UiMgr()),
            Manager(new ObjectPoolMgr()),
            Manager(new EventMgr()),
            Manager(new ActorMgr()),
            Manager(new LevelMgr()),
            Manager(new ItemMgr()),
            Manager(new SkillMgr()),
            Manager(new TimeMgr()),
            Manager(new AdMgr()),
            Manager(new PropMgr { prop = new Template("Coin", () => EffectLooks.Coin("Coin")) }),
            Manager(new EffectMgr
            {
                numberPrefab = new Template("Number", () => EffectLooks.Number("Number").With<Number>()),
                equipPropNumberPrefab = new Template("Gain", () => EffectLooks.IconNumber("Gain").With<EquipPropNumber>()),
                shockwavePrefab = new Template(
                    "Shockwave", () => EffectLooks.Shockwave("Shockwave").With(new ShockwaveAnimation(), new ShockwaveShader())),
            }),
            new SceneObject("Stage").Holding(Glade.Build(), hero, new SceneObject("MonsterSpawner").With<MonsterSpawner>()),
            CameraOn(hero),
            GameCanvas.Build(),
            new SceneObject("Battle").With<Battle>(),
        ];
    }

    /// <summary>Each on a top-level object of its own name, which is how platform messages find it.</summary>
    private static SceneObject Manager(Component manager) => new SceneObject(manager.GetType().Name).With(manager);

    private static SceneObject CameraOn(SceneObject hero)
    {
        var offset = new Vector3((Letterbox.CanvasSize / 2 - HeroOnCanvas) / Camera.UnitSize, -10);
        return new SceneObject("Camera") { LocalPosition = offset }.With(new Camera(), new FollowX(hero, offset.X));
    }
}
