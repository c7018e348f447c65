using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Playtest;

/// <summary>A full grid with all its skills against a crowd of every kind of enemy, in which nobody dies.</summary>
internal sealed class HeavyBattle : IDisposable
{
    public const int Crowd = 40;

    private const float Toughness = 1e6f;

    /// <summary>By then the crowd has arrived, and wounds, burns and ice have spread through it.</summary>
    private const double SettlingSeconds = 60;

    private readonly TemporaryFolder tables = new();
    private readonly int enemies;

    public HeavyBattle(int enemies = Crowd)
    {
        this.enemies = enemies;
        WriteTables(tables.Path, enemies);
        Game = GameDriver.Boot(new HostOptions { PackagedFolder = tables.Path });
        Game.Equip(Staging.FullGrid);
        Game.StartChallenge();
        foreach (string kind in Game.Grid.Select(piece => piece.equipData.itemName).Distinct())
        {
            while (SkillMgr.Instance.GetCanSelectSkills(kind) is [int skill, ..])
                SkillMgr.Instance.SelectSkill(kind, skill);
        }

        Game.Run(SettlingSeconds);
    }

    public GameDriver Game { get; }

    /// <summary>Writes the shipped tables with this battle as their first level.</summary>
    public static void WriteTables(string folder, int enemies)
    {
        string shipped = File.ReadAllText(Path.Combine(Folders.BesideProgram(folder).Packaged, FileName.JSON_FILE_EXCEL));
        ExportExcelData content = GameJson.ReadTables(JsonCryptoUtils.DecryptJson(shipped, useDeviceKey: false));

        LevelData level = content.levels[0];
        level.wave = 1;
        level.monster = string.Join('&', content.enemies.Select(row => $"{row.id}#{enemies / content.enemies.Count}#50"));
        level.hp = Toughness;
        Constant(LEVEL_HP)[0] *= Toughness;
        Constant(NORMAL_ATTACK_FACTOR_BY_MAXHP)[0] /= Toughness;

        string text = JsonCryptoUtils.EncryptJson(GameJson.Write(content), useDeviceKey: false);
        File.WriteAllText(Path.Combine(folder, FileName.JSON_FILE_EXCEL), text);

        List<float> Constant(ConstantExcelEnum constant) => content.constantDatas.Single(row => row.id == (int)constant).val;
    }

    /// <summary>Throws if the battle has not stayed heavy, since its figures would flatter the game.</summary>
    public void Dispose()
    {
        int living = Game.Enemies.Count(enemy => !enemy.IsDead);
        bool isRaging = GameMgr.Instance.IsUndecided && GameTime.Scale == 1 && Game.Grid.Count == Staging.FullGrid.Length;
        Game.Dispose();
        tables.Dispose();
        if (!isRaging || living != enemies)
            throw new InvalidOperationException($"The heavy battle did not last; {living} of {enemies} enemies were alive.");
    }
}
