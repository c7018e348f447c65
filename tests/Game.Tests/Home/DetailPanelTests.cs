/*
 * Tests the details window of a piece: what it lists, what closes it, and when its sell button
 * appears and sells. Simulated taps at set intervals of game time drive it, and the grid, the
 * coins and the window's visibility are then compared. The timing tests fill all 36 cells with
 * one-cell pieces, so that a piece lies beneath the sell button and a stray or repeated tap would
 * show in the count or the coins. DetailsOverDarts prepares that state and hands back the button's
 * centre.
 */
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

using static Pieces;

public class DetailPanelTests
{
    private const string SellButton = "EquipDetialUI/Button/Yes";

    /// <summary>
    /// The table names Cooling before PhysicalAttack, yet the window shows PhysicalAttack first.
    /// The zero entries are left out, and so are Lattice and AttackMoveSpeed, although their values
    /// are not zero.
    /// </summary>
    [Fact]
    public void It_lists_the_known_stats_that_are_not_zero_in_its_own_order()
    {
        using var game = TestGame.Start(
            save => save.Placed(Dart, level: 2),
            tables => tables.equips.Single(row => row.id == Dart.RowId(2)).itemProperties =
                [
                    new(Cooling, 250), new(PhysicalAttack, 0), new(Lattice, 1), new(MaxHP, 0), new(PhysicalAttack, 12.5f),
                    new(AttackMoveSpeed, 10000),
                ]);

        game.OpenDetails(game.PieceAt(0, 0)!);
        game.Tap("EquipDetialUI/Exit");
        // Opened a second time because rows left over from the first opening would then appear
        // twice in the list.
        game.OpenDetails(game.PieceAt(0, 0)!);

        Assert.Equal(("Lv: 2", "10"), (TextOf("DetialInfo/Lv"), TextOf("DetialInfo/Coin")));
        Assert.Equal(
            ["-------Weapon attributes-------", "PhysicalAttack", "12.5", "Cooling", "250"],
            Shown("Info/Property").Descendants().Select(each => each.Get<Label>()?.Text).OfType<string>());
    }

    [Theory]
    [InlineData(100)]
    [InlineData(250)]
    public void A_tap_far_away_right_after_opening_closes_the_details_and_sells_nothing(int milliseconds)
    {
        using var game = TestGame.Start(save => save.Placed(Dart));
        game.Tap(game.CellCenter(0, 0));
        Assert.True(IsShown("EquipDetialUI"));

        // Dividing by 1000.0 gives seconds as a fraction; an integer division would turn 100 into
        // 0.
        game.Run(milliseconds / 1000.0);
        game.Tap(new Vector2(20, 20));

        // The time scale is compared as well, so a window that closes without giving time its
        // normal pace back fails here.
        Assert.Equal((false, "dart1@0", 1), (IsShown("EquipDetialUI"), game.GridText, GameTime.Scale));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(30)]
    public void A_tap_just_below_the_frame_closes_it_and_sells_nothing(float below)
    {
        using var game = TestGame.Start(save => save.Placed(Dart));
        string coins = TextOf("CoinPs/Coin");
        game.OpenDetails(game.PieceAt(0, 0)!);
        Box frame = Shown("EquipDetialUI").Require<UiRect>().WorldBox;
        Box sell = Shown(SellButton).Require<UiRect>().WorldBox;
        // Guards the test itself: with 40 units between the button and the frame's lower edge,
        // taps 8 and 30 below the frame are at least 48 and 70 away from the button.
        Assert.True(sell.Min.Y - frame.Min.Y >= 40, $"The sell button is {sell.Min.Y - frame.Min.Y} above the lower edge.");

        game.Tap(new Vector2(sell.Center.X, frame.Min.Y - below));

        Assert.Equal((false, "dart1@0", coins), (IsShown("EquipDetialUI"), game.GridText, TextOf("CoinPs/Coin")));
    }

    /// <summary>
    /// A press held for 0.15 s does not count as a click. The next press opens the details even
    /// though its pointer travels on to another cell, and the piece must stay on cell 0.
    /// </summary>
    [Fact]
    public void A_slow_click_opens_nothing_and_the_press_that_follows_it_closely_opens_without_a_drag()
    {
        using var game = TestGame.Start(save => save.Placed(Dart));
        Vector2 grip = game.CellCenter(0, 0);
        game.Send(InputEvent.Down(grip));
        game.Run(0.15);
        game.Send(InputEvent.Up(grip));
        Assert.False(IsShown("EquipDetialUI"));

        game.Drag(grip, game.CellCenter(2, 2));

        Assert.True(IsShown("EquipDetialUI"));
        game.Settle();
        Assert.Equal("dart1@0", game.GridText);
    }

    /// <summary>
    /// In the last row the pointer creeps 6 units to the right per click, 66 by the twelfth, which
    /// must still count as the same run of clicks.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(200, 5, 0)]
    [InlineData(500, 5, 0)]
    [InlineData(1000, 5, 0)]
    [InlineData(500, 12, 6)]
    public void Clicks_repeated_on_sell_at_a_pace_of_up_to_a_second_sell_one_piece(int milliseconds, int clicks, float drift)
    {
        using TestGame game = DetailsOverDarts(out Vector2 sell);

        for (int click = 0; click < clicks; click++)
        {
            game.Tap(sell + new Vector2(drift * click, 0));
            game.Run(milliseconds / 1000.0);
        }

        // The first click sells and closes the window; the later ones land on the pieces beneath
        // and must neither open nor sell them. One dart brings 5 coins, so 15 means a single sale.
        Assert.Equal((35, false, 15f), (game.Grid.Count, IsShown("EquipDetialUI"), game.Save.coin));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void A_second_sale_at_a_normal_pace_takes_a_move_to_the_next_piece_and_back(int milliseconds)
    {
        using TestGame game = DetailsOverDarts(out Vector2 sell);
        game.Tap(sell);

        // Cell (1, 0) still holds a dart: the tap there opens its details, and the tap back on the
        // button sells it. The moves in between set these taps apart from clicks repeated on one
        // spot.
        foreach (Vector2 next in (Vector2[])[game.CellCenter(1, 0), sell])
        {
            game.Run(milliseconds / 1000.0);
            game.Send(InputEvent.Move(next));
            game.Run(milliseconds / 1000.0);
            game.Tap(next);
        }

        Assert.Equal((34, false, 20f), (game.Grid.Count, IsShown("EquipDetialUI"), game.Save.coin));
    }

    [Theory]
    [InlineData(150)]
    [InlineData(450)]
    public void A_double_click_on_a_piece_opens_its_details_and_sells_nothing_wherever_the_piece_lies(int milliseconds)
    {
        using var game = TestGame.Start(FullOfDarts);
        float coins = game.Save.coin;

        for (int cell = 0; cell < 36; cell++)
        {
            Vector2 spot = game.CellCenter(cell % 6, cell / 6);
            game.Tap(spot);
            game.Run(milliseconds / 1000.0);
            game.Tap(spot);
            game.Run(0.1);

            // The cell stands on both sides only so that a failure shows which one it was.
            Assert.Equal((cell, true, 36, coins), (cell, IsShown("EquipDetialUI"), game.Grid.Count, game.Save.coin));
            game.Rest();
            game.Tap("EquipDetialUI/Exit");
            game.Rest();
        }
    }

    /// <summary>
    /// Cells 32 and 33 are columns 2 and 3 of the last row. In the last case the fourth click comes
    /// over a second after the first and still sells nothing, whereas one tap after a pause of 600
    /// ms does sell in the next test: the pause between clicks matters, not the time since opening.
    /// </summary>
    [Theory]
    [InlineData(32, 2, 300, 18)]
    [InlineData(33, 2, 300, 18)]
    [InlineData(33, 2, 300, -18)]
    [InlineData(32, 3, 300, 0)]
    [InlineData(33, 4, 200, 0)]
    [InlineData(33, 4, 400, 6)]
    public void A_double_click_that_slips_or_mashing_on_a_piece_under_sell_opens_its_details_and_sells_nothing(
        int cell, int clicks, int milliseconds, float slip)
    {
        using var game = TestGame.Start(FullOfDarts);
        float coins = game.Save.coin;
        Vector2 spot = game.CellCenter(cell % 6, cell / 6);

        for (int click = 0; click < clicks; click++)
        {
            game.Tap(spot + new Vector2(click % 2 * slip, 0));
            // Proves that the next click really lands on the sell button; without this the test
            // could pass by missing it.
            if (click == 0)
                Assert.True(InputRouter.HitTest(spot + new Vector2(slip, 0))?.IsWithin(Shown(SellButton)));
            game.Run(milliseconds / 1000.0);
        }

        Assert.Equal((true, 36, coins), (IsShown("EquipDetialUI"), game.Grid.Count, game.Save.coin));
    }

    [Theory]
    [InlineData(600)]
    [InlineData(1000)]
    public void A_tap_on_sell_soon_after_the_tap_that_opened_the_details_of_the_piece_beneath_sells_that_piece(int milliseconds)
    {
        using TestGame game = DetailsOverDarts(out Vector2 sell);
        // Closed first, so that the hit test at the button's place finds the piece beneath and not
        // the button.
        game.Tap("EquipDetialUI/Exit");
        game.Rest();
        EquipItem beneath = InputRouter.HitTest(sell)!.GetInParents<EquipItem>()!;

        game.Tap(sell);
        Assert.True(IsShown("EquipDetialUI"));
        game.Run(milliseconds / 1000.0);
        game.Tap(sell);

        Assert.Equal((false, false, 35, 15f), (IsShown("EquipDetialUI"), game.Grid.Contains(beneath), game.Grid.Count, game.Save.coin));
    }

    /// <summary>Opens the details of the upper-left one of <see cref="FullOfDarts"/>.</summary>
    private static TestGame DetailsOverDarts(out Vector2 sell)
    {
        // Not disposed here, as the caller owns the game it gets back.
        var game = TestGame.Start(FullOfDarts);
        game.OpenDetails(game.PieceAt(0, 0)!);
        sell = CenterOf(Shown(SellButton));
        return game;
    }

    /// <summary>Whatever lies under a panel's button is a piece.</summary>
    internal static void FullOfDarts(UsrData save)
    {
        // Without this only 9 of the 36 cells would be open.
        save.Opened();
        for (int cell = 0; cell < 36; cell++)
            save.Placed(Dart, cell % 6, cell / 6);
    }

    [Fact]
    public void Nothing_is_sold_out_of_an_offer_or_during_a_challenge()
    {
        using var game = TestGame.Start(save => save.Placed(Shield));
        game.BuyChest();
        Assert.False(OffersSale(game.Bar[0]));
        Assert.True(OffersSale(game.PieceAt(0, 0)!));

        game.CloseBar();
        game.StartChallenge();
        Assert.False(OffersSale(game.PieceAt(0, 0)!));

        bool OffersSale(Item piece)
        {
            // Closes the window again before answering, so that the next piece can be opened; the
            // visibility is read first because closing hides the button too.
            game.OpenDetails(piece);
            bool isShown = IsShown(SellButton);
            game.Tap("EquipDetialUI/Exit");
            return isShown;
        }
    }
}
