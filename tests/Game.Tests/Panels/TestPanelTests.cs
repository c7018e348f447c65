/*
 * Drives the test panel, which offers pieces, switches the level and grants skills by typed
 * numbers. Apply opens the panel, fills a row's fields and presses its button; the tests then look
 * at the bar, the save or the skill data. Which rows work depends on whether a challenge is
 * running.
 */
namespace Vantorglade.Game.Tests;

public class TestPanelTests
{
    private const string Refusal = "请输入正确编号";

    /// <summary>
    /// An empty id still yields pieces, an unreadable or negative count yields none, and a huge one
    /// is cut to 99. Only an unknown id is refused with a tip.
    /// </summary>
    [Theory]
    [InlineData("21", "2", 2, null)]
    [InlineData("", "3", 3, null)]
    [InlineData("21", "x", 0, null)]
    [InlineData("21", "-4", 0, null)]
    [InlineData("21", "9999999", 99, null)]
    [InlineData("777", "1", 0, Refusal)]
    public void Pieces_are_offered_by_row_id(string id, string count, int pieces, string? tip)
    {
        using var game = TestGame.Start();

        Apply(game, "装备测试", id, count);

        // The panel closes when the input is accepted and stays open after a refusal.
        Assert.Equal((pieces, tip, tip is not null), (game.Bar.Count, game.Tip, IsShown("TestUI")));
    }

    [Fact]
    public void Dragging_one_test_piece_leaves_the_others_on_offer()
    {
        using var game = TestGame.Start();
        Apply(game, "装备测试", $"{Pieces.Dart.RowId()}", "3");

        game.DragToCell(game.Bar[0], 0, 0);

        Assert.Equal((1, 2), (game.Grid.Count, game.Bar.Count));
    }

    /// <summary>
    /// A number without a level is ignored silently, while text that is no number brings the
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("2", 2, null)]
    [InlineData("9", 1, null)]
    [InlineData("two", 1, Refusal)]
    public void The_level_is_switched_at_home(string id, int level, string? tip)
    {
        using var game = TestGame.Start();

        Apply(game, "关卡测试", id);

        Assert.Equal((level, tip), (game.Save.levelId, game.Tip));
    }

    [Fact]
    public void In_battle_only_skills_are_granted_and_as_often_as_asked()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Dagger));
        game.StartChallenge();
        game.Run(1);

        Apply(game, "技能测试", $"{Pieces.Dagger.RowId()}", "1");
        // The fields keep their input, so a second press grants the skill again, which makes the
        // value 2.
        game.Tap("技能测试/Main/Button");
        // During a battle these two rows must do nothing, not even show a tip.
        game.Tap("装备测试/Main/Button");
        game.Tap("关卡测试/Main/Button");

        Assert.Equal(2, SkillMgr.Instance.GetChallengeData(Pieces.Dagger.Name)!.GetPropertyValue(SkillPropertyType.Child_Num));
        Assert.Equal((null, true), (game.Tip, IsShown("TestUI")));
    }

    /// <summary>
    /// Inputs go into the row's fields in order. The fields are numbered from 1, hence i + 1.
    /// </summary>
    private static void Apply(TestGame game, string row, params string[] inputs)
    {
        game.Tap("TestBt");
        for (int i = 0; i < inputs.Length; i++)
        {
            game.Tap($"{row}/Main/InputField (TMP){i + 1}");
            game.Type(inputs[i]);
        }

        game.Tap($"{row}/Main/Button");
    }
}
