/*
 * Plays challenges from the start button to the result dialog and checks who wins, what is paid
 * and saved, and that nothing of one challenge leaks into home or the next challenge. Tests start
 * either an ordinary game or a Skirmish, where blows are dealt by hand, and then step time with
 * Run, RunUntil or PlayToResult. PlayToResult stops with the dialog open, so it has to be closed
 * before AssertAtHome can pass. The tests that compare battles use Fight, which boils a battle on
 * the Armed grid down to an Outcome.
 */
namespace Vantorglade.Game.Tests;

public sealed class ChallengeTests
{
    private const string Won = "Congratulations on passing level 1-1!";
    private const string Lost = "Game Over";

    /// <summary>
    /// The save begins with 10 coins and each fallen enemy drops 3. The single enemy of the paid
    /// wave makes that 13, and the next level makes it 16.
    /// </summary>
    [Fact]
    public void A_win_costs_stamina_pays_all_but_the_last_wave_and_opens_the_next_level()
    {
        using TestGame game = TestGame.Start(save => save.Placed(Pieces.Dart), tables =>
        {
            tables.levels[1].cheatID = "2";
            tables.cheatDatas.Add(new CheatData { id = 2, coin = 25, val = [$"{Pieces.Dart.PropId()}#1#1#1"] });
        });
        // The centre is read before the first tap, so both taps land on the same spot. Only one
        // challenge may be charged, which leaves 140 stamina.
        Vector2 start = CenterOf(Shown("StartChallengeBt"));
        game.Tap(start);
        game.Tap(start);

        Assert.Equal(Won, game.PlayToResult());
        game.ConfirmTip();

        AssertAtHome(game);
        UsrData saved = game.SaveOnDisk;
        Assert.Equal((2, 2, 13, 140), (saved.levelId, saved.cheatId, saved.coin, (int)saved.ps));
        // NeedCoin shows the coin value of the cheat row that the new level names, here 25.
        Assert.Equal(("1-2", "25"), (TextOf("Levels"), TextOf("NeedCoin")));

        game.StartChallenge();
        Assert.Equal("Congratulations on passing level 1-2!", game.PlayToResult());
        game.ConfirmTip();
        Assert.Equal((2, 16), (game.Save.levelId, game.Save.coin));
    }

    /// <summary>
    /// The crash comes while the dialog is still open, so the restarted game sees only what was
    /// written at the moment of victory. Coins still lie in coinList then, and the total of 13
    /// shows that they were not carried over.
    /// </summary>
    [Fact]
    public void A_win_is_saved_before_its_dialog_is_confirmed_and_its_last_field_coins_stay_lost()
    {
        using TestGame game = TestGame.Start(save => save.Placed(Pieces.Dart), tables =>
        {
            tables.levels[1].cheatID = "2";
            tables.cheatDatas.Add(new CheatData { id = 2, coin = 25, val = [$"{Pieces.Dart.PropId()}#1#1#1"] });
        });
        game.StartChallenge();
        Assert.Equal(Won, game.PlayToResult());
        Assert.NotEmpty(PropMgr.Instance.coinList);

        using TestGame restarted = game.CrashAndRestart();

        UsrData saved = restarted.Save;
        Assert.Equal((2, 2, 13, 140), (saved.levelId, saved.cheatId, (int)(saved.coin + saved.coinOnChallenge), (int)saved.ps));
        Assert.Equal(("1-2", "25"), (TextOf("Levels"), TextOf("NeedCoin")));
    }

    /// <summary>
    /// Ten is the exact limit: 9 is refused with a tip and nothing is taken, while 10 starts the
    /// battle and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(9, "Not enough stamina", 9)]
    [InlineData(10, null, 0)]
    public void A_challenge_needs_ten_stamina(float stamina, string? tip, int left)
    {
        using TestGame game = TestGame.Start(save => save.ps = stamina);
        game.StartChallenge();
        Assert.Equal((tip, tip is null, left), (game.Tip, game.IsInBattle, (int)game.Save.ps));
    }

    [Fact]
    public void A_death_loses_and_a_tap_beside_the_result_resets_as_its_button_does()
    {
        using TestGame game = Skirmish.Start(tables => tables.EveryEnemy(row => row.bPhysicalAttack = 600));
        Assert.Equal(Lost, game.PlayToResult());
        // A point off the dialog's button has to do the work of ConfirmTip, which is not called
        // here.
        game.Tap(new Vector2(30, 30));

        AssertAtHome(game);
        Assert.Equal(1, game.Save.levelId);
    }

    /// <summary>
    /// The loss comes when the hero's fall of 0.9 s ends, and an emptied field when the last enemy's fall of 0.7 s does.
    /// The first to end decides. A shot of 10 units a second fells the enemy soon after the hero falls, one of 2 too late.
    /// </summary>
    [Theory]
    [InlineData(10_000, Won, 2)]
    [InlineData(2_000, Lost, 1)]
    public void A_shot_that_outlives_the_hero_wins_if_the_last_enemy_falls_first(float shotSpeed, string result, int level)
    {
        using TestGame game = TestGame.Start(tables: tables => tables.Waves("101#1#0").EveryEnemy(row => row.bHP = 10)
            .Constant(ConstantExcelEnum.NORMAL_ATTACK_PROJECTILE_SPEED, shotSpeed));
        game.StartChallenge();
        game.RunUntil(() => Skirmish.Out("NormalAttack").Length > 0);
        Enemy last = game.Enemies[0];
        // The shot is in the air and its target still stands when the hero dies, so the two falls
        // race. The enemy's fall ends first only if the shot lands within 0.9 - 0.7 = 0.2 s.
        game.Hero.Slay();
        Assert.False(last.IsDead);

        Assert.Equal(result, game.PlayToResult());
        // This holds for the lost row too: the slow shot does kill, but the enemy's fall is not
        // over when the loss comes.
        Assert.True(last.IsDead);
        game.ConfirmTip();

        AssertAtHome(game);
        Assert.Equal(level, game.SaveOnDisk.levelId);
    }

    /// <summary>
    /// The enemy's fall has 0.1 s left when the hero dies, so the field empties before the hero's
    /// own fall ends. With one wave that wins and opens level 2; with two, the dead hero stays at
    /// wave 1 and loses.
    /// </summary>
    [Theory]
    [InlineData(1, Won, 2)]
    [InlineData(2, Lost, 1)]
    public void A_falling_hero_wins_the_last_wave_but_walks_on_to_no_other(int waves, string result, int level)
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves([.. Enumerable.Repeat("101#1#0", waves)]));
        Enemy enemy = game.Enemies[0];
        enemy.Slay();
        // Read after Slay, when the current animation is the enemy's fall.
        game.Run(enemy.animationState!.Duration - 0.1);
        game.Hero.Slay();

        Assert.Equal(result, game.PlayToResult());
        Assert.Equal((true, 1, level), (game.Hero.IsDead, LevelMgr.Instance.nowWave, game.Save.levelId));
    }

    /// <summary>
    /// A loss is due only when the hero's fall ends, and the player leaves before that. Three
    /// seconds of the next challenge outlast the 0.9 s fall, so a loss left pending would show as a
    /// tip.
    /// </summary>
    [Fact]
    public void A_death_that_the_player_walked_out_of_does_not_end_the_next_challenge()
    {
        using TestGame game = Skirmish.Start();
        game.Hero.Slay();
        game.ExitChallenge();
        game.ConfirmTip();
        game.StartChallenge();
        game.Run(3);
        Assert.Equal((null, StateConstant.ATTACK), (game.Tip, game.Hero.state));
    }

    /// <summary>
    /// The loss arrives while the new experience has the skill choice open. AssertAtHome then
    /// requires the choice to be gone and time to run at scale 1.
    /// </summary>
    [Fact]
    public void A_result_closes_the_skill_choice()
    {
        using TestGame game = Skirmish.Start();
        game.Hero.actorProperty.AddInGameExp(25);
        GameMgr.Instance.ToEndChallenge(isPlayerWin: false);
        game.Frame();
        game.ConfirmTip();
        AssertAtHome(game);
    }

    /// <summary>
    /// Five deaths, from 0 to 1.6 s into the fight, catch the pulse at different points of its way.
    /// Each has to end in a loss all the same.
    /// </summary>
    [Fact]
    public void The_pulse_passes_the_pipes_and_accessories_of_a_dead_hero()
    {
        for (double moment = 0; moment < 2; moment += 0.4)
        {
            using TestGame game = Skirmish.Start(save: save => save.Placed(Pieces.PipeUpRight).Placed(Pieces.Shield, 1, 0));
            game.Run(moment);
            game.Hero.Slay();
            Assert.Equal(Lost, game.PlayToResult());
        }
    }

    /// <summary>
    /// The moments take in the opening walk, the announcement, a pipe's wait, shots in flight and a wave change.
    /// </summary>
    [Fact]
    public void No_timer_outlives_the_reset_whenever_the_player_leaves()
    {
        using TestGame game = TestGame.Start(Armed, tables => tables.Waves("101#1#0", "101#1#0&102#9#300", "101#1#0"));
        // One game serves all the rounds, so whatever one leaves behind would disturb the next.
        for (double moment = 0.15; moment < 5; moment += 0.17)
        {
            // The 29 starts at ten stamina each would use up the save, so it is refilled for each
            // round.
            game.Save.ps = 100;
            game.StartChallenge();
            game.Run(moment);
            game.ExitChallenge();
            Assert.Equal(Lost, game.Tip);
            game.ConfirmTip();
            AssertAtHome(game);
        }

        Assert.Empty(game.Lines(LogLevel.Warning).Concat(game.Lines(LogLevel.Error)));
    }

    /// <summary>
    /// The first challenge is left while its announcement is on screen, before its enemy has
    /// appeared. The hero does not attack, so a spawn left over from it would stand beside the new
    /// enemy and make two.
    /// </summary>
    [Fact]
    public void An_old_announcement_does_not_spawn_into_the_next_challenge()
    {
        using TestGame game = TestGame.Start(tables: tables => tables.WithoutNormalAttack());
        game.StartChallenge();
        game.RunUntil(() => IsShown("ScrollTipUI"));
        game.ExitChallenge();
        game.ConfirmTip();
        game.StartChallenge();
        game.RunUntil(() => IsShown("ScrollTipUI"), timeout: 1);
        game.Run(3);
        Assert.Single(game.Enemies);
    }

    /// <summary>
    /// Records compare by value, so the same seed has to reproduce each figure of the battle
    /// exactly, while another seed has to change at least one.
    /// </summary>
    [Fact]
    public void One_seed_gives_the_same_battle()
    {
        Outcome battle = Fight(new HostOptions { Seed = 7 });
        Assert.Equal(battle, Fight(new HostOptions { Seed = 7 }));
        Assert.NotEqual(battle, Fight(new HostOptions { Seed = 8 }));
    }

    /// <summary>
    /// Finer steps change the order of the rolls, so single battles differ as two seeds do; lost shots would show in
    /// the mean.
    /// </summary>
    [Fact]
    public void Battles_end_alike_at_20_and_at_240_frames_a_second()
    {
        Outcome[] slow = FightAt(20);
        Outcome[] fast = FightAt(240);

        // The first two waves hold 4 + 2 and 5 + 1 enemies, 12 in all, at 3 coins each on top of
        // the starting 10. The two enemies of the last wave pay nothing.
        Assert.All(slow.Concat(fast), battle => Assert.Equal((Won, 10 + 3 * 12), (battle.Result, battle.Coins)));
        Assert.Equal(1, slow.Average(battle => battle.Seconds) / fast.Average(battle => battle.Seconds), tolerance: 0.05);
        Assert.Equal(slow.Average(battle => battle.Health), fast.Average(battle => battle.Health), tolerance: 35f);

        static Outcome[] FightAt(double rate) =>
            [.. Enumerable.Range(1, 20).Select(seed => Fight(new HostOptions { Seed = seed, FramesPerSecond = rate }))];
    }

    /// <summary>
    /// Weapons, a pipe and a potion together keep shots, waits and healing under way for as long as
    /// the battle lasts.
    /// </summary>
    private static void Armed(UsrData save) =>
        save.Placed(Pieces.Dagger).Placed(Pieces.PipeUpRight, 0, 2)
            .Placed(Pieces.Ice, 1, 2).Placed(Pieces.Dart, 3, 2).Placed(Pieces.Potion, 4, 2);

    private static Outcome Fight(HostOptions options)
    {
        using TestGame game = TestGame.Start(
            Armed,
            tables => tables.Waves("101#4#700&102#2#900", "101#5#300&104#1#0", "103#1#0&105#1#0")
                .EveryEnemy(row => row.bHP = 450),
            options);
        // Taken before the start, so Seconds includes the opening walk and the announcement.
        double start = GameTime.Now;
        game.StartChallenge();
        // Arguments are evaluated from left to right. PlayToResult has to stay first, since the
        // others read the finished battle, and Rng.Value last, since reading it draws a number.
        return new Outcome(game.PlayToResult(), game.Save.coin, game.Hero.actorProperty.HP, GameTime.Now - start, Rng.Value);
    }

    /// <summary>And it stays so.</summary>
    private static void AssertAtHome(TestGame game)
    {
        // Three seconds give a leftover timer the time to fire before the checks. The account has
        // to be at level 1, whose health is the 1000 expected here.
        game.Run(3);
        Assert.Equal((false, null, false, 1), (game.IsInBattle, game.Tip, game.IsChoosingSkill, GameTime.Scale));
        Assert.Equal((StateConstant.IDLE, Vector3.Zero, 1000), (game.Hero.state, game.Hero.GetPos(), game.Hero.actorProperty.HP));
        Assert.Empty(game.Enemies);
        Assert.Empty(game.Hero.Object.Components.OfType<Equip>());
        Assert.Empty(PropMgr.Instance.coinList);
        // The pools are gone as a whole, and with them the shots and numbers they held.
        Assert.Null(Scene.Find("ObjectPool"));
        Assert.DoesNotContain(["Energy", "EnergyGenerator", "ScrollTipUI", "ExitChallengeBt", "PanelUI/Bg"], IsShown);
        Assert.Equal(Vector3.One, Shown("StartChallengeBt").LocalScale);
    }

    /// <param name="NextRoll">Differs as soon as the two battles have drawn a different number of times.</param>
    private sealed record Outcome(string Result, float Coins, float Health, double Seconds, float NextRoll);
}
