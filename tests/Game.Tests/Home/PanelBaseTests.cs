/*
 * Drives panels, tips, the header and the ticker of the home screen through simulated input and
 * checks what a tap closes, runs or opens. Tests start their own game, often with a save changed
 * beforehand, and dispose it at the end. Many of them place a second tap a chosen time and
 * distance after the first, because both decide whether it still belongs to a double click. Before
 * such a tap, hit tests or overlap checks confirm what lies under the spot, so that a changed
 * layout fails there and not in the final assertion.
 */
namespace Vantorglade.Game.Tests;

public class PanelBaseTests
{
    /// <summary>
    /// Close to the screen's corner, so that a tap here meets the background and not a panel's own
    /// controls.
    /// </summary>
    private static readonly Vector2 Beside = new(20, 20);

    private static bool IsPaused => GameTime.Scale == 0;

    [Fact]
    public void One_background_tap_closes_every_hooked_panel_without_running_a_tips_action()
    {
        using var game = TestGame.Start();
        game.Tap("CoinPs/Ps");
        // The action fails the test if it runs at all, so closing from the background has to drop
        // it.
        game.Panels.tipsDiaLog.Show("Tips", "Over the panel", () => Assert.Fail("The action ran."));

        game.Tap(Beside);
        Assert.Equal((false, null, false, false), (IsShown("PsUI"), game.Tip, IsShown("PanelUI/Bg"), IsPaused));

        // This tip brings no action, so confirming it would run the failing one above if that were
        // still attached.
        game.Panels.tipsDiaLog.Show("Tips", "The next one");
        game.ConfirmTip();
    }

    [Fact]
    public void A_plain_tip_runs_its_action_once_and_leaves_the_pause_alone()
    {
        using var game = TestGame.Start();
        List<int> ran = [];
        // The settings panel pauses the game first, which lets the end of the test see whether a
        // plain tip lifted the pause.
        game.Tap("SettingsBt");

        foreach (int tip in (int[])[1, 2])
        {
            // Each tip brings its own action. If the first stayed attached, the list would become
            // 1, 1, 2.
            game.Panels.tipsDiaLog.OnlyShow("Tips", "Plain", () => ran.Add(tip));
            game.Rest();
            game.ConfirmTip();
        }

        Assert.Equal([1, 2], ran);
        Assert.Equal((null, true, true), (game.Tip, IsPaused, IsShown("PanelUI/Bg")));
    }

    [Fact]
    public void A_question_is_closed_only_by_its_buttons_and_exit_means_no()
    {
        using var game = TestGame.Start();
        string answers = "";

        foreach (string button in (string[])["Button/Yes", "Button/No", "Exit"])
        {
            // Each way of closing adds one letter: Yes gives y, No gives n and Exit gives n again,
            // hence "ynn".
            game.Panels.confirmDialog.Show("Tips", "Sure?", () => answers += "y", () => answers += "n");
            // A tap on the background must leave the question open. The pause shows that, and so
            // does the button that can still be tapped afterwards.
            game.Tap(Beside);
            Assert.True(IsPaused);
            game.Tap($"ConfirmDialog/{button}");
        }

        Assert.Equal(("ynn", false), (answers, IsPaused));
    }

    /// <summary>
    /// Null stands for a tap on the background instead of on a button.
    /// </summary>
    [Theory]
    [InlineData("TipsDialog/Button/Yes")]
    [InlineData("TipsDialog/Exit")]
    [InlineData(null)]
    public void A_result_outlasts_other_tips_and_panels_and_runs_its_action_once_however_it_is_closed(string? button)
    {
        using var game = TestGame.Start();
        TipsDialog tips = game.Panels.tipsDiaLog;
        int resets = 0;
        game.Tap("SettingsBt");
        // An ordinary tip is already open, and the result has to take its place.
        tips.OnlyShow("Tips", "Earlier");

        tips.ShowResult("Tips", "Game Over", () => resets++);
        // Neither kind of later tip may replace the result, and hiding the panel below must not
        // lift the pause it needs.
        tips.Show("Tips", "Later");
        tips.OnlyShow("Tips", "Later");
        game.Panels.settingsUI.Hide();
        game.Frame();
        Assert.Equal(("Game Over", true, 0), (game.Tip, IsPaused, resets));

        game.Tap(button is null ? Beside : CenterOf(Shown(button)));
        Assert.Equal((null, false, 1), (game.Tip, IsPaused, resets));
    }

    /// <summary>
    /// The number is the gap between the two clicks. Null puts both on the background, over a cell
    /// that holds a piece.
    /// </summary>
    [Theory]
    [InlineData("TipsDialog/Button/Yes", 0)]
    [InlineData("TipsDialog/Button/Yes", 150)]
    [InlineData("TipsDialog/Button/Yes", 400)]
    [InlineData(null, 0)]
    [InlineData(null, 400)]
    public void A_double_click_that_closes_a_tip_opens_nothing_behind_it(string? button, int milliseconds)
    {
        using var game = TestGame.Start(save =>
        {
            // Without stamina the challenge is refused with a tip, and the full grid behind it
            // gives a stray second click something to open.
            save.ps = 0;
            DetailPanelTests.FullOfDarts(save);
        });
        game.StartChallenge();
        Assert.Equal("Not enough stamina", game.Tip);
        Vector2 spot = button is null ? game.CellCenter(1, 4) : CenterOf(Shown(button));

        game.Send(InputEvent.Down(spot), InputEvent.Up(spot));
        // Dividing by 1000.0 keeps the fraction; in whole numbers 150 / 1000 would be 0.
        game.Run(milliseconds / 1000.0);
        game.Send(InputEvent.Down(spot), InputEvent.Up(spot));
        // Extra time lets a panel that opens with a delay still be caught by the assertion.
        game.Run(0.5);

        Assert.Equal((null, false, 36), (game.Tip, IsShown("EquipDetialUI"), game.Grid.Count));
    }

    /// <summary>
    /// Distance matters as well as time: 29 units beside the button a click opens the piece after
    /// only 200 ms, while on the very same spot it opens nothing even after a full second.
    /// </summary>
    [Theory]
    [InlineData(200, 29, true)]
    [InlineData(600, 29, true)]
    [InlineData(1000, 29, true)]
    [InlineData(1000, 0, false)]
    public void After_a_tips_OK_a_click_a_little_beside_it_opens_the_piece_there(int milliseconds, float away, bool opens)
    {
        using var game = TestGame.Start(save =>
        {
            save.ps = 0;
            DetailPanelTests.FullOfDarts(save);
        });
        game.StartChallenge();
        Vector2 ok = CenterOf(Shown("TipsDialog/Button/Yes"));

        game.Tap(ok);
        game.Run(milliseconds / 1000.0);
        game.Tap(ok + new Vector2(away, 0));
        game.Run(0.1);

        Assert.Equal((null, opens, 36), (game.Tip, IsShown("EquipDetialUI"), game.Grid.Count));
    }

    /// <summary>
    /// At the same spot 400 ms still counts as the double click and 600 ms no longer does.
    /// </summary>
    [Theory]
    [InlineData("SettingsBt", 400, true)]
    [InlineData("SettingsBt", 600, false)]
    [InlineData("SettingsBt", 1000, false)]
    [InlineData("StartChallengeBt", 400, true)]
    [InlineData("StartChallengeBt", 600, false)]
    public void A_background_tap_where_a_panel_or_tip_was_opened_closes_it_once_a_double_click_is_over(
        string opener,
        int milliseconds,
        bool stays)
    {
        // With no stamina StartChallengeBt opens a tip instead of a challenge, so both openers can
        // be tested alike.
        using var game = TestGame.Start(save => save.ps = 0);
        Vector2 spot = CenterOf(Shown(opener));
        bool IsOpen() => IsShown("SettingsUI") || game.Tip is not null;

        game.Tap(spot);
        Assert.True(IsOpen());
        // The background now covers the opener, so the second tap is a background tap and not
        // another press of the button.
        Assert.True(InputRouter.HitTest(spot)?.IsWithin(Shown("PanelUI/Bg")));
        game.Run(milliseconds / 1000.0);
        game.Tap(spot);

        Assert.Equal((stays, stays), (IsOpen(), IsPaused));
    }

    [Fact]
    public void A_warning_that_comes_under_a_burst_of_clicks_is_not_closed_by_that_burst()
    {
        using var game = TestGame.Start();
        game.Tap("SettingsBt");
        // A folder in the place of the save file makes the next write fail.
        File.Delete(game.SavePath);
        Directory.CreateDirectory(game.SavePath);
        game.Rest();
        Vector2 close = CenterOf(Shown("SettingsUI/Exit"));

        game.Tap(close);
        // Closing the panel queues a save. The queue has to drain before the failure is known, and
        // the next frame brings up the warning.
        Worker.WaitForQueue();
        game.Frame();
        Assert.StartsWith("The game cannot save", game.Tip);
        // The warning's own Exit lies where the clicks fall, so any click taken as a new one would
        // close it.
        Assert.True(InputRouter.HitTest(close)?.IsWithin(Shown("TipsDialog/Exit")));
        // The tap that closed the panel was the first click, so eleven follow. They span 3.3 s
        // together, but each comes only 0.3 s after the one before, which keeps the burst alive.
        for (int click = 1; click < 12; click++)
        {
            game.Run(0.3);
            game.Tap(close);
        }

        Assert.StartsWith("The game cannot save", game.Tip);
        // A pause ends the burst, and the same tap then closes the warning.
        game.Rest();
        game.Tap(close);
        Assert.Null(game.Tip);
    }

    [Fact]
    public void A_piece_dragged_at_once_from_where_a_tip_was_closed_moves()
    {
        using var game = TestGame.Start(save =>
        {
            save.ps = 0;
            save.Opened().Placed(Pieces.Dart, 1, 4);
        });
        game.StartChallenge();
        game.Tap(game.CellCenter(1, 4));
        Assert.Null(game.Tip);

        // No time passes between the closing tap and this drag, so the guard against double clicks
        // must not swallow a press that turns into a drag.
        game.DragToCell(game.PieceAt(1, 4)!, 3, 2);
        game.Settle();

        // A cell's number is its first coordinate plus six times its second: 3 + 2 * 6 = 15.
        Assert.Equal("dart1@15", game.GridText);
    }

    [Fact]
    public void A_tip_that_a_drop_opens_takes_a_tap_at_the_drop_spot()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Dart).Stored(Pieces.Pouch, level: 3, count: 10));
        // Returns the point of release, which is tapped again below.
        Vector2 drop = game.DragToBar(game.PieceAt(0, 0)!);
        Assert.Equal(Packing.FullTip, game.Tip);

        // 0.2 s would be within a double click, but the release of a drag must not count as its
        // first click.
        game.Run(0.2);
        game.Tap(drop);

        Assert.Null(game.Tip);
    }

    [Fact]
    public void A_double_click_that_opens_the_temporary_backpack_opens_nothing_that_comes_under_it()
    {
        // So many that the shelf overflows and begins at its left end, under the button.
        using var game = TestGame.Start(save => save.Stored(Pieces.Dart, count: 10));
        Box button = Shown("Main/TempBackpackBt").Require<UiRect>().WorldBox;
        game.OpenTempBackpack();
        Box first = game.Bar[0].Object.Require<UiRect>().WorldBox;
        // The overlap of two boxes runs from the larger of their lower corners to the smaller of
        // their upper ones. If they do not meet, its width or height is not positive, which the
        // next line rejects.
        var both = new Box(Vector2.Max(button.Min, first.Min), Vector2.Min(button.Max, first.Max));
        Assert.True(both.Width > 0 && both.Height > 0, $"The button {button} and the first piece {first} do not overlap.");
        // The bar was opened only to measure it. Closing it and resting keeps that tap from
        // counting towards the double click below.
        game.CloseBar();
        game.Rest();

        game.Tap(both.Center);
        game.Run(0.2);
        game.Tap(both.Center);
        game.Run(0.5);

        Assert.Equal((true, false), (game.SelectionBar.ShowsTempBackpack, IsShown("EquipDetialUI")));
    }

    /// <summary>
    /// On the button's own spot the second click needs 600 ms to count as new, but 24 units away
    /// 200 ms is enough.
    /// </summary>
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 200)]
    [InlineData(false, 600)]
    public void A_click_on_the_temporary_backpacks_first_piece_opens_it_beside_the_button_or_once_a_double_click_is_over(
        bool atTheButton,
        int milliseconds)
    {
        using var game = TestGame.Start(save => save.Stored(Pieces.Dart, count: 10));
        Vector2 button = CenterOf(Shown("Main/TempBackpackBt"));
        game.OpenTempBackpack();
        // The point 24 units from the button's centre in the direction of the first piece: a
        // direction of length one, times 24.
        Vector2 piece = button + (Vector2.Normalize(CenterOf(game.Bar[0].Object) - button) * 24);
        Assert.True(InputRouter.HitTest(piece)?.IsWithin(game.Bar[0].Object), "The first piece does not come within 24 of the button.");
        game.CloseBar();
        game.Rest();

        game.Tap(button);
        game.Run(milliseconds / 1000.0);
        game.Tap(atTheButton ? button : piece);
        game.Run(0.1);

        Assert.Equal((true, true), (game.SelectionBar.ShowsTempBackpack, IsShown("EquipDetialUI")));
    }

    [Fact]
    public void The_header_truncates_and_never_shows_less_than_nothing()
    {
        // Both values lie just below a whole number, so rounding would show 13 and 150 where
        // truncation shows 12 and 149.
        using var game = TestGame.Start(save => save.Coins(12.99f).ps = 149.9f);
        HomeUI home = UiMgr.Instance.homeUI;

        home.UpdatePlayerHp(-7, 100);
        home.topUI.UpdatePlayerShildUI(5);
        game.Save.player.AddExperience(130);

        Assert.Equal(("12", "149/150", "1-1"), (TextOf("CoinPs/Coin"), TextOf("CoinPs/Ps"), TextOf("Levels")));
        Assert.Equal(("<color=#000000>0</color>", "5", "2"), (TextOf("HpSlider"), TextOf("Top/Shield"), TextOf("CircleFrame")));
        Assert.Equal(0.15f, Shown("ExpSlider").Require<Slider>().Value, 0.001);
    }

    [Fact]
    public void The_ticker_rolls_its_messages_in_turn_and_skips_bad_ones()
    {
        using var game = TestGame.Start();
        ScrollTipUI ticker = UiMgr.Instance.homeUI.topUI.scrollTipUI;

        ticker.RollWords("First", 600);
        // The empty text and the zero speed are each refused with a warning, which makes the count
        // of 2 below, and must not hold up the message after them.
        ticker.RollWords("", 600);
        ticker.RollWords("Stuck", 0);
        ticker.RollWords("Second", 600);

        float width = Shown("ScrollTipUI").RequireInChildren<Label>().PreferredWidth;
        // The message travels one and a half times 540 plus its own width at 600 units a second,
        // and 0.1 s more passes before the next. The width is measured while the first message is
        // still shown.
        Assert.Equal((1.5 * 540 + width) / 600 + 0.1, game.RunUntil(() => TextOf("ScrollTipUI") != "First"), 0.02);
        Assert.Equal(("Second", 2), (TextOf("ScrollTipUI"), game.Lines(LogLevel.Warning).Count(line => line == "文字内容或速度设置有问题！")));
        // RunUntil throws when its time is up, so this line alone asserts that the ticker hides
        // after its last message.
        game.RunUntil(() => !IsShown("ScrollTipUI"), timeout: 3);
    }
}
