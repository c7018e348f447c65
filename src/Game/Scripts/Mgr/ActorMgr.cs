namespace Vantorglade.Game;

/// <summary>Knows the combatants, and answers the weapons' searches for targets.</summary>
public sealed class ActorMgr : Singleton<ActorMgr>
{
    /// <summary>Where the hero stood when the challenge began.</summary>
    private Vector3 orgWorldHeroPos;

    public Dictionary<string, Enemy> monsterDict { get; } = [];

    /// <summary>In spawn order. The dying stay listed until their death clip has played.</summary>
    public List<Enemy> enemies { get; } = [];

    public PlayerController hero { get; private set; } = null!;

    public void IniView() => hero = UiMgr.Instance.Stage.RequireInChildren<PlayerController>();

    public void InitChallengeData()
    {
        hero.LoadBattleData();
        orgWorldHeroPos = hero.GetPos();
    }

    public void ToEndChallenge()
    {
        ClearAllEnemy();
        hero.ToEndChallenge();
        hero.Object.Position = orgWorldHeroPos;
    }

    public void RemoveFroMonsters(Enemy enemy)
    {
        hero.ForgetTarget(enemy);
        if (enemies.Remove(enemy) && enemies.Count == 0)
            LevelMgr.Instance.NextWaveOrEndChallenge();
    }

    /// <summary>Nothing drops and no wave ends.</summary>
    public void ClearAllEnemy()
    {
        foreach (Enemy enemy in enemies)
        {
            hero.ForgetTarget(enemy);
            enemy.OnActorDestoreyByOs();
        }

        enemies.Clear();
    }

    /// <summary>Asked while the dying enemy is still listed.</summary>
    public bool IsLastWaveEnemy() => LevelMgr.Instance.IsFinalWave() && enemies.Count < 2;

    /// <summary>Nearest first, the dying included. One dead actor among the excluded leaves nobody.</summary>
    public Enemy[] SearchNearesteEnemies(Vector3 pos, int num, IReadOnlyList<Actor>? excluded) =>
        [.. Without(excluded).OrderBy(enemy => Vector3.Distance(pos, enemy.GetPos())).Take(num)];

    /// <summary>Healthiest first. Any list of exclusions, even an empty one, also leaves out the dying.</summary>
    public Enemy[] SearchEnemiesWithMaxHp(int num, IReadOnlyList<Actor>? excluded) =>
    [
        .. Without(excluded)
            .Where(enemy => excluded is null || enemy.actorProperty.HP > 0)
            .OrderByDescending(enemy => enemy.actorProperty.HP)
            .Take(num),
    ];

    /// <summary>The dying can be drawn too. None when there is nobody to draw.</summary>
    public Enemy[]? GetRandomEnemies(int num) => Draw([.. enemies], num);

    public Enemy[]? GetRandomLiveEnemies(int num) =>
        Draw([.. enemies.Where(enemy => enemy.Object.IsActive && !enemy.IsDead)], num);

    /// <summary>Runs the action on every living combatant in the circle but the given one.</summary>
    public void SearchActorsInCircle(Vector3 pos, float radius, Actor own, Action<Actor> action)
    {
        foreach (Collider body in Collider.OverlapCircle(pos.XY, radius))
        {
            if (body.Object.Get<Actor>() is Actor actor && actor != own)
                action(actor);
        }
    }

    /// <summary>With the collider's own radius, whatever its object's scale.</summary>
    public void SearchActorsInCircle(Vector3 pos, CircleCollider circle, Actor own, Action<Actor> action) =>
        SearchActorsInCircle(pos, circle.Radius, own, action);

    public void NextWave(Vector3 pos, float time, Action? action) => hero.Move(pos, time, action);

    /// <summary>Makes the pools ahead of their first use, one in each step.</summary>
    public void InitializeMonsterPools(IEnumerable<Template> templates)
    {
        StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            foreach (Template template in templates)
            {
                ObjectPoolMgr.Instance.EnsurePool(template);
                yield return Wait.NextStep;
            }
        }
    }

    private static Enemy[]? Draw(Enemy[] candidates, int num)
    {
        if (num <= 0 || candidates.Length == 0)
            return null;

        for (int k = candidates.Length; k > 1; k--)
        {
            int i = Rng.Range(0, k);
            (candidates[k - 1], candidates[i]) = (candidates[i], candidates[k - 1]);
        }

        return candidates[..Math.Min(num, candidates.Length)];
    }

    private IEnumerable<Enemy> Without(IReadOnlyList<Actor>? excluded) => excluded switch
    {
        null => enemies,
        _ when excluded.Any(actor => actor.IsDead) => [],
        _ => enemies.Where(enemy => !excluded.Contains(enemy)),
    };
}
