using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Playtest;

/// <param name="Rate">Damage for each second that the pulse spends on the weapon.</param>
internal sealed record WeaponRecord(string Weapon, int Level, double Rate);

/// <summary>
/// Sets one weapon alone against a mixed wave in the real game. The hero cannot die, has no attack of its own and gets no skills,
/// and the enemies' health grows with the weapon's level.
/// </summary>
internal static class WeaponTrial
{
    /// <summary>Slimes and vultures, with an elite on land and one in the air.</summary>
    private const string MixedWave = "101#6#1500&102#4#2200&103#1#0&104#1#0";

    private const double MostSeconds = 40;

    private static readonly int[] Levels = [1, 5, 9];

    public static WeaponRecord[] RunAll(HostOptions options) =>
    [
        .. from level in Levels
           from weapon in Game.Content.WeaponTemplates.Weapons
           select Run(weapon.Name, level, options),
    ];

    private static WeaponRecord Run(string weapon, int level, HostOptions options)
    {
        using GameDriver game = GameDriver.Boot(options);
        EquipData row = DataMgr.Instance.GetOneItem(weapon, level, 1)!;
        RigTables(Appraisal.WorthOf(row));
        game.Equip(new Placement(row.equipId, level, 0, 0));
        game.StartChallenge();
        game.RunUntil(() => game.Enemies.Count > 0);

        (double damage, double seconds) = Watch(game);
        double rounds = seconds / (row.PulseSeconds + new Appraisal(game.Save.player.lv).StopSeconds);
        return new WeaponRecord(row.itemName_EN, level, damage / (rounds * row.PulseSeconds));
    }

    private static void RigTables(float enemyHealth)
    {
        LevelData level = LevelMgr.Instance.LevelData;
        (level.monster, level.wave, level.attack, level.hp) = (MixedWave, 1, 0, enemyHealth);
        DataMgr.Instance.constantDict[(int)NORMAL_ATTACK_RANGE].val[0] = 0;
        DataMgr.Instance.constantDict[(int)IN_GAME_NEXT_LEVEL_EXP].val[0] = 1e6f;
    }

    /// <summary>Adds up the health that enemies lose, so damage beyond a kill does not count.</summary>
    private static (double Damage, double Seconds) Watch(GameDriver game)
    {
        (double damage, double start) = (0, GameTime.Now);
        while (game.Tip is null && GameTime.Now - start < MostSeconds)
        {
            (Enemy Enemy, float Health)[] before = [.. game.Enemies.Select(enemy => (enemy, HealthOf(enemy)))];
            game.Frame();
            damage += before.Sum(each => Math.Max(each.Health - HealthOf(each.Enemy), 0));
        }

        return (damage, GameTime.Now - start);
    }

    private static float HealthOf(Enemy enemy) => Math.Max(enemy.actorProperty.HP, 0);
}
