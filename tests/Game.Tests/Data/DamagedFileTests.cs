/*
 * Damages the save or the table file of a freshly launched game, seed by seed, and checks that the
 * game either plays on or turns the file down properly. Launch sets up the game without loading
 * it, Vandal.Damage then alters one file, and only after that does RunUntil let the game read it.
 * PlayAndRestart taps, drags and fights its way through the game and finally restarts it from the
 * save it left.
 */
namespace Vantorglade.Game.Tests;

/// <summary>Random damage to the two files. Set DAMAGE_CASES to try more seeds than the usual few.</summary>
public class DamagedFileTests
{
    /// <summary>
    /// A missing or unreadable setting gives the seeds 1 to 40, and a larger number only adds seeds
    /// after those.
    /// </summary>
    public static TheoryData<int> Seeds =>
        [.. Enumerable.Range(1, int.TryParse(Environment.GetEnvironmentVariable("DAMAGE_CASES"), out int cases) ? cases : 40)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_damaged_save_is_played_or_kept_aside(int seed)
    {
        using TestGame game = Launch();
        string deed = Vandal.Damage(game.SavePath, JsonCryptoUtils.DeviceKeyOf(game.Options.Device.Identifier), seed);
        // The description of the damage goes to the test's output, so that a failing seed can be
        // understood.
        TestContext.Current.TestOutputHelper?.WriteLine(deed);
        // Read now, because the game writes its own save to this path later on.
        byte[] damaged = File.ReadAllBytes(game.SavePath);

        game.RunUntil(() => game.IsLoaded);
        bool wasLoaded = game.Lines(LogLevel.Info).Contains("用户数据成功读取！");
        // The folder is checked after the restart: a save that loaded leaves no copy aside, and
        // one that did not leaves exactly one, byte for byte as damaged.
        PlayAndRestart(game, afterwards: () => Assert.Equal(
            wasLoaded ? [] : [damaged], Directory.GetFiles(game.Folders.Data, "*.unreadable-*").Select(File.ReadAllBytes)));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_damaged_table_file_is_played_or_refused_by_name(int seed)
    {
        using TestGame game = Launch();
        string deed = Vandal.Damage(game.TablePath, JsonCryptoUtils.GetFixedKey(), seed);
        TestContext.Current.TestOutputHelper?.WriteLine(deed);
        string save = File.ReadAllText(game.SavePath);

        // Either outcome ends the wait, since damage may leave the tables playable.
        game.RunUntil(() => game.IsLoaded || IsShown("Canvas/Error"));
        if (game.IsLoaded)
        {
            PlayAndRestart(game);
            return;
        }

        // Quitting comes before the comparison, so a save written on the way out would be noticed.
        game.Runtime.Quit();
        Assert.Contains("excel.json cannot be read", TextOf("Canvas/Error"));
        Assert.Equal(save, File.ReadAllText(game.SavePath));
    }

    /// <summary>A pulse that winds through all six weapons, against every kind of enemy.</summary>
    private static TestGame Launch() => TestGame.Launch(
        save => save.Coins(400).Stored(Pieces.Dart, count: 2).Stored(Pieces.Hammer, level: 2)
            .Placed(Pieces.Dagger).Placed(Pieces.Shield, 0, 2).Placed(Pieces.PipeUpRight, 0, 3).Placed(Pieces.Ice, 1, 3)
            .Placed(Pieces.Hammer, 3, 3).Placed(Pieces.PipeLeftUp, 5, 3).Placed(Pieces.Fire, 5, 1)
            .Placed(Pieces.PipeLeftDown, 5, 0).Placed(Pieces.Potion, 4, 0).Placed(Pieces.Thunder, 2, 0)
            .Placed(Pieces.Dart, 1, 0).Placed(Pieces.Pouch, 0, 5),
        tables => tables.Waves("101#2#200&102#1#0", "103#1#0&104#1#0&105#1#0")
            .ChestOf(Pieces.Ice.PropId(), TestTables.LatticeProps + 2)
            .EveryEnemy(row => (row.bHP, row.falling) = (150, "1001#3#1|1004#6#1|1005#60#1")));

    /// <summary>Whatever the files held, the game must run, draw, and leave a save that it can load.</summary>
    private static void PlayAndRestart(TestGame game, Action? afterwards = null)
    {
        game.Frame();
        // Each row walks through one dialog, from the button that opens it to the one that closes
        // it.
        foreach (string[] taps in (string[][])[
            ["CoinPs/Coin", "道具消耗/Main/ClaimBt", "钱袋收益/Main/ClaimBt", "TipsDialog/Button/Yes", "CoinUI/Exit"],
            ["CoinPs/Ps", "Ad/ClaimBt", "TipsDialog/Button/Yes", "PsUI/Exit"],
            ["SettingsBt", "Language/Info", "SettingsUI/Exit"],
            ["CheatBt", "TipsDialog/Button/Yes", "CloseBt", "Main/TempBackpackBt"]])
        {
            TapWhatIsShown(game, taps);
        }

        if (game.Bar.Count > 0)
            game.DragToCell(game.Bar[0], 0, 2);
        game.Run(0.5);
        TapWhatIsShown(game, "TipsDialog/Button/Yes", "CloseBt");
        if (game.PieceAt(0, 0) is EquipItem piece)
            game.OpenDetails(piece);
        // Checked after the drag, when pieces may have moved.
        BackpackAudit.Verify();
        TapWhatIsShown(game, "EquipDetialUI/Exit", "StartChallengeBt");
        // Fights for up to 12 seconds, or until a tip appears, and takes the first skill whenever
        // a choice is offered.
        for (int second = 0; second < 12 && game.Tip is null; second++)
        {
            game.Run(1);
            if (game.IsChoosingSkill)
                game.ChooseSkill(0);
        }

        // Only the drawing itself is tested, so the picture is thrown away.
        game.Capture(27, 48).Dispose();
        TapWhatIsShown(game, "ExitChallengeBt", "TipsDialog/Button/Yes");

        using TestGame restarted = game.QuitAndRestart(TimeSpan.FromHours(1));
        // This must hold even if the first save was unreadable, because the game has written a new
        // one since.
        Assert.Contains("用户数据成功读取！", restarted.Lines(LogLevel.Info));
        afterwards?.Invoke();
    }

    private static void TapWhatIsShown(TestGame game, params string[] buttons)
    {
        // Where is evaluated lazily, so each button is looked for only after the taps before it. A
        // list made up front would miss the buttons of a dialog that an earlier tap opens.
        foreach (string button in buttons.Where(IsShown))
            game.Tap(button);
    }
}
