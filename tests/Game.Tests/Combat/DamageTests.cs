/*
 * Checks what a blow does to its target's health, shield and place, together with the sums behind
 * the stats and the numbers and rings that are drawn. The tests run in a Skirmish, whose hero does
 * not attack, so the damage comes from the test or from an enemy's own strike. Results are read
 * from the stats, from the header or from the live objects of a pool.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

public sealed class DamageTests
{
    /// <summary>
    /// The flat cut comes off first, then the ratio: (24 - 4) * 0.5 = 10. Cuts never heal, not even
    /// when 5 - 10 and 1 - 1.5 are both negative and their product is not. A negative ratio adds
    /// damage, 20 * 1.5 = 30. The rest eats the shield before the health, so 30 against a shield of
    /// 12 shows as 12 and 18. A hit of 0.5 still lowers the health but shows no number, while 10.9
    /// takes and shows 10.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 0, 0, 0, 90, 0, "10")]
    [InlineData(10, 10, 0, 5, 100, 5, "")]
    [InlineData(24, 4, 0.5f, 0, 90, 0, "10")]
    [InlineData(20, 0, 1.5f, 0, 100, 0, "")]
    [InlineData(5, 10, 1.5f, 0, 100, 0, "")]
    [InlineData(20, 0, -0.5f, 0, 70, 0, "30")]
    [InlineData(30, 0, 0, 50, 100, 20, "30")]
    [InlineData(30, 0, 0, 12, 82, 0, "12 18")]
    [InlineData(1, 0, 0.5f, 0, 99.5f, 0, "")]
    [InlineData(100, 0, 0, 0, 0, 0, "100")]
    public void A_hit_passes_the_reductions_and_the_shield(
        float damage, float flat, float ratio, float shield, float healthLeft, float shieldLeft, string numbers)
    {
        using TestGame game = Skirmish.Start();
        Enemy enemy = game.Enemies[0];
        enemy.actorProperty.AddProperty(DamageReduce_Value, "test", flat);
        enemy.actorProperty.AddProperty(DamageReduce_Ratio, "test", ratio);
        enemy.actorProperty.Shield = shield;

        game.Hero.DealDamage(enemy, damage);

        Assert.Equal((healthLeft, shieldLeft, healthLeft == 0), (enemy.Stat(HP), enemy.actorProperty.Shield, enemy.IsDead));
        Assert.Equal(numbers, string.Join(' ', Skirmish.Out("Number").Select(number => number.Require<WorldText>().Text)));
        game.Run(1.6);
        Assert.Empty(Skirmish.Out("Number"));
    }

    [Fact]
    public void The_header_shows_0_for_a_broken_shield_and_for_a_lethal_hit()
    {
        using TestGame game = Skirmish.Start();
        game.Hero.AddShield("test", 40);
        Assert.Equal("40", TextOf("Top/Shield"));

        // The shield takes 40 of the 50 and the other 10 reach the health, which leaves 990 and
        // hides the shield label.
        game.Hero.TakeDamage(null, 50, 0);
        Assert.False(IsShown("Top/Shield"));
        // The brackets belong to the markup around the number and keep a longer number from
        // matching.
        Assert.Contains(">990<", TextOf("HpSlider"));

        game.Hero.Slay();
        Assert.Contains(">0<", TextOf("HpSlider"));
    }

    [Fact]
    public void Stats_add_up_by_source_and_only_base_values_outlast_the_reset()
    {
        using TestGame game = Skirmish.Start();
        ActorProperty stats = game.Hero.actorProperty;
        stats.AddProperty(MaxHP, "a", 100);
        stats.AddProperty(MaxHP, "a", 100);
        // This bonus counts at once and is taken back after 1 s.
        stats.AddPropertyByDelay(MaxHP, "b", 50, validTime: 1);
        // This cut waits until its second is over. The maximum is therefore 1000 + 200 + 50 = 1250
        // now and 1000 + 200 - 30 = 1170 later.
        stats.ReducePropertyByDelay(MaxHP, "a", 30, validTime: 1);
        game.Hero.AddHP("a", 5000);
        Assert.Equal((1250, 1000, 200), (stats.HP, stats.GetOrgPropertyValue(MaxHP), stats.GetPropertyValueById(MaxHP, "a")));

        game.Run(1.1);
        Assert.Equal(1170, game.Hero.Stat(MaxHP));

        game.Hero.ReInit();
        Assert.Equal((1000, 1000), (game.Hero.Stat(MaxHP), stats.HP));
    }

    /// <summary>
    /// A chance of 2 makes the push certain where it applies. The enemy is pushed as it strikes the
    /// hero, and the striker decides which chance counts: melee for the slime, ranged for the
    /// vulture. An ordinary monster uses up the stock even if only the other chance is set and it
    /// stays put, while the elite leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(TestTables.Slime, Knockback_MeeleRatio, true, 0)]
    [InlineData(TestTables.Slime, Knockback_RangedAttacksRatio, false, 0)]
    [InlineData(TestTables.Vulture, Knockback_RangedAttacksRatio, true, 0)]
    [InlineData(TestTables.SlimeKing, Knockback_MeeleRatio, false, 1)]
    public void Only_ordinary_monsters_are_knocked_back_and_they_walk_up_again(
        int id, ItemPropertyType chance, bool isPushed, float stock)
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves($"{id}#1#0"));
        Enemy enemy = game.Enemies[0];
        game.Hero.actorProperty.AddProperty(chance, "test", 2);
        game.Hero.AddKnockbackCount(1);

        game.RunUntil(() => enemy.state == StateConstant.ATTACK);
        float x = enemy.GetPos().X;
        game.RunUntil(() => game.Hero.Stat(HP) < 1000);
        game.Run(0.13);

        Assert.Equal(isPushed ? 8 * enemy.GetColliderRadiusX() : 0, enemy.GetPos().X - x, tolerance: 0.1);
        Assert.Equal(stock, game.Hero.actorProperty.knockbackCount);
        game.RunUntil(() => enemy.state == StateConstant.ATTACK, timeout: 5);
    }

    /// <summary>
    /// The two effects take turns with a growing radius, so an object that kept its earlier size
    /// would fail. The scale is the diameter, 2 * radius. Single also requires the ring before to
    /// be back in its pool, 0.2 s being twice its duration.
    /// </summary>
    [Fact]
    public void Shockwaves_take_the_size_asked_for_and_return_once()
    {
        using TestGame game = Skirmish.Start();
        for (int use = 1; use <= 12; use++)
        {
            if (use % 2 == 0)
                EffectMgr.Instance.ShowShockwaveAnimationEffect(Vector3.Zero, radius: use, duration: 0.1f);
            else
                EffectMgr.Instance.ShowShockwaveShaderEffect(Vector3.Zero, radius: use, duration: 0.1f);

            Assert.Equal(2 * use, Assert.Single(Skirmish.Out("Shockwave")).LocalScale.Y, tolerance: 1e-3);
            game.Run(0.2);
        }

        Assert.Empty(game.Lines(LogLevel.Warning));
    }
}
