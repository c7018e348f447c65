namespace Vantorglade.Game;

/// <summary>The current level and wave: it announces each wave, walks the hero on to the next, and declares the win.</summary>
public sealed class LevelMgr : Singleton<LevelMgr>
{
    public const float WalkSeconds = 0.5f;

    private const float AnnouncementSeconds = 0.5f;
    private const float BannerSpeed = 600;

    private MonsterSpawner monsterSpawner = null!;
    private Vector3 orgMonsterSpawnerPos;

    /// <summary>Counted from 1.</summary>
    public int nowWave { get; private set; }

    public LevelData LevelData { get; private set; } = null!;

    private static PlayerController Hero => ActorMgr.Instance.hero;

    /// <summary>1st, 2nd, 3rd, 4th ... 11th ... 21st.</summary>
    public static string Ordinal(int number) => FormattableString.Invariant($"{number}") + (number % 100 / 10, number % 10) switch
    {
        (not 1, 1) => "st",
        (not 1, 2) => "nd",
        (not 1, 3) => "rd",
        _ => "th",
    };

    public void InitView() => monsterSpawner = UiMgr.Instance.Stage.RequireInChildren<MonsterSpawner>();

    public void Init() => InitData();

    public void UpdateLevelInfo(int levelId)
    {
        if (!DataMgr.Instance.levelsDict.TryGetValue(levelId, out LevelData? level))
        {
            Log.Warning("LevelData Not Found");
            return;
        }

        LevelData = level;
        DataMgr.Instance.usrData.levelId = levelId;
    }

    public void SkipLevel(int lvId) => UpdateLevelInfo(lvId);

    /// <summary>The current wave's groups; none when its text cannot be read, which the table check refuses.</summary>
    public List<EnemyGroup> GetCreateEnemyInfo()
    {
        string wave = TableText.Waves(LevelData.monster).ElementAtOrDefault(nowWave - 1) ?? "";
        if (TableText.ReadWave(wave) is List<EnemyGroup> groups)
            return groups;

        Log.Error($"Wave {nowWave} of level {LevelData.levelName} cannot be read: \"{wave}\".");
        return [];
    }

    public void InitChallenageData() => nowWave = 1;

    public void ToEndChallenge()
    {
        StopAllRoutines();
        monsterSpawner.StopAllRoutines();
        monsterSpawner.Object.Position = orgMonsterSpawnerPos;
    }

    public void CreateMonsters() => StartRoutine(DelayedMonsterCreation());

    /// <summary>
    /// The field is empty. That ends the wave only once it has finished spawning. A hero who is still falling wins the last
    /// wave, since the loss comes only when the fall ends, but walks on to no other.
    /// </summary>
    public void NextWaveOrEndChallenge()
    {
        if (!CanNextWave() || !GameMgr.Instance.IsUndecided)
            return;

        if (IsFinalWave())
            Win();
        else if (!Hero.IsDead)
            MoveBattleBg(Hero.GetColliderRadiusX(), WalkSeconds, Advance);
    }

    /// <summary>Walks the hero to the right; the spawner keeps its distance.</summary>
    public void MoveBattleBg(float length, float time, Action? action)
    {
        Vector3 step = Vector3.UnitX * length;
        monsterSpawner.Object.Position += step;
        Hero.Move(Hero.GetPos() + step, time, action);
    }

    public bool CanNextWave() => monsterSpawner.IsAllEnemiesDied();

    public bool IsFinalWave() => nowWave >= LevelData.wave;

    /// <summary>A saved level that the table no longer has falls back to the nearest one, and a chest to the level's.</summary>
    private void InitData()
    {
        int saved = DataMgr.Instance.usrData.levelId;
        UpdateLevelInfo(saved);
        if (LevelData is null)
            UpdateLevelInfo(DataMgr.Instance.levelsDict.Keys.MinBy(id => (Math.Abs((long)id - saved), id)));
        if (!DataMgr.Instance.cheatDict.ContainsKey(DataMgr.Instance.usrData.cheatId))
            DataMgr.Instance.usrData.cheatId = PropMgr.ChestIdOf(LevelData!);

        orgMonsterSpawnerPos = monsterSpawner.Object.Position;
    }

    private IEnumerator<Wait> DelayedMonsterCreation()
    {
        string banner = LanguageUtils.DoLanguageStr(
            $"第{nowWave}波怪物即将来临！", $"The {Ordinal(nowWave)} wave of monsters is about to arrive!");
        UiMgr.Instance.homeUI.topUI.scrollTipUI.RollWords(banner, BannerSpeed);
        yield return Wait.Seconds(AnnouncementSeconds);

        if (GameMgr.Instance.isBattle)
            monsterSpawner.CreateMonsters();
    }

    private void Advance()
    {
        nowWave++;
        CreateMonsters();
        PropMgr.Instance.SettlementCoins();
    }

    /// <summary>The next level is saved at once, so that it is open even if the game ends before the dialog is confirmed.</summary>
    private void Win()
    {
        GameMgr.Instance.ToEndChallenge(isPlayerWin: true);
        UpdateLevelInfo(LevelData.id + 1);
        PropMgr.Instance.UpdateCheatInfo(PropMgr.ChestIdOf(LevelData));
        DataMgr.Instance.StoreUserData();
    }
}
