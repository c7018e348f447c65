/*
 * Plays real battles up to the moment when experience opens the choice of skills, and checks what
 * is offered there, what a tap takes and when the battle stands still. A test that needs an open
 * choice gets it from AtChoice, acts by taps or the game's helpers, and reads the outcome from
 * SkillMgr.Instance, the panels and GameTime. These are static and follow the running game, so a
 * test reads them before its using disposes the game. The tests of trees, the hero's condition and
 * the health bar call SelectSkill directly, with no choice on screen.
 */
using static Vantorglade.Game.NormalSkillConstant;

namespace Vantorglade.Game.Tests;

public class SkillChoiceTests
{
    /// <summary>
    /// Sums over the owners, since offers are drawn at random and a test need not know whose skill
    /// it took.
    /// </summary>
    private static int ChosenCount => SkillMgr.Instance.selectedSkills.Values.Sum(chosen => chosen.Count);

    [Fact]
    public void A_full_bar_pauses_the_battle_until_a_skill_is_chosen()
    {
        using TestGame game = AtChoice(experience: 13);
        // Read before choosing, so that the assertion compares with what the second card showed.
        SkillOffer offer = game.Panels.selectSkillUI.skillList[1];

        game.Tap(new Vector2(540, 30));
        Assert.True(game.IsChoosingSkill);
        Assert.Equal(0, GameTime.Scale);

        game.ChooseSkill(1);
        Assert.Equal([offer.SkillId], SkillMgr.Instance.selectedSkills[offer.ItemName]);
        // The bar holds 10, so 13 points leave 3 after the level.
        Assert.Equal((false, 1, "3 / 10"), (game.IsChoosingSkill, GameTime.Scale, TextOf("SecretScriptsExp/Text (TMP)")));
    }

    [Theory]
    [InlineData(0.7)]
    [InlineData(1.0)]
    public void Experience_that_spills_over_opens_the_choice_again_and_a_deliberate_tap_on_it_takes_the_next_skill(double pace)
    {
        using TestGame game = AtChoice(experience: 20);

        // 20 points are two levels: the first choice uses up 10, and the other 10 open the next
        // one with time still at 0.
        game.ChooseSkill(0);
        Assert.True(game.IsChoosingSkill);
        Assert.Equal(0, GameTime.Scale);

        game.Run(pace);
        game.Tap("SelectSkills/Select0");
        Assert.Equal((false, 2, "0 / 10"), (game.IsChoosingSkill, ChosenCount, TextOf("SecretScriptsExp/Text (TMP)")));
    }

    [Fact]
    public void A_double_click_on_a_card_takes_one_skill_and_a_choice_that_comes_of_itself_takes_the_next_click()
    {
        using TestGame game = AtChoice(experience: 20);
        Vector2 card = CenterOf(Shown("SelectSkills/Select2"));
        game.Tap(card);
        game.Run(0.15);
        // The second click comes 0.15 s after the first, when the next choice already lies in the
        // same place, and must not count there.
        game.Tap(card);
        Assert.Equal((true, 1), (game.IsChoosingSkill, ChosenCount));

        game.Rest();
        game.ChooseSkill(2);
        game.Send(InputEvent.Move(card + new Vector2(0, 300)));

        // Both levels are used up and no choice is open, so these clicks land on whatever lies
        // under the card. They must neither open a piece's details nor make the next choice
        // mistake its first click for part of a double click.
        for (int click = 0; click < 3; click++)
        {
            game.Run(0.2);
            game.Tap(card);
        }

        game.Hero.actorProperty.AddInGameExp(10);
        game.Run(0.2);
        Assert.Equal((true, false, 2), (game.IsChoosingSkill, IsShown("EquipDetialUI"), ChosenCount));
        game.Tap(card);
        Assert.Equal((false, 3), (game.IsChoosingSkill, ChosenCount));
    }

    [Fact]
    public void Two_level_ups_in_one_blow_give_one_choice()
    {
        using TestGame game = AtChoice(experience: 10);
        // 10 points opened the choice and 14 more arrive while it is open: 24 in all, which is two
        // levels and 4 over. One choice settles both, whereas 20 points from one drop give two.
        game.Hero.actorProperty.AddInGameExp(14);

        game.ChooseSkill(0);
        Assert.Equal((false, 1, "4 / 10"), (game.IsChoosingSkill, ChosenCount, TextOf("SecretScriptsExp/Text (TMP)")));
    }

    [Fact]
    public void An_open_choice_keeps_its_offers_when_a_refill_finds_none()
    {
        using TestGame game = AtChoice(experience: 10, weapon: Pieces.Pouch);
        // The pouch has no skills of its own, so with BLADE and FITNESS used up and the hero
        // healthy, SHIELDING is what the new batch can still offer. The shield added next rules
        // that out too, and the refill caused by 10 more points finds nothing.
        SkillMgr.Instance.selectedSkills[BLADE] = [1, 2];
        SkillMgr.Instance.selectedSkills[FITNESS] = [1, 2, 3, 4, 5];
        game.Tap("ChangeBatch");
        game.Hero.AddShield("test", 1);
        game.Hero.actorProperty.AddInGameExp(10);

        game.ChooseSkill(0);
        Assert.Equal((false, true), (game.IsChoosingSkill, SkillMgr.Instance.selectedSkills.ContainsKey(SHIELDING)));
    }

    [Theory]
    [InlineData(FITNESS, 1, 1200)]
    [InlineData(EquipConstant.RECOVERY_POTION, 3, 1010)]
    public void The_health_bar_shows_a_raised_maximum_at_once(string owner, int skill, float maximum)
    {
        using TestGame game = Skirmish.Start(save: save => save.Placed(Pieces.Potion, 1, 1));
        // Health stays at 1000 while the maximum rises, so the bar must drop to 1000 / 1200 = 0.83
        // or 1000 / 1010 = 0.99 without a frame in between.
        SkillMgr.Instance.SelectSkill(owner, skill);

        Assert.Equal(1000 / maximum, Shown("HpSlider").Require<Slider>().Value, tolerance: 1e-3);
    }

    [Fact]
    public void Closing_another_panel_during_the_choice_keeps_the_battle_paused()
    {
        using TestGame game = AtChoice(experience: 10);
        game.Panels.settingsUI.Show();
        game.Frame();

        game.Panels.settingsUI.Hide();
        Assert.Equal((true, 0, true), (game.IsChoosingSkill, GameTime.Scale, IsShown("PanelUI/Bg")));
        game.ChooseSkill(2);
        Assert.Equal((false, 1), (game.IsChoosingSkill, ChosenCount));
    }

    [Fact]
    public void A_level_up_under_a_panel_left_open_puts_the_choice_on_top()
    {
        using TestGame game = AtChoice(experience: 10, inBattle: game =>
        {
            // Leaves PsUI open while the battle runs on, so that the level-up happens under it.
            game.Save.psAdTimes = 0;
            game.Tap("CoinPs/Ps");
            game.Tap("体力购买/Main/Ad/ClaimBt");
            game.ConfirmTip();
            Assert.Equal((true, 1), (IsShown("PsUI"), GameTime.Scale));
        });

        // The choice lies over the panel, so this tap must not reach the panel's exit.
        game.Tap("PsUI/Exit");
        Assert.Equal((true, true), (IsShown("PsUI"), game.IsChoosingSkill));

        game.ChooseSkill(1);
        Assert.Equal((false, 1), (game.IsChoosingSkill, ChosenCount));
    }

    [Fact]
    public void A_new_batch_chooses_nothing_and_taking_all_chooses_three()
    {
        using TestGame game = AtChoice(experience: 10);
        // Two batches can start with the same owner by chance, so twelve are drawn and two
        // different owners are enough.
        HashSet<string> firstOwners = [];
        for (int i = 0; i < 12; i++)
        {
            game.Tap("ChangeBatch");
            firstOwners.Add(game.Panels.selectSkillUI.skillList[0].ItemName);
        }

        Assert.True(firstOwners.Count > 1);
        Assert.Equal(0, ChosenCount);

        game.TakeAllSkills();
        Assert.Equal((false, 3), (game.IsChoosingSkill, ChosenCount));
    }

    [Theory]
    [InlineData("TipsDialog/Button/Yes")]
    [InlineData("TipsDialog/Exit")]
    public void Closing_a_tip_over_the_choice_keeps_the_battle_paused(string button)
    {
        using TestGame game = AtChoice(experience: 10, new HostOptions { Java = new FakeJava { IsBroken = true } });
        game.TakeAllSkills();
        Assert.NotNull(game.Tip);

        game.Tap(button);

        Assert.Equal((true, 0, true, 0), (game.IsChoosingSkill, GameTime.Scale, IsShown("PanelUI/Bg"), ChosenCount));
        game.ChooseSkill(0);
        Assert.Equal((false, 1), (game.IsChoosingSkill, ChosenCount));
    }

    [Fact]
    public void Fewer_offers_hide_their_slots_and_none_does_not_pause()
    {
        using TestGame game = AtChoice(experience: 10, weapon: Pieces.Pouch);
        HashSet<int> slotCounts = [];
        // Each round takes a skill and fills the bar again, until a level finds nothing to offer
        // and the battle runs on. The limit of 20 only keeps a failure from looping forever.
        for (int i = 0; i < 20 && game.IsChoosingSkill; i++)
        {
            slotCounts.Add(Shown("SelectSkills").Children.Count(slot => slot.IsLive));
            game.ChooseSkill(0);
            game.Hero.actorProperty.AddInGameExp(10);
            game.Rest();
        }

        Assert.Equal([1, 2, 3], slotCounts.Order());
        Assert.Equal((false, 1), (game.IsChoosingSkill, GameTime.Scale));
    }

    /// <summary>
    /// After 1 and 2 a dagger may take 3 or 6, and one shuts out the other: 3 leads to 4 and 5,
    /// while 6 leaves nothing open. The row with 99 and -1 shows that SelectSkill takes ids that
    /// are shut or unknown without throwing.
    /// </summary>
    [Theory]
    [InlineData(EquipConstant.DAGGER, "", "1 6")]
    [InlineData(EquipConstant.DAGGER, "1 2", "3 6")]
    [InlineData(EquipConstant.DAGGER, "1 2 3", "4 5")]
    [InlineData(EquipConstant.DAGGER, "1 2 6", "")]
    [InlineData(EquipConstant.DAGGER, "1 2 3 6 5 99 -1", "4 7")]
    [InlineData(EquipConstant.DART, "1 2", "3 4 5 6 7")]
    [InlineData(EquipConstant.HAMMER, "1 3 6", "2 4 5 7 8")]
    [InlineData(EquipConstant.FIRE_STAFF, "3", "1 4 5 6")]
    [InlineData(EquipConstant.FIRE_STAFF, "1 8 9", "2 10 11")]
    [InlineData(EquipConstant.ICE_STAFF, "2 5", "1 3 6 7")]
    [InlineData(EquipConstant.THUNDER_STAFF, "1 3", "2 4 7 8")]
    [InlineData(EquipConstant.SHIELD, "1 2", "3 5")]
    [InlineData(EquipConstant.RECOVERY_POTION, "1", "2 3")]
    [InlineData(EquipConstant.CoinPouch, "", "")]
    public void A_tree_opens_and_shuts_skills(string owner, string chosen, string open)
    {
        using var game = TestGame.Start();
        game.StartChallenge();

        foreach (string id in chosen.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            SkillMgr.Instance.SelectSkill(owner, int.Parse(id));

        Assert.Equal(open, string.Join(' ', SkillMgr.Instance.GetCanSelectSkills(owner)));
    }

    [Theory]
    [InlineData(399, 0, HEAL + BLADE + SHIELDING)]
    [InlineData(480, 5, BLADE)]
    [InlineData(720, 0, FITNESS + BLADE + SHIELDING)]
    public void Normal_skills_are_offered_by_the_heros_condition(float health, float shield, string owners)
    {
        using var game = TestGame.Start();
        game.StartChallenge();
        // Raises the maximum to 1200, so the rows stand at 33, 40 and 60 percent. HEAL comes only
        // at the lowest and FITNESS only at the highest, while any shield keeps SHIELDING away.
        SkillMgr.Instance.SelectSkill(FITNESS, 1);
        (game.Hero.actorProperty.HP, game.Hero.actorProperty.Shield) = (health, shield);

        string[] offered = [.. SkillMgr.Instance.GetRandomSkills(9).Select(offer => offer.ItemName)];

        Assert.Equal(owners, string.Concat(new[] { HEAL, FITNESS, BLADE, SHIELDING }.Where(offered.Contains)));
    }

    /// <summary>Plays until the first enemy's death opens the choice.</summary>
    private static TestGame AtChoice(
        int experience, HostOptions? options = null, PieceKind? weapon = null, Action<TestGame>? inBattle = null)
    {
        // Callers pass at least 10, a full bar, so that one death is enough. The caller owns the
        // game and must dispose it.
        var game = TestGame.Start(
            save => save.Placed(weapon ?? Pieces.Dagger),
            tables => tables.EveryEnemy(row => row.falling = $"1004#{experience}#1"),
            options);
        game.StartChallenge();
        inBattle?.Invoke(game);
        game.RunUntil(() => game.IsChoosingSkill);
        return game;
    }
}
