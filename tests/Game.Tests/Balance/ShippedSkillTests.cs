using System.Text.RegularExpressions;
using static Vantorglade.Game.ItemPropertyType;
using static Vantorglade.Game.NormalSkillConstant;
using static Vantorglade.Game.Tests.Drills;

namespace Vantorglade.Game.Tests;

/// <summary>
/// Every skill on offer shows, where it is offered first: with each piece's own numbers at level 1, the hero's health
/// at account level 1 and the mildest level. A number that a skill changes is shown in whole points, so a gain that is
/// rounded down to nothing shows nothing.
/// </summary>
public sealed partial class ShippedSkillTests
{
    private const float HeroHealth = 100;

    private static readonly ExportExcelData Shipped = GameJson.ReadTables(JsonCryptoUtils.DecryptJson(
        File.ReadAllText(Path.Combine(Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL)), useDeviceKey: false));

    /// <summary>The last skill of each drill is the one that must show; the others come before it.</summary>
    private static readonly Case[] Cases =
    [
        new(Dagger(1), range => range.EnemiesHurt),
        new(Dagger(1, 2), range => range.EnemiesHurt),
        new(Dagger(1, 2, 3, 4), range => range.Hits),
        new(Often(Dagger(1, 2, 3, 5)), range => range.DifferentHits),
        new(Often(Dagger(6)), range => range.DifferentHits),
        new(Often(Dagger(6, 7)), range => range.DifferentHits),

        new(Dart(1) with { Enemy = TestTables.SlimeKing }, range => range.DifferentHits),
        new(Dart(2) with { Enemies = 4 }, range => range.EnemiesHurt),
        new(Dart(2, 3) with { Enemies = 4 }, range => range.EnemiesHurt),
        // Open Wound lengthens a bleed of 60 s, which outlasts an ordinary challenge, and Venom cuts a healing that no
        // enemy has. Both numbers are rules rather than table values, so only these two drills go beyond ordinary play.
        new(Dart(4) with { Seconds = 100 }, range => range.HitCount),
        new(Dart(5), range => range.DifferentHits),
        new(Dart(6), range => range.HealedOfFirst(10)),
        new(Dart(1, 7) with { Enemy = TestTables.FrostDragon }, range => range.DifferentHits),

        new(Hammer(1), range => range.Hits),
        new(Hammer(1, 2) with { Enemies = 7, Spacing = 0 }, range => range.HitCount),
        new(Hammer(1, 3), range => range.LargestScaleOf<Hammer>()),
        new(Often(Hammer(1, 3, 4)), range => range.DifferentHits),
        new(Hammer(6, 5), range => range.ShockwaveRadius),
        new(Hammer(6), range => range.Hits),
        new(Hammer(6, 8) with { Prepare = range => range.First.OnIceEffect(range.Game.Hero, "ice", 1, 1, 9) }, range => range.Hits),

        new(Fire(1), range => range.Hits),
        new(Fire(1, 2), range => range.Hits),
        new(Fire(3), range => range.Hits),
        new(Fire(3, 4), range => range.LargestScaleOf<FireStaffBullet>()),
        new(Fire(3, 5), range => range.Hits),
        new(Fire(3, 6) with { Seconds = 40 }, range => range.HitCount),
        new(Fire(8, 9) with { Seconds = 6, Prepare = AlwaysRekindle }, range => range.HitCount),
        new(Fire(8, 9, 10) with { Seconds = 6, Prepare = AlwaysRekindle }, range => range.HitCount),
        new(Often(Fire(8, 11)), range => range.DifferentHits),

        new(Ice(1), range => range.StatOfFirst(IceEffect_DecelerateRatio)),
        new(Ice(2), range => range.StatOfFirst(Cooling)),
        new(Ice(2, 3) with { Enemies = 2, Spacing = 0.9f }, range => range.EnemiesHurt),
        new(Ice(2, 3, 4), range => range.First.state),
        new(Ice(5) with { Seconds = 9 }, range => range.Hits),
        new(Ice(5, 7) with { Seconds = 9 }, range => range.Hits),

        new(Often(Thunder(1)), range => range.DifferentHits),
        new(Often(Thunder(1, 2)), range => range.DifferentHits),
        new(Thunder(3), range => range.EnemiesHurt),
        new(Thunder(3, 4), range => range.EnemiesHurt),
        new(Often(Thunder(3, 4, 5)), range => range.DifferentHits),
        new(Often(Thunder(1, 2, 6)) with { Prepare = range => range.First.OnIgniteByFireStaff(range.Game.Hero, "fire", 0, 99) },
            range => range.DifferentHits),
        new(Often(Thunder(1, 7)), range => range.DifferentHits),
        new(Thunder(3, 8) with { Enemies = 1 }, range => range.Staggers),

        new(Besieged(Shield(1), TestTables.Slime, attack: 1), range => range.Staggers),
        new(Shield(2), range => range.HeroHealthAfterHit(WeakestHit)),
        new(Besieged(Shield(1, 3), TestTables.Vulture, attack: 1), range => range.Staggers),
        new(Besieged(Shield(1, 3, 4), TestTables.Slime, attack: 1), range => range.Staggers),
        new(Shield(2, 5), range => (int)range.HeroStats.Shield),

        new(Potion(1), HealthShown),
        new(Potion(1, 2) with { Repeats = true, Seconds = 2.5 }, HealthShown),
        new(Potion(1, 3), range => range.HeroMaxHealth),
        new(Potion(1, 2, 4), HealthShown),

        // The two emergency skills give least to a hero who is nearly dead.
        new(Normal(HEAL, 1), HealthShown) { HeroHealth = 1 },
        new(Normal(SHIELDING, 1), range => (int)range.HeroStats.Shield) { HeroHealth = 1 },
        new(Normal(FITNESS, 1), range => range.HeroMaxHealth),
        new(Normal(FITNESS, 1, 2), range => range.HeroMaxHealth),
        new(Normal(FITNESS, 1, 2, 3), range => range.HeroMaxHealth),
        new(Normal(FITNESS, 1, 2, 3, 4), range => range.HeroMaxHealth),
        new(Normal(FITNESS, 1, 2, 3, 4, 5), range => range.HeroMaxHealth),

        // Whatever weapon is alone on the grid.
        .. from skills in new[] { [1], new[] { 1, 2 } }
           from drill in new[] { Dagger(), Dart(), Hammer(), Fire(), Ice(), Often(Thunder()) }
           select new Case(drill with { Owner = BLADE, Skills = skills }, range => range.DifferentHits),
    ];

    public static IEnumerable<TheoryDataRow<int>> All =>
        Cases.Select((each, i) => new TheoryDataRow<int>(i) { Label = $"{i}: {each.Drill}" });

    /// <summary>The least that an enemy deals in a hit.</summary>
    private static float WeakestHit =>
        Shipped.enemies.Min(enemy => enemy.bPhysicalAttack) * Shipped.levels.Min(level => level.attack);

    [Theory]
    [MemberData(nameof(All))]
    public void A_skill_shows_with_the_weakest_piece_that_offers_it(int index)
    {
        Case drilled = Cases[index];
        Drill drill = drilled.Drill with { HeroHealth = drilled.HeroHealth, Tables = AsShipped };

        object? with = drilled.Observed(drill);
        object? without = drilled.Observed(drill with { Skills = drill.Skills[..^1] });

        Assert.NotEqual(without, with);
    }

    [Fact]
    public void Each_skill_shows_in_a_drill_or_says_that_it_does_nothing() => Assert.All(Shipped.skills, row =>
    {
        bool drilled = Cases.Any(each => (each.Drill.Owner ?? each.Drill.Kind.Name, each.Drill.Skills[^1])
            == (row.category, row.CategorySkillID));
        bool idle = SaysItDoesNothing().IsMatch(row.description_CN) && SaysItDoesNothing().IsMatch(row.description_EN);
        Assert.True(drilled != idle, row.skillDictKey);
    });

    /// <summary>The range with the shipped numbers of the pieces, the hero and the levels.</summary>
    private static void AsShipped(ExportExcelData tables)
    {
        foreach (PieceKind kind in Pieces.All)
        {
            EquipData lowest = Shipped.equips.Where(row => row.equipId == kind.EquipId).MinBy(row => row.lv)!;
            foreach (ItemPropertyType stat in (ItemPropertyType[])[PhysicalAttack, Armor, Regenerate])
                tables.Stat(kind, stat, lowest.GetPropertyValue(stat));
        }

        ConstantData health = Shipped.constantDatas.Single(row => row.id == (int)ConstantExcelEnum.LEVEL_HP);
        tables.Constant(ConstantExcelEnum.LEVEL_HP, [.. health.val]);
        tables.levels[0].difficulty = Shipped.levels.Min(level => level.difficulty);
    }

    /// <summary>The health that the hero's bar shows; the drills start from whole points.</summary>
    private static object HealthShown(ShootingRange range) => (int)range.HeroStats.HP;

    [GeneratedRegex("本身不加伤害|本身没有战斗效果|No bonus itself|no effect in battle")]
    private static partial Regex SaysItDoesNothing();

    private sealed record Case(Drill Drill, Func<ShootingRange, object?> Observe)
    {
        /// <summary>A whole number below the hero's maximum at account level 1, so that a heal is not cut off.</summary>
        public float HeroHealth { get; init; } = ShippedSkillTests.HeroHealth;

        public object? Observed(Drill drill)
        {
            using var range = new ShootingRange(drill);
            return Observe(range);
        }
    }
}
