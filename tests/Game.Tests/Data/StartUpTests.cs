/*
 * Checks the way from launch to a loaded game: the progress bar, the encrypted table file and the
 * refusal to start on a bad one. The refusal tests launch a game, spoil the tables before a frame
 * has run, then run and quit, and expect an error on the canvas and a save left as it was. The
 * other tests check how JSON numbers are read, how constants are worked out, and that a whole
 * round gives the same text under different cultures.
 */
namespace Vantorglade.Game.Tests;

public class StartUpTests
{
    /// <summary>
    /// Each action leaves a bad table file at the path, or none. Cut to 1000 characters, the file
    /// is still valid Base64 but holds 750 bytes: a vector of 16 and 734 more, which is 45 blocks
    /// and 14 bytes. The overflowing curve is 3e38 * 9 * level, past the largest float from level 1
    /// on.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Damage = new()
    {
        ["missing"] = File.Delete,
        ["empty"] = path => File.WriteAllText(path, ""),
        ["cut short"] = path => File.WriteAllText(path, File.ReadAllText(path)[..1000]),
        ["under another key"] = path => File.WriteAllText(path, JsonCryptoUtils.EncryptJson("{}", JsonCryptoUtils.DeviceKeyOf("other"))),
        ["no tables"] = path => File.WriteAllText(path, JsonCryptoUtils.EncryptJson("{}", useDeviceKey: false)),
        ["a null row"] = Edited(tables => tables.props.Add(null!)),
        ["a repeated key"] = Edited(tables => tables.equips.Add(tables.equips[0])),
        ["no equipment"] = Edited(tables => tables.equips.Clear()),
        ["a row under another's key"] = Edited(tables => tables.equips[0].lv = 7),
        ["a repeated row id"] = Edited(tables => tables.equips[1].id = tables.equips[0].id),
        ["a null stat"] = Edited(tables => tables.equips[0].itemProperties.Add(null!)),
        ["a null chest row"] = Edited(tables => tables.cheatDatas[0].val.Add(null!)),
        ["a curve that overflows"] =
            Edited(tables => tables.Constant(ConstantExcelEnum.OUT_OF_GAME_NEXT_LEVL_EXP, 3e38f, 0, 0, 9, 0)),
        ["a short constant"] = Edited(tables => tables.Constant(ConstantExcelEnum.LEVEL_HP, 1000)),
        ["a piece without its icon"] = Edited(tables => tables.equips[0].iconName = "sword.svg"),
        ["a prop without its icon"] = Edited(tables => tables.props[0].iconName = "gold.svg"),
        ["a skill without its icon"] = Edited(tables => tables.skills[0].iconId = "split.svg"),
        ["an enemy without its look"] = Edited(tables => tables.enemies[0].name = "Blob"),
        ["levels with a gap"] = Edited(tables => tables.levels[1].id = 3),
        ["an enemy of no class"] = Edited(tables => tables.enemies[0].tag = 0),
        ["a pipe taken for a weapon"] = Edited(tables => tables.equips[^1].equipType = EquipType.Weapon),

        // Pieces of one shape swap places and cells: the ice staff would take the shield's cell, and the shield its two.
        ["a shield given the ice staff's shape"] = Edited(tables => tables.Stat(Pieces.Shield, ItemPropertyType.Lattice, Pieces.Ice.Shape)),
    };

    public static TheoryData<string> Damages => [.. Damage.Keys];

    [Fact]
    public void The_bar_only_rises_and_stays_full_for_half_a_second()
    {
        using var game = TestGame.Launch();
        Slider bar = Scene.Require("Canvas").Require<Slider>("Slider");
        List<float> values = [];
        bar.Changed += values.Add;

        game.RunUntil(() => bar.Value == 1);

        // A list equal to its sorted self has no fall in it; repeats are allowed.
        Assert.Equal(values.Order(), values);
        Assert.Equal(0.5, game.RunUntil(() => game.IsLoaded), tolerance: 0.04);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_table_file_is_named_in_both_languages_and_even_an_unreadable_save_is_not_touched(string damage)
    {
        using var game = TestGame.Launch();
        Damage[damage](game.TablePath);
        // Had the game gone on to the save, it would have set this text aside and made a new one;
        // quitting must not write either.
        File.WriteAllText(game.SavePath, "unreadable");

        game.Run(2);
        game.Runtime.Quit();

        Assert.False(game.IsLoaded);
        // The (?s) lets the dot cross line breaks between the Chinese part and the English one
        // after it.
        Assert.Matches("(?s)无法读取.*excel.json.*excel.json cannot be read", TextOf("Canvas/Error"));
        Assert.False(Shown("Error/Text").Require<Label>().Overflows);
        Assert.Equal("unreadable", File.ReadAllText(Assert.Single(Directory.GetFiles(game.Folders.Data, "usr*"))));
    }

    [Fact]
    public void The_shipped_tables_without_their_skills_are_refused_by_cause_and_the_save_stays_as_it_was()
    {
        using var game = TestGame.Launch(save => save.Coins(400).Placed(Pieces.Dagger));
        // Takes the shipped tables, not the test ones, and empties a single table, so the logged
        // cause has to be the skills.
        string shipped = Path.Combine(Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL);
        ExportExcelData tables = GameJson.ReadTables(JsonCryptoUtils.DecryptJson(File.ReadAllText(shipped), useDeviceKey: false));
        tables.skills.Clear();
        File.WriteAllText(game.TablePath, JsonCryptoUtils.EncryptJson(GameJson.Write(tables), useDeviceKey: false));
        byte[] save = File.ReadAllBytes(game.SavePath);

        game.Run(2);
        game.Runtime.Quit();

        Assert.False(game.IsLoaded);
        Assert.Matches("(?s)无法读取.*excel.json.*excel.json cannot be read", TextOf("Canvas/Error"));
        Assert.Contains(game.Lines(LogLevel.Error), line => line.Contains("They cannot be played: skills: the table is empty."));
        Assert.Equal(save, File.ReadAllBytes(Assert.Single(Directory.GetFiles(game.Folders.Data, "usr*"))));
    }

    [Fact]
    public void A_whole_number_may_be_written_in_any_form_and_the_keys_without_content_may_be_null()
    {
        const string json = """{ "equips": [{ "id": 1e2, "lv": 3.0, "skill": null, "itemSprite": null }] }""";

        // 1e2 and 3.0 go into whole-number fields as 100 and 3. Reading alone does not ask for the
        // tables that this text leaves out.
        EquipData row = GameJson.ReadTables(json).equips[0];

        Assert.Equal((100, 3), (row.id, row.lv));
    }

    /// <summary>
    /// At level 2 the row 100, 1, 2, 3, 4 gives the cubic 1*8 + 2*4 + 3*2 + 4 = 26. LEVEL_HP is 100
    /// * 26 = 2600; ENERGY_END_CD subtracts, and its negated row gives 100 - (-26) = 126.
    /// </summary>
    [Theory]
    [InlineData(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, 100)]
    [InlineData(ConstantExcelEnum.LEVEL_HP, 100 * (8 + 8 + 6 + 4))]
    [InlineData(ConstantExcelEnum.ENERGY_END_CD, 100 + (8 + 8 + 6 + 4))]
    [InlineData(ConstantExcelEnum.Null, 0)]
    public void A_constant_is_its_first_value_or_that_times_or_less_a_cubic(ConstantExcelEnum constant, float atLevelTwo)
    {
        // The pulse's times may not fall below 0 at any level, so their cubic falls instead.
        using var game = TestGame.Start(_ => { }, tables => tables.constantDatas.ForEach(row => row.val =
            row.id is (int)ConstantExcelEnum.ENERGY_START_CD or (int)ConstantExcelEnum.ENERGY_END_CD
                ? [100, -1, -2, -3, -4]
                : [100, 1, 2, 3, 4]));

        Assert.Equal(atLevelTwo, DataMgr.Instance.GetConstantVal(constant, 2));
        // An expected 0 marks the constant without a formula, the one case that has to log a
        // warning.
        Assert.Equal(atLevelTwo == 0 ? ["未处理的常量类型: Null"] : [], game.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// de-DE writes a decimal comma and tr-TR has its own casing of i, so numbers or names handled
    /// by the current culture would change the text. Play runs anew for both sides, so a round has
    /// to be repeatable as well.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("zh-CN")]
    public void Every_culture_plays_alike(string culture) => Assert.Equal(Play("en-US"), Play(culture));

    /// <summary>A chest, a challenge and a night away, with fractions in every text that holds numbers.</summary>
    private static string Play(string culture)
    {
        using var region = new Region(culture);
        using var game = TestGame.Start(save => save.Placed(Pieces.Dagger).Placed(Pieces.Pouch, 1), tables =>
        {
            tables.Waves("101#9#300", "102#2#300").Stat(Pieces.Pouch, ItemPropertyType.Coin, 0.25f)
                .EveryEnemy(row => row.falling = "1001#3#0.5|1005#7#0.75");
            tables.cheatDatas[0].val = [$"{Pieces.Ice.PropId()}#1#0.5#1", $"{Pieces.Fire.PropId()}#1#2#1"];
        });
        game.BuyChest();
        string offers = string.Join(' ', game.Bar.Select(piece => piece.Object.Name));
        game.CloseBar();
        game.StartChallenge();
        string result = game.PlayToResult();
        game.ConfirmTip();

        using TestGame next = game.QuitAndRestart(TimeSpan.FromMinutes(20));
        next.Tap("CoinPs/Coin");
        Assert.Empty(next.Lines(LogLevel.Warning).Concat(next.Lines(LogLevel.Error)));
        // The stored time differs from run to run and would make equal games compare unequal.
        next.Save.time = new TimeData();
        return string.Join(
            '\n', offers, result, TextOf("CoinsPerSecond/Info"), TextOf("RemainTime/Info"), GameJson.Write(next.Save));
    }

    /// <summary>
    /// Starts from fresh test tables, not from the file, so edits do not add up between cases. The
    /// result is encrypted under the key the tables use, so the edit alone is at fault.
    /// </summary>
    private static Action<string> Edited(Action<ExportExcelData> edit) => path =>
    {
        ExportExcelData tables = TestTables.Create();
        edit(tables);
        File.WriteAllText(path, JsonCryptoUtils.EncryptJson(GameJson.Write(tables), useDeviceKey: false));
    };
}
