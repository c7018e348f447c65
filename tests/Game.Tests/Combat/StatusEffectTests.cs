/*
 * Checks the effects that work on an enemy over time, such as bleeding, fire, ice, vulnerability
 * and stuns. xUnit builds a new instance for each case, so each has a Skirmish of its own, which
 * Dispose ends. A test puts an effect on Victim, steps the game's time and reads health, state or
 * position. Ice keeps its time until frostbite counts it down, and other tests here build on that.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

public sealed class StatusEffectTests : IDisposable
{
    /// <summary>
    /// Twelve waves of one enemy leave enough of them for the pool to hand one out again in the
    /// reuse test.
    /// </summary>
    private readonly TestGame game = Skirmish.Start(tables => tables
        .Waves([.. Enumerable.Repeat("101#1#0", 12)])
        .EveryEnemy(row => (row.bHP, row.moveSpeed) = (200, 1000)));

    /// <summary>
    /// Looked up at each use, so it is another enemy once the first has left the field. An empty
    /// field makes it throw.
    /// </summary>
    private Enemy Victim => game.Enemies[0];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The ticks fall at 1, 2 and 3 s, so the one at the very end of the duration still counts.
    /// </summary>
    [Fact]
    public void Bleeding_ticks_at_its_interval_until_its_time_is_up()
    {
        Victim.OnBleeding(game.Hero, "a", damage: 10, interval: 1, duration: 3);
        Assert.Equal([200, 190, 180, 170, 170], HealthEverySecond());
    }

    /// <summary>
    /// One burn is 0.05 * 200 = 10, at 0.5, 1, 1.5 and 2 s. The samples see one, three and then all
    /// four.
    /// </summary>
    [Fact]
    public void Fire_burns_a_share_of_the_maximum_health_twice_a_second()
    {
        Victim.OnIgniteByFireStaff(game.Hero, "a", ratio: 0.05f, duration: 2);
        Assert.Equal([190, 170, 160, 160, 160], HealthEverySecond());
    }

    [Fact]
    public void Ice_lasts_until_frostbite_counts_it_down()
    {
        Victim.OnIceEffect(game.Hero, "a", level: 1, ratio: 1, duration: 2);
        game.Run(5);
        Assert.Equal((1, Color.White), (Victim.IceLevel, Victim.SlotColor));

        // Three stacks tick together for 3 * 5 = 15 at 1 and 2 s, and the same two seconds use up
        // the ice.
        for (int stacks = 0; stacks < 3; stacks++)
            Victim.OnFrostbite(game.Hero, "a", damage: 5, duration: 2);

        Assert.Equal([200, 185, 170, 170, 170], HealthEverySecond());
        Assert.Equal(0, Victim.IceLevel);
    }

    /// <summary>
    /// The first heal gives 10 + 50 * (1 - 0.4) = 40, and the second its full 50.
    /// </summary>
    [Fact]
    public void Suppression_cuts_healing_while_it_lasts()
    {
        Victim.actorProperty.HP = 10;
        Victim.OnSuppressHealing(game.Hero, "a", ratio: 0.4f, duration: 1);
        Victim.AddHP("b", 50);
        game.Run(1.3);
        Victim.AddHP("b", 50);
        Assert.Equal(90, Victim.Stat(HP), tolerance: 1e-3);
    }

    /// <summary>
    /// The renewal at 10 s moves the end from 15 to 25 s. At 24.5 s three stacks turn 10 damage
    /// into 60, and at 25.5 s all have ended together.
    /// </summary>
    [Fact]
    public void Vulnerability_stacks_to_its_limit_and_a_renewal_restarts_its_time()
    {
        Victim.OnVulnerability(game.Hero, "a", maxStacks: 3, duration: 15);
        game.Run(10);
        for (int i = 0; i < 3; i++)
            Victim.OnVulnerability(game.Hero, "a", maxStacks: 3, duration: 15);

        game.Run(14.5);
        game.Hero.DealDamage(Victim, 10);
        game.Run(1);
        game.Hero.DealDamage(Victim, 10);
        Assert.Equal(200 - 60 - 10, Victim.Stat(HP));
    }

    [Fact]
    public void A_reused_enemy_inherits_nothing_from_its_earlier_lives()
    {
        HashSet<Enemy> seen = [];
        // Add returns false once the pool hands out an enemy seen before, which ends the loop with
        // that enemy on the field.
        for (Enemy enemy = Victim; seen.Add(enemy); enemy = game.NextEnemy())
        {
            enemy.Slay();
            // Effects put on a dead enemy must not take hold, or they could reach its next life.
            enemy.OnIceEffect(game.Hero, "a", level: 3, ratio: 1, duration: 5);
            enemy.OnIgniteByFireStaff(game.Hero, "a", ratio: 0.1f, duration: 5);
            Assert.Equal((0, 0), (enemy.IceLevel, enemy.Stat(Ignite_During_FireStaff)));
            game.ClearField();
        }

        Victim.OnVulnerability(game.Hero, "a", maxStacks: 1, duration: 15);
        game.Hero.DealDamage(Victim, 10);
        game.RunUntil(() => Victim.state == StateConstant.ATTACK, timeout: 6);
        // One stack doubles the 10 to 20. Any older stack or burn would leave less than 180.
        Assert.Equal(180, Victim.Stat(HP));
    }

    /// <summary>
    /// RunUntil returns the seconds that it took. No frostbite counts the ice down, so its duration
    /// of 1 s does not end the slowness during the walk or between the strikes.
    /// </summary>
    [Fact]
    public void Ice_slows_the_walk_and_at_its_second_level_the_attacks()
    {
        Victim.OnIceEffect(game.Hero, "a", level: 2, ratio: 1, duration: 1);

        Assert.InRange(game.RunUntil(() => Victim.state == StateConstant.ATTACK), 9, 10.2);
        game.RunUntil(() => game.Hero.Stat(HP) == 990);
        Assert.Equal(2, game.RunUntil(() => game.Hero.Stat(HP) == 980), tolerance: 0.05);
    }

    /// <summary>
    /// The ice comes when the enemy is in range but has not yet struck, and no blow may land in the
    /// next 15 s.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_frozen_enemy_does_not_strike(float duration)
    {
        game.RunUntil(() => Victim.state == StateConstant.ATTACK);
        Victim.OnIceEffect(game.Hero, "a", level: 3, ratio: 1, duration);
        game.Run(15);
        Assert.Equal(1000, game.Hero.Stat(HP));
    }

    /// <summary>
    /// The stun is over at 0.5 s, yet the enemy still stands between 1 and 2.5 s. After that it has
    /// to walk again by itself.
    /// </summary>
    [Fact]
    public void An_enemy_walks_on_when_the_ice_ends_after_the_stun()
    {
        Victim.OnIceEffect(game.Hero, "a", level: 3, ratio: 1, duration: 3);
        Victim.actorProperty.ReduceProperty(IceEffect_Duration, "a", 3);
        Victim.OnStun(game.Hero, "a", duration: 0.5f);
        game.Run(1);
        float x = Victim.GetPos().X;
        game.Run(1.5);
        Assert.Equal(x, Victim.GetPos().X);

        game.RunUntil(() => Victim.state == StateConstant.ATTACK, timeout: 10);
    }

    /// <summary>
    /// Frostbite uses up the ice while the 3 s stun still holds. The end of the ice must not take
    /// away what would end the stun.
    /// </summary>
    [Fact]
    public void A_stun_that_outlasts_the_ice_that_began_it_still_ends()
    {
        Victim.OnIceEffect(game.Hero, "ice", level: 3, ratio: 1, duration: 1.5f);
        Victim.OnFrostbite(game.Hero, "ice", damage: 1, duration: 1);
        Victim.OnStun(game.Hero, "bolt", duration: 3);

        game.RunUntil(() => Victim.state == StateConstant.MOVE, timeout: 6);
    }

    [Fact]
    public void Stuns_from_two_sources_add_up_and_leave_nothing_behind()
    {
        Victim.OnStun(game.Hero, "a", duration: 1);
        Victim.OnStun(game.Hero, "b", duration: 1);
        Assert.Equal(2, SecondsStunned(), tolerance: 0.15);

        // Source b again: 1 s rather than 2 shows that its earlier second was cleared.
        Victim.OnStun(game.Hero, "b", duration: 1);
        Assert.Equal(1, SecondsStunned(), tolerance: 0.15);
    }

    [Fact]
    public void An_enemy_killed_while_stunned_or_pushed_stays_dead_where_it_fell()
    {
        Enemy enemy = Victim;
        enemy.OnStun(game.Hero, "a", duration: 0.2f);
        enemy.OnKnockbacked(1, 0.2f, null);
        enemy.Slay();
        game.Frame();
        float x = enemy.GetPos().X;
        // Longer than the stun and the push, whose ends must neither wake nor move the body, and
        // shorter than the fall of 0.7 s, so the enemy is still on the field.
        game.Run(0.4);
        Assert.Equal((StateConstant.DEATH, x), (enemy.state, enemy.GetPos().X));
    }

    private double SecondsStunned() => game.RunUntil(() => Victim.state != StateConstant.STUN);

    /// <summary>At 0.75 s, 1.75 s and so on.</summary>
    private float[] HealthEverySecond() =>
    [
        .. Enumerable.Range(0, 5).Select(second =>
        {
            // The odd quarter keeps the samples clear of the ticks, which fall on whole and half
            // seconds.
            game.Run(second == 0 ? 0.75 : 1);
            return Victim.Stat(HP);
        }),
    ];
}
