/*
 * Plays 400 random steps for each seed and checks after each that the pieces in the save and on
 * offer match a running tally. Act chooses a restart, a button, a tap or a drag. Only UseButton,
 * LeaveDetails and Restart change the tally, through Expect, because offers, sales and crashes are
 * the ways a piece may come or go; drags and merges must leave it as it is. The game is a field
 * because Restart replaces it midway, and the helpers and Dispose must then use the new one.
 */
namespace Vantorglade.Game.Tests;

using static Pieces;

/// <summary>Random play on the home screen. Nothing may appear or vanish except by a rule, whenever the game is saved.</summary>
public sealed class RandomPackingTests : IDisposable
{
    private static readonly PieceKind[] Kinds = [Dart, Dart, Shield, Dagger, Fire, Ice, Thunder, Hammer, PipeUpRight];

    private Random random = null!;
    private TestGame game = null!;

    /// <summary>What the player should have of each kind, in pieces of level 1, so that a merge changes nothing.</summary>
    private Dictionary<string, int> expected = [];

    private bool IsOffering => game.SelectionBar.equipItemSelectState == EquipItemSelectEnum.OnCheat;

    /// <summary>
    /// Pieces on the bar are added only while they are an offer. When the bar shows the temporary
    /// backpack they are already in the save and would count twice.
    /// </summary>
    private IEnumerable<MatchEquipData> Offered =>
        IsOffering ? game.Bar.OfType<EquipItem>().Select(piece => MatchEquipData.Of(0, piece.equipData)) : [];

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Cells_registries_and_save_agree_and_no_piece_is_made_or_lost(int seed)
    {
        // The seed drives both the player's choices here and the game itself, so that a failing
        // run can be repeated.
        random = new Random(seed);
        game = TestGame.Start(
            save => save.Opened(4).Coins(10_000).Placed(Dagger).Placed(Dart, 1)
                .Stored(Dart, count: 3).Stored(Fire, count: seed % 8),
            tables => tables.ChestOf([.. Kinds.Select(kind => kind.PropId()), LatticeProps + 1, LatticeProps + 3]),
            new HostOptions { Seed = seed });
        expected = Worth(Owned(game.Save));

        for (int step = 0; step < 400; step++)
        {
            Act();
            Check();
            // The check comes first, so that the state is also tested while a tip is open.
            if (game.Tip is not null)
                game.ConfirmTip();
            if (game.Panels.equipDetialUI.Object.IsLive)
                LeaveDetails();

            // Often too short for an exchange to end.
            game.Run(Pick([0, 0, 0.12, 0.6]));
        }

        game.Settle();
    }

    /// <summary>
    /// The field is still null if starting the game threw.
    /// </summary>
    public void Dispose() => game?.Dispose();

    private static IEnumerable<MatchEquipData> Owned(UsrData save) =>
        save.matchEquipDataList.Concat(save.tempBackpackData.equipDatas);

    /// <summary>
    /// A piece of level n is worth 2 to the power n - 1, so a level 3 piece counts as 4, and two of
    /// level 1 merged into one of level 2 still count as 2. Kinds without pieces are listed with 0,
    /// so that dictionaries compare equal and Expect finds each name.
    /// </summary>
    private static Dictionary<string, int> Worth(IEnumerable<MatchEquipData> pieces) =>
        All.ToDictionary(
            kind => kind.Name, kind => pieces.Where(piece => piece.name == kind.Name).Sum(piece => 1 << (piece.lv - 1)));

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>
    /// A sign of +1 adds the pieces to the tally and -1 takes them out.
    /// </summary>
    private void Expect(int sign, IEnumerable<MatchEquipData> pieces)
    {
        foreach ((string name, int worth) in Worth(pieces))
            expected[name] += sign * worth;
    }

    private void Check()
    {
        BackpackAudit.Verify();
        Assert.Equal(expected, Worth(Owned(game.Save).Concat(Offered)));
    }

    private void Act()
    {
        Item[] pieces = [.. game.Grid, .. game.Bar];
        // Without pieces the roll stays below 20, which leaves only a restart or a button, since
        // Pick fails on an empty list. Otherwise 2 rolls in 100 restart, 18 use a button, 8 tap
        // and 72 drag.
        int roll = random.Next(pieces.Length > 0 ? 100 : 20);
        if (roll < 2)
            Restart();
        else if (roll < 20)
            UseButton();
        else if (roll < 28)
            game.Tap(game.Grip(Pick(pieces)));
        else
            Drag(Pick(pieces), Pick(pieces));
    }

    private void UseButton()
    {
        bool isClosed = game.SelectionBar.equipItemSelectState == EquipItemSelectEnum.OnClose;
        // A name listed twice is drawn twice as often, so a closed bar gets CheatBt two times in
        // three.
        string button = isClosed ? Pick(["CheatBt", "CheatBt", "Main/TempBackpackBt"])
            : IsOffering ? Pick(["CloseBt", "CloseBt", "ReplaceWeaponsBt"])
            : "CloseBt";

        // A gliding piece may be passing over the button.
        SceneObject target = Shown(button);
        if (InputRouter.HitTest(CenterOf(target))?.IsWithin(target) != true)
            return;

        // The old offer leaves the tally and whatever is on offer after the tap enters it. This
        // covers opening, replacing and closing alike, and changes nothing for the temporary
        // backpack.
        Expect(-1, Offered);
        game.Tap(target);
        Expect(+1, Offered);
    }

    private void Drag(Item piece, Item other)
    {
        Vector2 grip = game.Grip(piece);
        // Four drags in ten aim at a piece, possibly the dragged one itself, four near a cell, one
        // at a low line across the screen and one anywhere.
        Vector2 target = random.Next(10) switch
        {
            < 4 => CenterOf(other.Object.Child("BackpackLattices/CalPt")),
            < 8 => game.CellCenter(random.Next(5), random.Next(5)) + new Vector2(random.Next(-70, 70), random.Next(-70, 70)),
            8 => new Vector2(random.Next(1080), 150),
            _ => new Vector2(random.Next(1080), random.Next(1920)),
        };
        // The piece is still held, so the check also covers a save that falls in the middle of a
        // drag.
        game.Drag(grip, target, release: false);
        Check();
        // One drag in forty ends in a crash with the piece still in hand.
        if (random.Next(40) == 0)
            Restart();
        else
            game.Send(InputEvent.Up(target));
    }

    private void LeaveDetails()
    {
        game.Run(0.35);
        // A panel without a visible Yes button can only be left; otherwise a sale happens half the
        // time.
        if (!IsShown("EquipDetialUI/Button/Yes") || random.Next(2) == 0)
        {
            game.Tap("EquipDetialUI/Exit");
            return;
        }

        // Listed before the sale, because the sold piece is recognised afterwards as the only one
        // destroyed.
        EquipItem[] before = [.. game.Grid, .. game.Bar.OfType<EquipItem>()];
        float coins = game.Save.coin;
        game.Tap("EquipDetialUI/Button/Yes");

        EquipData sold = Assert.Single(before, piece => piece.IsDestroyed).equipData;
        Expect(-1, [MatchEquipData.Of(0, sold)]);
        // Coins and pieces are read from disk, so the sale must have been saved at once and not by
        // a later timed save.
        Assert.Equal(coins + sold.sellMoney, game.SaveOnDisk.coin);
        Assert.Equal(expected, Worth(Owned(game.SaveOnDisk).Concat(Offered)));
    }

    /// <summary>A timed save that falls on this very moment, and then a crash.</summary>
    private void Restart()
    {
        (string, string, int) before = (game.GridText, game.StoredText, game.OpenCells);
        // Offered pieces are not part of the save, so the crash loses them by rule.
        Expect(-1, Offered);
        DataMgr.Instance.StoreUserData();
        game = game.CrashAndRestart();
        Assert.Equal(before, (game.GridText, game.StoredText, game.OpenCells));
    }
}
