namespace Vantorglade.Game;

/// <summary>Turns the current wave into enemies. Its groups spawn side by side, each at its own interval.</summary>
public sealed class MonsterSpawner : Component
{
    /// <summary>The groups that are still spawning. Several may share an enemy id.</summary>
    private readonly List<EnemyGroup> unfinished = [];

    /// <summary>The width of the view: enemies appear this far to the right of the hero.</summary>
    private float worldWidth;

    /// <summary>By enemy id: all of the wave's groups of that enemy have finished spawning.</summary>
    public Dictionary<int, bool> enemyAliveDict { get; set; } = [];

    /// <summary>None unless the spawner is placed on a canvas.</summary>
    public UiRect? rectTransform => Object.Rect;

    private static PlayerController Hero => ActorMgr.Instance.hero;

    public static float GetWorldWidth()
    {
        Camera camera = Camera.Main!;
        var left = new Vector3(0, Letterbox.CanvasHeight / 2, -camera.Object.Position.Z);
        return camera.ScreenToWorld(left with { X = Letterbox.CanvasWidth }).X - camera.ScreenToWorld(left).X;
    }

    public void CreateMonsters()
    {
        List<EnemyGroup> groups = LevelMgr.Instance.GetCreateEnemyInfo();
        enemyAliveDict.Clear();
        unfinished.Clear();
        unfinished.AddRange(groups);

        // All are entered before any starts, so that an empty group cannot end the wave ahead of the others.
        groups.ForEach(group => enemyAliveDict[group.EnemyId] = false);
        groups.ForEach(group => StartRoutine(Spawn(group)));
        if (groups.Count == 0)
            HandOverIfCleared();
    }

    /// <summary>Despite its name: the wave has finished spawning, whoever is still alive.</summary>
    public bool IsAllEnemiesDied() => !enemyAliveDict.ContainsValue(false);

    /// <param name="callCount">Odd and even counts take the upper and the lower edge of the lane in turn.</param>
    public Vector3 GetLandRandomPoint(Enemy enemy, int callCount) =>
        PointInLane(enemy, callCount, -Hero.GetColliderRadiusY(), 0.5f);

    /// <inheritdoc cref="GetLandRandomPoint"/>
    public Vector3 GetAirRandomPoint(Enemy enemy, int callCount) =>
        PointInLane(enemy, callCount, 6 * Hero.GetColliderRadiusY(), 0.6f);

    public Vector3 GetPoint(Enemy enemy) => Hero.GetPos() + Vector3.UnitX * worldWidth;

    protected override void OnStart() => worldWidth = GetWorldWidth();

    private Vector3 PointInLane(Enemy enemy, int callCount, float height, float bias)
    {
        float radius = enemy.GetColliderRadiusY();
        float scatter = RandomUtils.GetAlternatingRandom(-radius, radius, callCount, bias * radius);
        return new Vector3(GetPoint(enemy).XY + new Vector2(0, height + scatter), 0);
    }

    private IEnumerator<Wait> Spawn(EnemyGroup group)
    {
        LevelData level = LevelMgr.Instance.LevelData;
        if (DataMgr.Instance.enemyDict.TryGetValue(group.EnemyId, out EnemyData? row)
            && DataMgr.Instance.enemyPrefabDict.TryGetValue(row.id, out Template? template))
        {
            for (int remaining = group.Count; remaining > 0; remaining--)
            {
                if (ObjectPoolMgr.Instance.Take<Enemy>(template) is Enemy enemy)
                    SetUp(enemy, row, level, remaining);

                yield return Wait.Seconds(TimeUtils.MillisecondsToSeconds(group.Interval));
            }
        }
        else
        {
            Log.Error($"Level {level.levelName} spawns the enemy {group.EnemyId}, which has no row or no template.");
        }

        unfinished.Remove(group);
        enemyAliveDict[group.EnemyId] = !unfinished.Exists(other => other.EnemyId == group.EnemyId);
        HandOverIfCleared();
    }

    private void SetUp(Enemy enemy, EnemyData row, LevelData level, int remaining)
    {
        enemy.Object.Position = row.units switch
        {
            EnemyUnitsEnum.Land => GetLandRandomPoint(enemy, remaining),
            EnemyUnitsEnum.Air => GetAirRandomPoint(enemy, remaining),
            _ => enemy.GetPos(),
        };
        enemy.SetEnemyData(row);
        enemy.InitLvMultiplier(level.attack, level.hp);
        enemy.Init();
        ActorMgr.Instance.enemies.Add(enemy);
    }

    /// <summary>While enemies are listed, it is the removal of the last one that hands the wave over.</summary>
    private void HandOverIfCleared()
    {
        if (IsAllEnemiesDied() && ActorMgr.Instance.enemies.Count == 0)
            LevelMgr.Instance.NextWaveOrEndChallenge();
    }
}

/// <param name="Interval">Milliseconds between two of its enemies.</param>
public readonly record struct EnemyGroup(int EnemyId, int Count, int Interval);
