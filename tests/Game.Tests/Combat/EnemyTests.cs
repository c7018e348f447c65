/*
 * Checks how enemies come into range and strike, and which of them the searches of ActorMgr and
 * the hero return. Each test starts a Skirmish with its own waves, so the hero does not thin them
 * out. The first lets an enemy act by itself, while the second sets places and health by hand.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

public sealed class EnemyTests
{
    /// <summary>
    /// The level doubles the attack and triples the health, so a base of 10 and 100 becomes 20 and
    /// 300. With 2 s of cooling, hits land 0, 2, 4 and 6 s after the first, four within the 7 s.
    /// </summary>
    [Theory]
    [InlineData(TestTables.Slime, TagConstant.MONSTER, false)]
    [InlineData(TestTables.Vulture, TagConstant.MONSTER, true)]
    [InlineData(TestTables.SlimeKing, TagConstant.ELITE_MONSTER, false)]
    [InlineData(TestTables.Griffin, TagConstant.ELITE_MONSTER, true)]
    [InlineData(TestTables.FrostDragon, TagConstant.BOSS, false)]
    public void Every_enemy_walks_into_range_and_hurts_the_hero_once_in_each_cooling(int id, string tag, bool flies)
    {
        using TestGame game = Skirmish.Start(tables =>
        {
            tables.Waves($"{id}#1#0").EveryEnemy(row => row.cooling = 2000);
            (tables.levels[0].attack, tables.levels[0].hp) = (2, 3);
        });
        Enemy enemy = game.Enemies[0];
        Assert.Equal((tag, 300, flies), (enemy.Object.Tag, enemy.Stat(HP), enemy.GetPos().Y > 0.7f));
        Assert.InRange(enemy.GetPos().X - game.Hero.GetPos().X, 5.5f, 5.63f);

        game.RunUntil(() => game.Hero.Stat(HP) < 1000, timeout: 6);
        Assert.InRange(Vector3.Distance(enemy.GetPos(), game.Hero.GetPos()) / enemy.Stat(AttackRange), 0.74f, 1.01f);
        game.Run(7);
        Assert.Equal(1000 - 4 * 20, game.Hero.Stat(HP));
    }

    [Fact]
    public void Searches_rank_by_distance_or_health_and_honour_exclusions()
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves("101#1#0&101#1#0&101#1#0"));
        (Enemy a, Enemy b, Enemy c) = (game.Enemies[0], game.Enemies[1], game.Enemies[2]);
        (a.Object.Position, b.Object.Position, c.Object.Position) = (new(4, 0, 0), new(2, 0, 0), new(2, 0, 0));
        a.actorProperty.HP = 50;
        ActorMgr actors = ActorMgr.Instance;

        // b and c stand on one spot, so the tie leaves them in the order of the field.
        Assert.Equal([b, c], actors.SearchNearesteEnemies(Vector3.Zero, 2, null));
        Assert.Equal([c, a], actors.SearchEnemiesWithMaxHp(5, [b]));
        // Asking for more than there are gives each enemy once; asking for none gives null.
        Assert.Equal(3, actors.GetRandomEnemies(5)!.Distinct().Count());
        Assert.Null(actors.GetRandomEnemies(0));

        b.Slay();
        List<Actor> inCircle = [];
        // Along the ground the circle reaches from -0.5 to 2.5, which takes in c, leaves out a at
        // 4, and holds b, who is dead.
        actors.SearchActorsInCircle(new Vector3(1, 0, 0), 1.5f, game.Hero, inCircle.Add);
        Assert.Equal([c], inCircle);
        // The fallen b is still on the field and this search finds it, while the health search
        // below passes it over.
        Assert.Same(b, game.Hero.FindNearestMonster());
        Assert.Equal([c, a], actors.SearchEnemiesWithMaxHp(5, []));
        Assert.Empty(actors.SearchNearesteEnemies(Vector3.Zero, 2, [b]));
        Assert.DoesNotContain(b, actors.GetRandomLiveEnemies(5)!);
    }
}
