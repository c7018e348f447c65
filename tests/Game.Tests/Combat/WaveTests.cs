/*
 * Plays fights with waves written by hand and checks when enemies appear, when the wave number
 * moves on, what the banner says and how the hero reacts. A wave is a text of groups joined by &,
 * each reading enemy#count#milliseconds between spawns, and each argument of Waves is one wave.
 * The tests start a game, advance its time with Run, Frame or RunUntil, and then compare the field
 * and LevelMgr.Instance with the expected state.
 */
namespace Vantorglade.Game.Tests;

public sealed class WaveTests
{
    [Fact]
    public void Groups_spawn_side_by_side_and_the_wave_ends_one_interval_after_the_last()
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves("101#3#1000&102#2#400&103#0#9000", "101#1#0"));
        List<int> counts = [];
        // The waits add up to 0.2, 0.6, 1.2 and 2.05 seconds. Both groups spawn at once (2), 102
        // adds its second at 0.4 (3), and 101 follows at 1 and 2 seconds (4, then 5).
        foreach (double wait in new[] { 0.2, 0.4, 0.6, 0.85 })
        {
            game.Run(wait);
            counts.Add(game.Enemies.Count);
        }

        Assert.Equal([2, 3, 4, 5], counts);
        game.Enemies.ToList().ForEach(enemy => enemy.Slay());
        // The group of no enemies must not delay the end: its 9000 ms would push the second wave
        // far past this range.
        Assert.InRange(game.RunUntil(() => LevelMgr.Instance.nowWave == 2), 1.4, 1.8);
    }

    [Fact]
    public void Two_groups_of_one_enemy_hand_the_wave_over_once_after_both()
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves("101#1#0&101#2#3000", "102#1#0", "103#1#0"));
        game.ClearField();
        Assert.IsType<Slime>(game.NextEnemy());
        game.ClearField();
        // The last enemy is gone, yet the wave still has its closing interval of 3000 ms to run.
        Assert.Equal(1, LevelMgr.Instance.nowWave);

        game.Run(8);
        // A hand-over for each group would have moved the number on to 3.
        Assert.Equal(2, LevelMgr.Instance.nowWave);
        Assert.IsType<Vulture>(Assert.Single(game.Enemies));
    }

    /// <summary>
    /// The check refuses such waves at start-up, so they are written into the accepted tables afterwards: the spawner and
    /// the level still take them in their stride.
    /// </summary>
    [Theory]
    [InlineData("101#0#0&102#0#0", 0)]
    [InlineData("999#3#100", 1)]
    [InlineData("101#x#100", 1)]
    [InlineData("101#1", 1)]
    [InlineData("", 1)]
    public void A_wave_that_is_empty_or_unreadable_counts_as_finished(string wave, int errors)
    {
        using TestGame game = TestGame.Start(tables: tables => tables.WithoutNormalAttack().Waves("101#1#0", "102#1#0", "103#1#0"));
        // The replacement goes in before StartChallenge and keeps two good waves, so the Vulture
        // of wave 2 proves that wave 1 was passed over.
        DataMgr.Instance.levelsDict[game.Save.levelId].monster = string.Join('|', wave, "102#1#0", "103#1#0");
        game.StartChallenge();
        game.Run(3);

        Assert.IsType<Vulture>(Assert.Single(game.Enemies));
        Assert.Equal(errors, game.Lines(LogLevel.Error).Count(line => line.Contains("1-1")));
    }

    [Theory]
    [InlineData(LanguageEnum.English, "The 1st wave of monsters is about to arrive!")]
    [InlineData(LanguageEnum.Chinese, "第1波怪物即将来临！")]
    public void The_banner_announces_the_wave(LanguageEnum language, string banner)
    {
        using TestGame game = Skirmish.Start(save: save => save.language = language);
        Assert.Equal(banner, TextOf("ScrollTipUI"));
    }

    /// <summary>
    /// The last digit decides except after 11, 12 and 13, which is why 111 takes "th" although 21
    /// takes "st".
    /// </summary>
    [Fact]
    public void Ordinals_are_proper_English() => Assert.Equal(
        "1st 2nd 3rd 4th 11th 12th 13th 21st 22nd 111th",
        string.Join(' ', new[] { 1, 2, 3, 4, 11, 12, 13, 21, 22, 111 }.Select(LevelMgr.Ordinal)));

    [Fact]
    public void The_hero_does_not_fire_at_an_enemy_that_has_left_the_field()
    {
        using TestGame game = Skirmish.Start();
        // The hero must hold a target first, or clearing the field would leave nothing to drop.
        game.RunUntil(() => game.Hero.actorTarget is not null);
        game.ClearField();
        game.Frame();

        Assert.Equal(StateConstant.MOVE, game.Hero.state);
        Assert.Null(game.Hero.actorTarget);
    }

    [Theory]
    [InlineData(99, 2)]
    [InlineData(-4, 1)]
    public void A_saved_level_that_the_table_lacks_falls_back_to_the_nearest(int saved, int expected)
    {
        using TestGame game = TestGame.Start(save => save.levelId = saved);
        // The save itself must be corrected, not just the title on the screen.
        Assert.Equal((expected, $"1-{expected}"), (game.Save.levelId, TextOf("Levels")));
    }
}
