/*
 * Holds one table that pairs a drill with a way to look at the finished battle and the value
 * expected there, and runs each row as its own test. All hands out row numbers, the test looks its
 * row up in Cases, and the constructor of ShootingRange sets up and plays the whole battle before
 * it returns. Only then does Observe read hits, health, states or sizes from the range. Adding a
 * case therefore means adding a row, with Prepare or Tables on the drill when the enemies or the
 * data must differ from the usual.
 */
using static Vantorglade.Game.ItemPropertyType;
using static Vantorglade.Game.NormalSkillConstant;
using static Vantorglade.Game.Tests.Drills;

namespace Vantorglade.Game.Tests;

/// <summary>
/// Every piece without skills, and every skill, as seen in a battle. Weapons deal 100; the hero has 500 of 1000 health.
/// </summary>
public class SkillEffectTests
{
    /// <summary>
    /// Expected values have the type that Observe returns, because a boxed int does not equal a
    /// boxed float: HP takes 531f, HeroMaxHealth takes 1010. Hits lists the health lost per enemy
    /// and frame, so blows that land together show as one number. Sums show their parts: a hit of
    /// 100 on a hero with shield skill 2 is halved to 50, the shield takes 20, and 500 - 30 is
    /// left. The FITNESS skills multiply by 1.2, 1.4, 1.6, 1.8 and 2, and only the result is
    /// rounded: 4838.4 reads as 4838, but doubled it is 9676.8 and reads as 9677.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new(Dagger(), range => range.Hits, "100"),
        new(Dagger(1), range => range.Hits, "100 100"),
        new(Dagger(1, 2), range => range.EnemiesHurt, 3),
        new(Dagger(1, 2) with { Enemies = 2 }, range => range.Hits, "100 100"),
        new(Dagger(1, 2, 3), range => range.Hits, "100 100 100"),
        new(Dagger(1, 2, 3, 4), range => range.Hits, "150 150 150"),
        new(Often(Dagger(1, 2, 3, 5)), range => range.DifferentHits, "100 200"),
        new(Often(Dagger(6)), range => range.DifferentHits, "100 200"),
        new(Often(Dagger(6, 7)), range => range.DifferentHits, "100 200 400"),

        new(Dart() with { Seconds = 100 }, range => (range.DifferentHits, range.HitCount), ("50 100", 1 + 120)),
        new(Dart(1), range => range.DifferentHits, "50 100"),
        new(Dart(1) with { Enemy = TestTables.SlimeKing }, range => range.DifferentHits, "75 100"),
        new(Dart(2) with { Enemies = 4 }, range => range.EnemiesHurt, 2),
        new(Dart(2, 3) with { Enemies = 4 }, range => range.EnemiesHurt, 3),
        new(Dart(4) with { Seconds = 100 }, range => range.HitCount, 1 + 180),
        new(Dart(5), range => range.DifferentHits, "100 150"),
        new(Dart(6), range => range.HealedOfFirst(40), 20f),
        new(Dart(1, 7) with { Enemy = TestTables.FrostDragon }, range => range.DifferentHits, "100 125"),

        new(Hammer() with { Enemies = 7, Spacing = 0 }, range => range.Hits, "100 100 100 100 100"),
        new(Hammer(1), range => range.Hits, "200"),
        new(Hammer(1, 2) with { Enemies = 7, Spacing = 0 }, range => range.HitCount, 6),
        new(Hammer(1, 3), range => range.LargestScaleOf<Hammer>(), 1.5f),
        new(Often(Hammer(1, 3, 4)), range => range.DifferentHits, "200 400"),
        new(Hammer(6), range => (range.Hits, range.ShockwaveRadius), ("200", 0.25f)),
        new(Hammer(6, 5), range => (range.Hits, range.ShockwaveRadius), ("200", 0.5f)),
        new(Hammer(6, 7), range => range.Hits, "200"),
        new(Hammer(6, 8), range => range.Hits, "200"),
        new(Hammer(6, 8) with { Prepare = range => range.First.OnIceEffect(range.Game.Hero, "ice", 1, 1, 9) }, range => range.Hits, "201"),

        new(Fire() with { Enemies = 2, Spacing = 0 }, range => range.Hits, "100 100"),
        new(Fire(1), range => range.Hits, "101"),
        new(Fire(1, 2), range => range.Hits, "102"),
        new(Fire(3), range => range.Hits, "100 5 5"),
        new(Fire(3) with { Prepare = range => HaveMaxHealth(range.First, 299) }, range => range.Hits, "100 5 5"),
        new(Fire(3, 4) with { Enemies = 2, Spacing = 1.4f },
            range => (range.LargestScaleOf<FireStaffBullet>(), range.EnemiesHurt), (2f, 1)),
        new(Fire(3, 5), range => range.Hits, "100 75 75"),
        new(Fire(3, 6) with { Seconds = 40 }, range => range.HitCount, 1 + 60),
        new(Fire(1, 3, 7), range => range.Hits, "101 5 5"),
        new(Fire(8), range => range.Hits, "100"),
        new(Fire(8, 9) with { Seconds = 6, Prepare = AlwaysRekindle }, range => range.HitCount, 2),
        new(Fire(8, 9, 10) with { Seconds = 6, Prepare = AlwaysRekindle }, range => range.HitCount > 4, true),
        new(Often(Fire(8, 11)), range => range.DifferentHits, "100 200"),

        new(Ice(), range => (range.Hits, range.StatOfFirst(IceEffect_DecelerateRatio), range.StatOfFirst(Cooling)), ("100", 1f, 1000f)),
        new(Ice(1), range => range.StatOfFirst(IceEffect_DecelerateRatio), 2f),
        new(Ice(2) with { Enemies = 2, Spacing = 0.9f }, range => (range.StatOfFirst(Cooling), range.EnemiesHurt), (2000f, 1)),
        new(Ice(2, 3) with { Enemies = 2, Spacing = 0.9f }, range => range.EnemiesHurt, 2),
        new(Ice(2, 3, 4), range => range.First.state, StateConstant.STUN),
        new(Ice(5) with { Seconds = 9 }, range => range.Hits, "100 1 1 1 1 1"),
        new(Ice(5, 6) with { Seconds = 9 }, range => range.Hits, "100 1 1 1 1 1"),
        new(Ice(5, 7) with { Seconds = 9 }, range => range.Hits, "100 2 2 2 2 2"),

        new(Often(Thunder()), range => (range.DifferentHits, range.EnemiesHurt), ("100 200", 3)),
        new(Often(Thunder(1)), range => range.DifferentHits, "101 202"),
        new(Often(Thunder(1, 2)), range => range.DifferentHits, "101 303"),
        new(Thunder(3), range => range.EnemiesHurt, 2),
        new(Often(Thunder(3)), range => range.DifferentHits, "80 160"),
        new(Thunder(3, 4), range => range.EnemiesHurt, 3),
        new(Often(Thunder(3, 4)), range => range.DifferentHits, "64 128"),
        new(Often(Thunder(3, 4, 5)), range => range.DifferentHits, "100 200"),
        new(Often(Thunder(6)) with { Prepare = range => range.First.OnIgniteByFireStaff(range.Game.Hero, "fire", 0, 99) },
            range => range.DifferentHits, "100 125 200 250"),
        new(Often(Thunder(1, 7)), range => range.DifferentHits, "102 204"),
        new(Thunder(3, 8) with { Enemies = 1 }, range => (range.Staggers, range.First.state == StateConstant.STUN), (1, false)),

        new(Shield(), range => range.HeroStats.Shield, 20f),
        new(Besieged(Shield(), TestTables.Slime), range => range.Staggers, 0),
        new(Besieged(Shield(1), TestTables.Slime), range => range.Staggers, 3),
        new(Besieged(Shield(1), TestTables.Vulture), range => range.Staggers, 0),
        new(Besieged(Shield(1, 3), TestTables.Vulture), range => range.Staggers, 3),
        new(Besieged(Shield(1, 3, 4), TestTables.Slime), range => range.Staggers > 3, true),
        new(Besieged(Shield(1, 3, 4), TestTables.SlimeKing), range => range.Staggers, 0),
        new(Shield(2), range => range.HeroHealthAfterHit(100), 500f - (50 - 20)),
        new(Shield(2, 5), range => range.HeroStats.Shield, 30f),

        new(Potion(), range => range.HeroStats.HP, 531f),
        new(Potion(1), range => range.HeroStats.HP, 562f),
        new(Potion(1, 2) with { Repeats = true, Seconds = 2.5 }, range => range.HeroStats.HP, 500f + 62 + 250 + 62),
        new(Potion(1, 3), range => range.HeroMaxHealth, 1010),
        new(Potion(1, 4), range => range.HeroStats.HP, 593f),

        new(Normal(HEAL, 1), range => range.HeroStats.HP, 500 + 75 + 10f),
        new(Normal(SHIELDING, 1), range => range.HeroStats.Shield, 75 + 10f),
        new(Normal(BLADE, 1), range => range.Hits, "120"),
        new(Normal(BLADE, 1, 2), range => range.Hits, "140"),
        new(Often(Thunder(1) with { Owner = BLADE }), range => range.DifferentHits, "120 240"),
        new(Normal(FITNESS, 1), range => (range.HeroMaxHealth, range.HeroStats.HP), (1200, 500f)),
        new(Normal(FITNESS, 1, 2), range => range.HeroMaxHealth, 1680),
        new(Normal(FITNESS, 1, 2, 3), range => range.HeroMaxHealth, 2688),
        new(Normal(FITNESS, 1, 2, 3, 4), range => range.HeroMaxHealth, 4838),
        new(Normal(FITNESS, 1, 2, 3, 4, 5), range => range.HeroMaxHealth, 9677),
    ];

    /// <summary>
    /// Only the row number is passed on, since an int can be serialised for the test runner and the
    /// lambdas of a case cannot. The label repeats it beside the drill, so a failure can be found
    /// in the table; a row put in the middle renumbers those after it.
    /// </summary>
    public static IEnumerable<TheoryDataRow<int>> All =>
        Cases.Select((each, i) => new TheoryDataRow<int>(i) { Label = $"{i}: {each.Drill}" });

    [Theory]
    [MemberData(nameof(All))]
    public void A_piece_with_these_skills_does_this(int index)
    {
        // Each row gets a battle of its own, so skills chosen for one case cannot colour the next.
        using var range = new ShootingRange(Cases[index].Drill);

        // Observe runs once, after the last frame. That matters because some observers act on the
        // battle: HealedOfFirst heals the enemy and HeroHealthAfterHit makes it strike, so a
        // second call could give another answer.
        Assert.Equal(Cases[index].Expected, Cases[index].Observe(range));
    }

    /// <summary>
    /// Meant for Prepare, which runs after the range has given every enemy a million health and
    /// before the first shot. With 299 instead, a burning enemy must still lose 100 and then 5
    /// twice, like one with a million.
    /// </summary>
    private static void HaveMaxHealth(Actor actor, float health)
    {
        // Replaces the value kept under the original id, so the new maximum takes the place of the
        // one from the tables instead of adding to it.
        actor.actorProperty.Refresh(MaxHP, ActorProperty.ORIGINAL_PROPERTY_ID, health);
        // Comes after the change, so that the actor starts over with the new maximum.
        actor.ReInit();
    }

    /// <summary>
    /// Observe returns an object so that strings, numbers, states and tuples fit in one table. A
    /// tuple lets a row check several things about the same battle, since tuples are equal when all
    /// their parts are.
    /// </summary>
    private sealed record Case(Drill Drill, Func<ShootingRange, object?> Observe, object Expected);
}
