/*
 * Checks what becomes of shots and effects beyond their damage: whom they seek, whether they
 * return to the pool, and whether anything outlives a challenge. A ShootingRange has already
 * played its battle when its constructor returns, so a test either reads what was seen or plays on
 * through range.Game. One test fills a backpack and plays whole challenges itself. Throughout, a
 * shot is out as long as Hero.weapons lists it.
 */
namespace Vantorglade.Game.Tests;

public class WeaponTests
{
    /// <summary>
    /// Pairs each weapon in Pieces.All with five enemies, so a weapon added there is tested without
    /// a change here.
    /// </summary>
    public static MatrixTheoryData<int, int> WeaponsAndEnemies => new(
        Pieces.All.Where(kind => kind.Type == EquipType.Weapon).Select(kind => kind.EquipId),
        [TestTables.Slime, TestTables.Vulture, TestTables.SlimeKing, TestTables.Griffin, TestTables.FrostDragon]);

    [Theory]
    [MemberData(nameof(WeaponsAndEnemies))]
    public void Every_weapon_hits_every_kind_of_enemy_and_leaves_nothing_behind(int equipId, int enemy)
    {
        using var range = new ShootingRange(new Drill(Pieces.All.Single(kind => kind.EquipId == equipId)) { Enemy = enemy });

        Assert.Equal(1, range.EnemiesHurt);
        Assert.Empty(range.Game.Hero.weapons);
        Assert.Empty(range.Game.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_dart_goes_for_the_healthiest_enemy_and_not_for_the_nearest()
    {
        using var range = new ShootingRange(new Drill(Pieces.Dart)
        {
            Enemies = 2,
            Prepare = range =>
            {
                range.First.actorProperty.HP = 5000;
                // Along x the first enemy now stands 1.5 from the hero and the second 3.2, so it
                // is the nearer one, yet 1.5 above the line and out of the way of a dart meant for
                // the other.
                range.First.Object.Position += new Vector3(-0.5f, 1.5f, 0);
            },
        });

        Assert.Equal(5000, range.First.actorProperty.HP);
        Assert.Equal(1, range.EnemiesHurt);
    }

    [Theory]
    [InlineData(2002)]
    [InlineData(2005)]
    public void A_dart_or_an_ice_bullet_meant_for_a_corpse_goes_back_to_its_pool(int equipId)
    {
        // The range watches for 1 + Seconds, here 0.6 s, and so stops while the shot is still
        // flying. The damage that follows kills even an enemy with a million health.
        using var range = new ShootingRange(new Drill(Pieces.All.Single(kind => kind.EquipId == equipId)) { Seconds = -0.4 });
        range.Game.Hero.DealDamage(range.First, float.MaxValue / 2);

        range.Game.Run(1.2);

        Assert.Contains(Scene.Require("ObjectPool").Descendants(), each => each.Get<BaseWeapon>() is { inited: true });
        Assert.Empty(range.Game.Hero.weapons);
    }

    /// <summary>
    /// Pieces of different levels are different sources, whose conditions on one enemy get in each other's way.
    /// </summary>
    [Fact]
    public void Whatever_skills_come_together_no_wave_stalls_and_no_shot_stays_out()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            using var game = TestGame.Start(
                save => save.Placed(Pieces.Ice).Placed(Pieces.Ice, 0, 1, level: 2).Placed(Pieces.Dart, 0, 2)
                    .Placed(Pieces.Shield, 0, 3).Placed(Pieces.Dart, 0, 4, level: 2).Placed(Pieces.PipeUpRight, 0, 5)
                    .Placed(Pieces.Fire, 1, 4).Placed(Pieces.Dagger, 2, 4).Placed(Pieces.Hammer, 3, 4)
                    .Placed(Pieces.PipeLeftUp, 5, 5).Placed(Pieces.Thunder, 4, 2),
                tables => tables.Waves([.. Enumerable.Repeat("101#6#500&102#4#900&103#1#0&104#1#0&105#1#0", 4)])
                    .EveryEnemy(row => (row.bHP, row.bPhysicalAttack, row.falling) = (4000, 1, "1004#9#1")),
                new HostOptions { Seed = seed });
            game.StartChallenge();

            // Odd seeds take the first card and even ones take all, so both ways of collecting
            // skills are played.
            Action choose = seed % 2 == 0 ? game.TakeAllSkills : () => game.ChooseSkill(0);
            Dictionary<BaseWeapon, double> outSince = [];
            while (game.Tip is null)
            {
                if (game.IsChoosingSkill)
                    choose();

                game.Frame();
                // Rebuilt every frame: a shot still out keeps the time it was first seen, and one
                // that has gone is dropped, so a pooled shot launched again later starts from
                // zero.
                outSince = game.Hero.weapons.ToDictionary(shot => shot, shot => outSince.GetValueOrDefault(shot, GameTime.Now));
                Assert.All(outSince, shot => Assert.InRange(GameTime.Now - shot.Value, 0, 2));
                // Turns a wave that never ends into a failure instead of an endless loop.
                Assert.InRange(GameTime.RealNow, 0, 300);
            }

            Assert.StartsWith("Congratulations", game.Tip);
            Assert.Empty(game.Lines(LogLevel.Warning).Concat(game.Lines(LogLevel.Error)));
        }
    }

    [Fact]
    public void Skills_and_used_up_pierces_do_not_outlast_their_challenge()
    {
        // Skill 2 raises the hammer's pierces from 5 to 6, and seven enemies on one spot use them
        // all up. The next challenge must begin with 5 again and with only the first skills open.
        using var range = new ShootingRange(new Drill(Pieces.Hammer, 1, 2) { Enemies = 7, Spacing = 0 });
        range.Game.Tap("ExitChallengeBt");
        range.Game.ConfirmTip();

        range.Game.StartChallenge();

        EquipSkillData launch = SkillMgr.Instance.CloneWeaponSkillPropertiesVlaue(Pieces.Hammer.Name);
        Assert.Equal([new(SkillPropertyType.Pierce_Count, 5)], launch.skillProperties.ToArray());
        Assert.Equal([1, 6], SkillMgr.Instance.GetCanSelectSkills(Pieces.Hammer.Name));
    }

    [Fact]
    public void An_arc_flight_rises_above_its_chord_and_still_strikes()
    {
        using var range = new ShootingRange(new Drill(Pieces.Dagger));
        range.Game.Hero.LuachNormalEquipByEnergy(range.Game.PieceAt(0, 0)!.equipData, 1);
        var dagger = (MeleeBullet)range.Game.Hero.weapons.Single();
        float start = dagger.Object.Position.Y;
        float health = range.First.actorProperty.HP;
        // Stops the flight begun at launch, so that MoveByCircle alone moves the dagger.
        dagger.Object.KillTweens();

        dagger.MoveByCircle(range.First);
        range.Game.Run(0.08);
        Assert.True(dagger.Object.Position.Y > start);

        range.Game.Run(1);
        Assert.Equal(health - 100, range.First.actorProperty.HP);
    }

    [Fact]
    public void An_accessory_on_a_timer_acts_on_its_own_cooldown()
    {
        using var range = new ShootingRange(new Drill(Pieces.Shield));
        Shield shield = range.Game.Hero.GetAccessories<Shield>().Single();
        int calls = 0;

        shield.AppyBaseEffectByDuration(500);
        // An interval of 0.5 over 2 s makes four calls, and the third second must add none.
        // Meanwhile three grants of 20 join the 20 from the pulse.
        shield.AppyEffectByDuration(() => calls++, interval: 0.5f, duration: 2);
        range.Game.Run(3);
        Assert.Equal((20 + 3 * 20, 4), (range.HeroStats.Shield, calls));

        shield.UseByTimer();
        range.Game.Run(1.1);
        Assert.Equal(80 + 5 * 20, range.HeroStats.Shield);
    }
}
