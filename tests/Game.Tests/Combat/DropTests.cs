/*
 * Checks what falling enemies and chests give: coins, experience and props. A drop is a list of
 * rows parted by bars, each with a prop, an amount and a chance. The tests let the enemies of a
 * Skirmish drop what the tables say, or call PropMgr directly.
 */
namespace Vantorglade.Game.Tests;

public sealed class DropTests
{
    /// <summary>
    /// The 100 coins fall after the count has moved on to wave 2. So 1.1 s later only the first
    /// enemy's 3 are paid, 10 + 3 = 13, and the 100 come with the second enemy's 3, 13 + 100 + 3 =
    /// 116.
    /// </summary>
    [Fact]
    public void Coins_dropped_while_others_fly_are_paid_once_with_their_own_wave()
    {
        using TestGame game = Skirmish.Start(tables => tables.Waves("101#1#0", "101#1#0", "101#1#0"));
        game.ClearField();
        game.RunUntil(() => LevelMgr.Instance.nowWave == 2);
        PropMgr.Instance.Drop("1001#100#1", Vector3.Zero);
        game.Run(1.1);
        Assert.Equal(13, game.Save.coin);

        game.ClearField();
        game.Run(2);
        Assert.Equal((116, "116"), (game.Save.coin, TextOf("CoinPs/Coin")));
        Assert.Empty(Skirmish.Out("Coin"));
    }

    [Fact]
    public void The_last_enemy_gives_account_experience_but_no_skill_choice()
    {
        using TestGame game = Skirmish.Start(tables => tables.EveryEnemy(row => row.falling = "1004#12#1|1005#60#1"));
        game.Enemies[0].Slay();
        // Experience counts at the kill and not when the fall ends, so the choice is already open
        // here.
        Assert.Equal((true, 2), (game.IsChoosingSkill, game.Hero.actorProperty.currentExp));
        game.Frame();
        game.ChooseSkill(0);
        game.ClearField();

        float before = game.Hero.actorProperty.HP;
        game.NextEnemy().Slay();
        Assert.False(game.IsChoosingSkill);
        // Account level 2 brings a base maximum of 2000, but the gain does not heal the hero.
        Assert.Equal((2, 2000), (game.Save.player.lv, game.Hero.actorProperty.GetOrgPropertyValue(ItemPropertyType.MaxHP)));
        Assert.Equal(before, game.Hero.actorProperty.HP);
    }

    /// <summary>
    /// The tables hold none such, since the check refuses them; a drop is still safe to ask with one. A prop without a row
    /// drops nothing, and says nothing.
    /// </summary>
    [Fact]
    public void A_bad_drop_row_is_logged_and_the_others_are_paid()
    {
        using TestGame game = Skirmish.Start(tables => tables.EveryEnemy(row => row.falling = "1001#2#0|1001#5#1.0"));
        // The first three rows are malformed and give the three errors, prop 7 has no row, and the
        // last row pays 4. With the enemy's certain 5 and the starting 10 that makes 19.
        PropMgr.Instance.Drop("1001#x#1|1001#1|1001#1#NaN|7#2#1|1001#4#1", Vector3.Zero);
        game.ClearField();
        game.Run(2);
        Assert.Equal((19, 3), (game.Save.coin, game.Lines(LogLevel.Error).Length));
    }

    /// <summary>
    /// The third field is the weight and the fourth the level at which a row opens. At level 2 the
    /// weight of 9 must not count, so the first prop gets 0.75 of 2000 picks, 1500 give or take 80.
    /// </summary>
    [Fact]
    public void A_chest_picks_by_weight_among_the_rows_that_are_open()
    {
        int[] props = [Pieces.Dagger.PropId(), Pieces.Dart.PropId(), Pieces.Hammer.PropId(), Pieces.Fire.PropId()];
        using TestGame game = TestGame.Start(tables: tables =>
            tables.cheatDatas[0].val = [$"{props[0]}#1#0.75#1", $"{props[1]}#1#0.25#2", $"{props[2]}#1#0#1", $"{props[3]}#1#9#3"]);
        List<ChestRow> rows = PropMgr.Instance.GetCheatInfo();
        var picks = Enumerable.Range(0, 2000)
            .CountBy(_ => PropMgr.Instance.SelectPropsByWeight(rows, lv: 2)?.PropId ?? 0)
            .ToDictionary();

        // An empty pick would be counted under 0 and fail here.
        Assert.Equal(props[..2], picks.Keys.Order());
        Assert.InRange(picks[props[0]], 1420, 1580);
        Assert.Null(PropMgr.Instance.SelectPropsByWeight(rows, lv: 0));
    }
}
