/*
 * Checks where pieces end up when they are dragged between the grid, a chest's offer and the
 * temporary backpack, and whether the save agrees. Games start from prepared saves or altered
 * tables, pointer events drive them, and the outcome is compared as the short texts of Packing.
 * Settle audits the backpack before and after moving pieces have landed. Two dictionaries hold the
 * drop and hold cases, and their keys serve as theory data. Where a test restarts the game, it
 * shows what the save had kept.
 */
namespace Vantorglade.Game.Tests;

using static Pieces;

public class PackingTests
{
    /// <summary>The piece on cell 0 is dragged so that its upper-left cell lands on the given column of row 0.</summary>
    private static readonly Dictionary<string, (Action<UsrData> Save, int Column, string Grid, string Stored)> GridDrops = new()
    {
        ["free cells"] = (s => s.Placed(Dagger), 2, "dagger1@2,8", ""),
        ["its own cells"] = (s => s.Placed(Hammer), 1, "hammer1@1,2,7,8", ""),
        ["a locked cell"] = (s => s.Placed(Ice), 2, "ice1@0,1", ""),
        ["over the edge"] = (s => s.Opened().Placed(Ice), 5, "ice1@0,1", ""),
        ["an equal piece"] = (s => s.Placed(Dagger).Placed(Dagger, 2), 2, "dagger2@2,8", ""),
        ["another level"] = (s => s.Placed(Dart).Placed(Dart, 2, level: 2), 2, "dart2@0 dart1@2", ""),
        ["an equal piece at the top"] = (s => s.Placed(Dart, level: 3).Placed(Dart, 2, level: 3), 2, "dart3@0 dart3@2", ""),
        ["half of the same shape"] = (s => s.Placed(Dagger).Placed(Fire, 2, 1), 2, "fire1@0,6 dagger1@8,14", ""),
        ["another shape"] = (s => s.Placed(Dart).Placed(Fire, 2), 2, "dart1@2", "fire1"),
        ["two pieces"] = (s => s.Placed(Dagger).Placed(Shield, 2).Placed(Dart, 2, 1), 2, "dagger1@2,8", "shield1 dart1"),
    };

    public static TheoryData<string> GridDropNames => [.. GridDrops.Keys];

    /// <summary>
    /// Cells are numbered by row, six to a row, so "2,8" is column 2 of rows 0 and 1. Ice dropped
    /// on column 2 would need the locked cell 3 and goes back. A dagger aimed at 2,8 that meets
    /// only the upper half of a fire on 8,14 changes places with it entirely, while a piece of
    /// another shape is pushed into the temporary backpack.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridDropNames))]
    public void A_grid_piece_dropped_on(string target)
    {
        (Action<UsrData> save, int column, string grid, string stored) = GridDrops[target];
        using var game = TestGame.Start(save);

        game.DragToCell(game.PieceAt(0, 0)!, column, 0);

        game.Settle();
        Assert.Equal((grid, stored), (game.GridText, game.StoredText));
    }

    /// <summary>A piece is lifted and held somewhere; as the player never lets go of it, it must end where it began.</summary>
    private static readonly Dictionary<string, (Action<UsrData> Save, Action<TestGame> Hold, string Grid, string Stored)> Held =
        new()
        {
            ["a grid piece over the chest's offer"] = (s => s.Placed(Dart), game =>
            {
                game.BuyChest();
                game.DragToBar(game.PieceAt(0, 0)!, release: false);
            }, "dart1@0", ""),
            ["a grid piece over free cells"] = (s => s.Placed(Dagger),
                game => game.DragToCell(game.PieceAt(0, 0)!, 2, 0, release: false), "dagger1@0,6", ""),
            ["a grid piece over an equal one"] = (s => s.Placed(Dart).Placed(Dart, 2),
                game => game.DragToCell(game.PieceAt(0, 0)!, 2, 0, release: false), "dart1@0 dart1@2", ""),
            ["a piece of the temporary backpack over free cells"] = (s => s.Stored(Dart).Stored(Shield), game =>
            {
                // Must come before the drag, as only then does the bar list the stored pieces.
                game.OpenTempBackpack();
                game.DragToCell(game.Bar[0], 0, 0, release: false);
            }, "", "dart1 shield1"),
        };

    public static TheoryData<string, bool> HeldCases => [.. Held.Keys.SelectMany(name => new[] { (name, false), (name, true) })];

    /// <summary>
    /// Runs each hold twice: once the focus is lost and the game goes on, once the game is quit
    /// with the piece still in the hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldCases))]
    public void A_piece_in_the_hand_goes_back_when_the_window_loses_the_focus_or_closes(string held, bool closes)
    {
        (Action<UsrData> save, Action<TestGame> hold, string grid, string stored) = Held[held];
        using var game = TestGame.Start(save);
        hold(game);
        // A lifted piece hangs in this layer; Single fails if the hold lifted nothing, so the test
        // cannot pass without a piece in the hand.
        Item piece = UiMgr.Instance.tmp.Children.Single().Require<Item>();

        if (!closes)
        {
            // The button comes up later, wherever the pointer is by then.
            game.Send(InputEvent.FocusLost, InputEvent.Up(CenterOf(piece.Object)));
            game.Settle();
            // Besides the texts, the piece itself must be back at the position it had before it
            // was lifted.
            Assert.Equal((grid, stored, piece.prePos), (game.GridText, game.StoredText, piece.Object.Position));
            game.CloseBar();
        }

        using TestGame restarted = closes ? game.QuitAndRestart() : game.CrashAndRestart();
        // After the focus loss a crash is enough to check the save, while a quit must itself put
        // the held piece back.
        Assert.Equal((grid, stored), (restarted.GridText, restarted.StoredText));
    }

    /// <summary>
    /// A piece of the chest's offer held over cells where it would be taken, when the focus goes twice: it stays the offer's,
    /// in its place there, and is neither placed nor spent. A lattice piece also hides the frames it showed, in their own colour.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_of_the_offer_in_the_hand_goes_back_into_the_offer_when_the_window_loses_the_focus(bool isLattice)
    {
        using var game = TestGame.Start(tables: tables => tables.ChestOf(isLattice ? LatticeProps + 2 : Dart.PropId()));
        game.BuyChest();
        // The middle one of three, so that a return to either end of the offer would be noticed.
        Item held = game.Bar[1];

        // A lattice piece is taken by locked cells, here from column 3 on, and a dart by the open
        // cell 0; a release at either place would have counted.
        game.DragToCell(held, isLattice ? 3 : 0, 0, release: false);
        game.Send(InputEvent.FocusLost, InputEvent.FocusLost);
        game.Settle();

        Assert.Equal((3, held, 9, ""), (game.Bar.Count, game.Bar[1], game.OpenCells, game.GridText));
        // Its parent shows that it has left the layer of the dragged piece and is part of the
        // offer's content again.
        Assert.Equal(game.SelectionBar.GetContent(), held.Object.Parent);
        Assert.Empty(LockedCellsWithFrames());

        // Lifting the piece once more shows the frames again, and they must be white and not keep
        // a tint from the first drag. A dart shows no frames on locked cells.
        game.Send(InputEvent.Down(game.Grip(held)));
        Assert.Equal(isLattice ? [Color.White] : [], LockedCellsWithFrames().Select(cell => cell.Color).Distinct());
        game.Send(InputEvent.FocusLost);
        game.CloseBar();

        using TestGame restarted = game.CrashAndRestart();
        // The offer is not saved, so after the restart there is no trace of the piece and still
        // only the 9 cells open at the start.
        Assert.Equal(("", "", 9), (restarted.GridText, restarted.StoredText, restarted.OpenCells));

        static IEnumerable<(int Key, Color Color)> LockedCellsWithFrames() =>
            ItemMgr.Instance.backpackLatticeDict.Where(cell => cell.Value.IsLocked)
                .Select(cell => (cell.Key, Frame: cell.Value.Object.Require<Image>("Frame")))
                .Where(cell => cell.Frame.Enabled)
                .Select(cell => (cell.Key, cell.Frame.Color));
    }

    [Fact]
    public void A_drag_colours_the_cells_and_opens_the_temporary_backpack_until_the_piece_is_placed()
    {
        using var game = TestGame.Start(save => save.Placed(Ice));
        EquipItem ice = game.PieceAt(0, 0)!;

        // Ice covers two cells side by side, here 8 and 9. Cell 9 is locked, so the drop is not
        // possible and only the open cell 8 is coloured.
        game.DragToCell(ice, 2, 1, release: false);
        Assert.Equal([(8, Color.Hex(0xEA0000))], ColouredCells());
        Assert.Equal(("Temp Backpack", "0 / 10"), (TextOf("EquipItemSelect/Top/Title"), TextOf("Bt/TempBackpackBt")));
        Assert.False(IsShown("StartChallengeBt"));

        // Now the pointer itself goes to the centre of cell 8, not the piece's upper-left cell, so
        // the piece covers 7 and 8, and both can take it.
        game.Send(InputEvent.Move(game.CellCenter(2, 1)));
        Assert.Equal([(7, Color.Hex(0x00DA00)), (8, Color.Hex(0x00DA00))], ColouredCells());

        game.Send(InputEvent.Up(game.CellCenter(2, 1)));
        Assert.Empty(ColouredCells());
        // A move within the grid keeps the id of the piece.
        Assert.Equal(("ice1@7,8", 1), (game.GridText, ice.id));
        Assert.True(IsShown("StartChallengeBt"));

        static (int, Color)[] ColouredCells() =>
        [
            .. ItemMgr.Instance.backpackLatticeDict.Select(cell => (cell.Key, cell.Value.Object.Require<Image>().Color))
                .Where(cell => cell.Color != Color.White),
        ];
    }

    [Fact]
    public void The_coloured_cells_show_through_the_piece_in_the_hand_and_the_one_under_it()
    {
        using var game = TestGame.Start(save => save.Placed(Dart).Placed(Shield, 1).Placed(Potion, 2));
        // Taken in the order of the columns: the piece in the hand, one that is not involved, and
        // the one beneath the target.
        EquipItem[] pieces = [.. Enumerable.Range(0, 3).Select(column => game.PieceAt(column, 0)!)];

        game.DragToCell(pieces[0], 2, 0, release: false);
        Assert.Equal([true, false, true], pieces.Select(IsClear));

        game.Send(InputEvent.Up(game.CellCenter(2, 0)));
        game.Settle();
        Assert.DoesNotContain(pieces, IsClear);

        static bool IsClear(EquipItem piece) => piece.Object.Require<Image>("Plate").Color.A < 0.5f;
    }

    /// <summary>
    /// The dart returns from the bar by taking the shield's cell and keeps its id 1. The shield,
    /// pushed into the bar by that, returns onto the free cell 14 and gets the new id 3.
    /// </summary>
    [Fact]
    public void A_piece_keeps_its_id_through_the_bar_when_exchanged_but_not_when_placed()
    {
        using var game = TestGame.Start(save => save.Placed(Dart).Placed(Shield, 1));
        (EquipItem dart, EquipItem shield) = (game.PieceAt(0, 0)!, game.PieceAt(1, 0)!);

        game.DragToBar(dart);
        game.Settle();
        game.DragToCell(dart, 1, 0);
        game.Settle();
        game.DragToCell(shield, 2, 2);

        game.Settle();
        Assert.Equal(("dart1@1 shield1@14", 1, 3), (game.GridText, dart.id, shield.id));
    }

    [Fact]
    public void A_piece_can_be_grabbed_on_the_seam_between_its_cells_but_not_in_its_empty_corner()
    {
        using var game = TestGame.Start(save => save.Placed(Thunder));
        // The point halfway between cells 0 and 6, both of which the piece covers.
        Vector2 seam = (game.CellCenter(0, 0) + game.CellCenter(0, 1)) / 2;
        Vector2 oneRight = game.CellCenter(1, 0) - game.CellCenter(0, 0);

        // Cell 7 is the corner the piece leaves empty, so this drag must move nothing. Had it
        // moved the piece, the next one would not end on 1,2,7, which is 0,1,6 shifted by one
        // column.
        game.Drag(game.CellCenter(1, 1), game.CellCenter(2, 2));
        game.Drag(seam, seam + oneRight);

        Assert.Equal("thunder1@1,2,7", game.GridText);
    }

    [Fact]
    public void The_saved_temporary_backpack_follows_a_merge_an_exchange_and_a_sale_at_once()
    {
        using var game = TestGame.Start(save => save.Placed(Shield).Stored(Dart, count: 2).Stored(Potion).Stored(Pouch));
        game.OpenTempBackpack();

        game.DragOnto(game.Bar[0], game.Bar[1]);
        // Read without settling first, since the save must be right as soon as the piece is
        // released. The merged dart stands at the front.
        Assert.Equal("dart2 potion1 pouch1", game.StoredText);

        // The potion takes the shield's cell, and the shield goes to the end of the stored pieces.
        game.DragToCell(game.Bar[1], 0, 0);
        Assert.Equal(("potion1@0", "dart2 pouch1 shield1"), (game.GridText, game.StoredText));

        game.Settle();
        game.Sell(game.Bar[0]);
        using TestGame restarted = game.CrashAndRestart();
        // The sale of the dart of level 2 adds 10 to the 10 coins at the start.
        Assert.Equal(("potion1@0", "pouch1 shield1", 20), (restarted.GridText, restarted.StoredText, restarted.Save.coin));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exchange_is_finished_before_the_bar_closes_or_a_piece_is_grabbed(bool closes)
    {
        using var game = TestGame.Start(save => save.Placed(Shield).Stored(Dart));
        EquipItem shield = game.PieceAt(0, 0)!;
        game.OpenTempBackpack();
        game.DragToCell(game.Bar[0], 0, 0);
        // Stops partway through the exchange, for which Settle would allow 0.6 s.
        game.Run(0.15);

        if (closes)
            game.CloseBar();
        else
            game.Drag(game.Grip(shield), game.CellCenter(2, 2));

        game.Settle();
        // On closing, the shield must have reached the temporary backpack. When grabbed on its way
        // it can be dragged on to cell 14, and nothing stays stored.
        Assert.Equal(closes ? ("dart1@0", "shield1") : ("dart1@0 shield1@14", ""), (game.GridText, game.StoredText));
    }

    [Fact]
    public void A_full_temporary_backpack_refuses_a_drop_and_two_pushed_pieces_but_not_one()
    {
        using var game = TestGame.Start(save =>
            save.Placed(Dagger).Placed(Dart, 1).Placed(Shield, 1, 1).Placed(Potion, 2).Stored(Pouch, level: 3, count: 10));
        EquipItem dagger = game.PieceAt(0, 0)!;
        string before = game.GridText;

        // The ten pouches fill the backpack. The first drop would add the dagger as an eleventh
        // piece; the second covers cells 1 and 7 and would push out both the dart and the shield.
        foreach (Action drop in new Action[] { () => game.DragToBar(dagger), () => game.DragToCell(dagger, 1, 0) })
        {
            drop();
            Assert.Equal((Packing.FullTip, before), (game.Tip, game.GridText));
            // Confirmed after each refusal, so that the null further down shows that the last drop
            // raised no tip.
            game.ConfirmTip();
            game.Settle();
        }

        // Only the potion lies under cells 2 and 8, and a single pushed piece is let in even
        // beyond the limit: 11 of 10.
        game.DragToCell(dagger, 2, 0);
        Assert.Equal((null, "11 / 10"), (game.Tip, TextOf("Bt/TempBackpackBt")));
    }

    /// <summary>
    /// The backpack starts full with ten pieces, so a piece that is put back must not be refused as
    /// if it were a new one.
    /// </summary>
    [Fact]
    public void A_piece_that_is_tapped_or_put_back_keeps_its_place_and_a_dropped_one_goes_to_the_end()
    {
        using var game = TestGame.Start(save => save.Stored(Dart).Stored(Shield).Stored(Pouch, level: 3, count: 8));
        game.OpenTempBackpack();
        Item dart = game.Bar[0];
        Vector2 place = game.Grip(dart);

        game.Send(InputEvent.Down(place));
        game.Run(0.2);
        game.Send(InputEvent.Up(place));
        game.Settle();
        game.Drag(place, new Vector2(540, 1500));
        game.Settle();
        Assert.Equal((null, dart, place), (game.Tip, game.Bar[0], game.Grip(dart)));

        // Takes out the last pouch, which leaves nine pieces. The dart, dropped on the bar, moves
        // from the front to the end, index 8.
        game.DragToCell(game.Bar[9], 0, 0);
        game.DragToBar(dart);
        game.Settle();
        Assert.Equal(dart, game.Bar[8]);
    }

    [Fact]
    public void A_chest_costs_its_price_and_what_is_left_in_the_offer_is_lost()
    {
        using var game = TestGame.Start(save => save.Placed(Shield, 2, 2));

        game.BuyChest();
        // The price is read from the file as well: it must be on disk as soon as the chest is
        // bought.
        Assert.Equal((3, "0", 0), (game.Bar.Count, TextOf("CoinPs/Coin"), game.SaveOnDisk.coin));
        game.DragToCell(game.Bar[0], 0, 0);
        // While the offer is open, a grid piece dropped on the bar joins it. Closing the bar
        // therefore loses the shield too, and the restart finds it neither in the grid nor in the
        // temporary backpack.
        game.DragToBar(game.PieceAt(2, 2)!);
        game.CloseBar();
        game.BuyChest();

        Assert.Equal("You don't have enough coins.", game.Tip);
        using TestGame restarted = game.CrashAndRestart();
        Assert.Equal(("dart1@0", ""), (restarted.GridText, restarted.StoredText));
    }

    [Fact]
    public void A_lattice_piece_opens_only_locked_cells_and_counts_in_a_refresh()
    {
        using var game = TestGame.Start(tables: tables => tables.ChestOf(LatticeProps + 2));
        game.BuyChest();

        // Both drops are refused: the first would cover cell 2, which is open already, and the
        // second reaches over the right edge. Hence still 9 open cells and 3 pieces.
        game.DragToCell(game.Bar[0], 2, 0);
        game.DragToCell(game.Bar[0], 5, 0);
        Assert.Equal((9, 3), (game.OpenCells, game.Bar.Count));

        // Cells 3 and 4 are both locked, so this one is taken and the count of open cells rises
        // from 9 to 11.
        game.DragToCell(game.Bar[0], 3, 0);
        game.Tap("ReplaceWeaponsBt");
        game.Settle();
        // The refresh deals two pieces and not three, as the one already used counts.
        Assert.Equal(2, game.Bar.Count);
        Assert.Equal(
            [0, 1, 2, 3, 4, 6, 7, 8, 12, 13, 14],
            ItemMgr.Instance.backpackLatticeDict.Where(cell => cell.Value.Object.Require<Image>("Frame").Enabled)
                .Select(cell => cell.Key));
        Assert.Equal(11, game.OpenCells);
    }

    [Fact]
    public void Pieces_from_the_test_panel_are_an_offer_that_survives_the_first_drag()
    {
        using var game = TestGame.Start(save => save.Stored(Shield));
        // Puts four darts into the bar, enough to make it scroll sideways; the three left after
        // the drag no longer do.
        game.SelectionBar.OnDiyEquipItemSelect(Dart.RowId(), 4);
        game.Frame();
        Assert.True(Shown("EquipItemSelect/Scroll View").Require<ScrollView>().Horizontal);

        game.DragToCell(game.Bar[0], 0, 0);

        game.Settle();
        // Three pieces in the bar are the remaining darts. Had the drag switched the bar to the
        // temporary backpack, it would hold only the shield.
        Assert.Equal((3, "shield1"), (game.Bar.Count, game.StoredText));
        Assert.False(Shown("EquipItemSelect/Scroll View").Require<ScrollView>().Horizontal);
    }

    [Fact]
    public void Saved_pieces_that_can_no_longer_be_made_are_dropped_and_their_cells_freed()
    {
        using var game = TestGame.Start(
            save =>
            {
                // Each piece fails in its own way: the dagger and one ice have a level that cannot
                // be made, the shield's table row gets another equipId below, and the potion loses
                // its record while its cell still refers to it. The dart and the other ice must
                // survive.
                save.Placed(Dagger, level: 7).Placed(Dart, 1).Placed(Shield, 2).Placed(Potion, 2, 2);
                save.Stored(Ice, level: 7).Stored(Ice);
                save.matchEquipDataList.RemoveAll(record => record.name == Potion.Name);
            },
            tables => tables.equips.Single(row => row.id == Shield.RowId()).equipId = 2999);
        game.OpenTempBackpack();

        game.Settle();
        Assert.Equal(("dart1@1", "ice1", 9), (game.GridText, game.StoredText, game.OpenCells));
        // Three warnings, for the dagger, the shield and the ice of level 7; the potion has no
        // record left to drop, so only its cell is freed.
        Assert.Equal(3, game.Lines(LogLevel.Warning).Count(line => line.Contains("is dropped")));
    }

    [Fact]
    public void Once_a_challenge_has_begun_no_piece_moves_and_no_bar_opens()
    {
        using var game = TestGame.Start(save => save.Placed(Dart));

        game.StartChallenge();
        game.BuyChest();
        game.OpenTempBackpack();
        game.DragToCell(game.PieceAt(0, 0)!, 2, 2);

        game.Settle();
        // The 10 coins show that the chest was not bought either.
        Assert.Equal(("dart1@0", 10), (game.GridText, game.Save.coin));
        Assert.True(IsShown("ExitChallengeBt"));
    }
}
