/*
 * Checks how the game creates, loads and writes its encrypted save, and what it logs and tells the
 * player when the file or the disk refuses. A typical test launches a game, spoils the save or
 * puts an obstacle in its way, runs frames until the game meets it, then compares disk, log and
 * tip. Writes go through the Worker's queue, so tests wait for that queue before they set an
 * obstacle or read the outcome, and then run a frame to show the tip. Immutable flags outlive a
 * test, so they are taken off in a finally block.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vantorglade.Game.Tests;

public class SaveTests
{
    /// <summary>
    /// The table below decrypts the launched game's save with this key, so it must be the one that
    /// game uses; with another, an edited save would fail for its key and not for its edit.
    /// </summary>
    private static readonly byte[] Key = JsonCryptoUtils.DeviceKeyOf(new HostOptions().Device.Identifier);

    /// <summary>
    /// Expected where the bytes themselves give the damage away: nothing there, no valid Base64, or
    /// a length that is not a vector and whole blocks.
    /// </summary>
    private const string IsDamaged = "The old save is damaged and could not be read.";

    /// <summary>
    /// Expected where the length is right, so that a wrong key and wrong content look alike: whole
    /// blocks that do not decrypt, or JSON that is refused.
    /// </summary>
    private const string IsForeign = "The old save could not be read: it was written on another computer, or it is damaged.";

    /// <summary>What is done to a good save, what the player is told of it, and the word for the cause in the log.</summary>
    private static readonly Dictionary<string, (Action<string> Spoil, string Tip, string Cause)> Damage = new()
    {
        ["empty"] = (Rewritten(_ => ""), IsDamaged, "is damaged (The file is empty.)"),
        ["a few bytes"] = (Rewritten(_ => "AAAA"), IsDamaged, "is damaged"),
        ["cut short inside a block"] = (Rewritten(text => CutShort(text, 16 + 32 + 5)), IsDamaged, "is damaged"),
        ["cut short after a block"] = (Rewritten(text => CutShort(text, 16 + 32)), IsForeign, "another computer"),
        ["not Base64"] = (Rewritten(_ => "{ \"coin\": 99 }"), IsDamaged, "is damaged"),
        ["garbage too short for a vector and a block"] = (Rewritten(_ => Garbage(24)), IsDamaged, "is damaged"),
        ["garbage that ends inside a block"] = (Rewritten(_ => Garbage(40)), IsDamaged, "is damaged"),
        ["garbage of whole blocks"] = (Rewritten(_ => Garbage(64)), IsForeign, "another computer"),
        ["from another device"] = (Rewritten(text =>
            JsonCryptoUtils.EncryptJson(JsonCryptoUtils.DecryptJson(text, Key), JsonCryptoUtils.DeviceKeyOf("other"))),
            IsForeign, "another computer"),
        ["null"] = (Rewritten(_ => JsonCryptoUtils.EncryptJson("null", Key)), IsForeign, "another computer"),
        ["an array"] = (Rewritten(_ => JsonCryptoUtils.EncryptJson("[1]", Key)), IsForeign, "another computer"),
        ["no player"] = Edited(save => save.Remove("player")),
        ["null for a record"] = Edited(save => save["time"] = null),
        ["35 cells"] = Edited(save => save["backpackLatticeDatas"]!.AsArray().RemoveAt(35)),
        ["a null cell"] = Edited(save => save["backpackLatticeDatas"]![3] = null),
        ["a cell out of place"] = Edited(save => save["backpackLatticeDatas"]![3]!["id"] = 40),
        ["a null piece"] = Edited(save => save["tempBackpackData"]!["equipDatas"]!.AsArray().Add(null)),
        ["endless coins"] = Edited(save => save["coin"] = 1e300),
        ["income that would overflow"] = Edited(save => save["onHookCoin"] = 3e38),
        ["a text for a number"] = Edited(save => save["ps"] = "NaN"),
        ["a counter behind its pieces"] = Edited(save => save["matchItemDictNextId"] = 0),

        // Root reads any file whatever its mode, but not a setting of the kernel that may only be written, nor memory
        // that the process has not mapped. The game reads through the link as through any file, and moves the link aside.
        ["closed to every reader"] = (LinkedTo("/proc/sys/vm/drop_caches"), "The old save could not be opened: access to it was denied.",
            "access to the save is denied"),
        ["unreadable on the disk"] = (LinkedTo("/proc/self/mem"), "The old save could not be read from the disk.", "from the disk"),
    };

    /// <summary>
    /// Gives the runner names it can print instead of delegates; the test looks the rest up in
    /// Damage, so a new entry there is a new case.
    /// </summary>
    public static TheoryData<string> Damages => [.. Damage.Keys];

    [Theory]
    [InlineData("zh-TW", LanguageEnum.Chinese)]
    [InlineData("de-DE", LanguageEnum.English)]
    public void A_first_start_makes_the_new_save_and_a_second_loads_it(string systemLanguage, LanguageEnum language)
    {
        using var first =
            TestGame.Start(options: new HostOptions { Device = new DeviceInfo("pc", systemLanguage, PlatformKind.Linux) });
        UsrData save = first.SaveOnDisk;
        Assert.Equal(["用户数据文件不存在！"], first.Lines(LogLevel.Warning));
        // zh-TW gives Chinese, and de-DE, which is neither language, gives English; the other
        // values are the same for both.
        Assert.Equal((language, 10, 150, 1, 100), (save.language, save.coin, save.ps, save.levelId, save.player.nextExperience));
        // The ids count along rows of six, so these are three rows of three in one corner: 0 to 2,
        // 6 to 8 and 12 to 14.
        Assert.Equal([0, 1, 2, 6, 7, 8, 12, 13, 14], OpenCells(save.backpackLatticeDatas));
        // With size 2 the open cells are columns 2 and 3 of rows 2 and 3, the middle of the six by
        // six grid.
        Assert.Equal([14, 15, 20, 21], OpenCells(DataMgr.Instance.MakeBackpackMidArea(2)));

        using TestGame second = first.CrashAndRestart();

        Assert.Contains("用户数据成功读取！", second.Lines(LogLevel.Info));
        Assert.Empty(second.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_file_is_one_line_with_a_fresh_vector_and_its_keys_keep_their_order()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Dart));
        string json = GameJson.Write(game.SaveOnDisk);

        Assert.Matches("^[A-Za-z0-9+/]+=*$", File.ReadAllText(game.SavePath));
        // Both calls get the same text and key, so only a new vector can make the results differ.
        Assert.NotEqual(JsonCryptoUtils.EncryptJson(json, true), JsonCryptoUtils.EncryptJson(json, true));
        // 44 Base64 characters carry 32 bytes: a vector of 16 and one block of 16.
        Assert.Equal(44, JsonCryptoUtils.EncryptJson("", useDeviceKey: false).Length);
        Assert.Equal(
            "language player music time isChallenging levelId coin onHookCoin coinOnChallenge ps cheatId coinAdTimes psAdTimes psBuyTimes "
            + "matchItemDictNextId matchEquipDataList backpackLatticeDatas tempBackpackData",
            string.Join(' ', JsonNode.Parse(json)!.AsObject().Select(entry => entry.Key)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_save_that_cannot_be_played_is_kept_beside_earlier_ones_with_its_cause_and_a_new_game_starts(string damage)
    {
        // Launch comes back before the save is read, so the file can still be spoiled.
        using var game = TestGame.Launch(save => save.Coins(500).Placed(Pieces.Dart));
        (Action<string> spoil, string tip, string cause) = Damage[damage];
        spoil(game.SavePath);
        string damaged = WhatIsIn(game.SavePath);
        // Takes the first number, so the game has to pick 2 and leave the earlier file as it was.
        File.WriteAllText(game.SavePath + ".unreadable-1", "earlier");

        game.RunUntil(() => game.IsLoaded);
        game.Frame();

        string kept = game.SavePath + ".unreadable-2";
        Assert.Equal(10, game.SaveOnDisk.coin);
        // Sorted by path, number 1 comes before number 2. WhatIsIn gives a link's target, so the
        // linked cases compare without opening what cannot be read.
        Assert.Equal(["earlier", damaged], Directory.GetFiles(game.Folders.Data, "*.unreadable-*").Order().Select(WhatIsIn));
        Assert.Equal($"{tip} It was kept as:\n{kept}", game.Tip);
        Assert.False(Shown("TipsDialog/Info").RequireInChildren<Label>().Overflows);
        string line = Assert.Single(game.Lines(LogLevel.Warning));
        Assert.StartsWith("读取或解密用户数据失败：", line);
        Assert.Contains(cause, line);
        Assert.EndsWith("; it is kept as " + kept, line);
        Assert.DoesNotContain('\n', line);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_folder_that_stands_where_the_save_goes_is_named_so_in_the_log_and_the_tip()
    {
        using var game = TestGame.Launch(save => save.Coins(500));
        File.Delete(game.SavePath);
        Directory.CreateDirectory(game.SavePath);

        game.RunUntil(() => game.IsLoaded);
        Worker.WaitForQueue();
        game.Frame();

        Assert.Equal([$"A folder stands where the save goes: {game.SavePath}"], game.Lines(LogLevel.Warning));
        Assert.Equal($"The game cannot save: a folder stands where the save goes.\nFolder:\n{game.SavePath}", game.Tip);
    }

    /// <summary>
    /// An immutable folder stands for a read-only one, which root could write: neither takes a new file, so the save cannot
    /// be moved aside, and nothing else can be written there either.
    /// </summary>
    [Theory]
    [InlineData(
        "save", LanguageEnum.English,
        "The old save is damaged and could not be read. It stays where it is, and the game cannot save over it until it is moved "
        + "or deleted.\nSave file:\n{save}",
        "it could not be moved aside")]
    [InlineData(
        "save", LanguageEnum.Chinese, "旧存档已损坏，无法读取。它仍在原处，在它被移走或删除之前，游戏无法覆盖它，也就无法存档。\n存档文件：\n{save}",
        "it could not be moved aside")]
    [InlineData(
        "folder", LanguageEnum.English,
        "The game cannot save: the folder cannot be written. The old save is damaged and could not be read. It stays where it is."
        + "\nSave folder:\n{folder}",
        "its folder cannot be written")]
    [InlineData(
        "folder", LanguageEnum.Chinese, "游戏无法存档：文件夹无法写入。旧存档已损坏，无法读取。它仍在原处。\n存档文件夹：\n{folder}",
        "its folder cannot be written")]
    public void A_save_that_cannot_be_played_nor_moved_aside_is_left_as_it_is_and_told_by_what_refuses(
        string immutable, LanguageEnum language, string tip, string since)
    {
        HostOptions options = new();
        using var game = TestGame.Launch(
            options: options with { Device = options.Device with { Language = language == LanguageEnum.Chinese ? "zh" : "en" } });
        // Seven letters are no valid Base64, whose length is a multiple of four, so this save
        // counts as damaged whatever the key.
        File.WriteAllText(game.SavePath, "garbage");
        // An immutable save can be neither renamed nor overwritten. An immutable folder refuses
        // new and renamed entries, so neither a copy aside nor a draft can be made in it.
        string refuses = immutable == "save" ? game.SavePath : game.Folders.Data;
        if (!MakeImmutable(refuses, true))
            Assert.Skip("This user or this file system cannot make a file immutable.");

        try
        {
            game.RunUntil(() => game.IsLoaded);
            game.Run(31);
            Worker.WaitForQueue();
            game.Frame();
        }
        finally
        {
            // Must run even when the test fails: while the flag is set, the file or folder cannot
            // be deleted.
            MakeImmutable(refuses, false);
        }

        Assert.Equal("garbage", File.ReadAllText(game.SavePath));
        // The pattern would also find a draft or a numbered copy; the old save has to be the only
        // match.
        Assert.Equal([game.SavePath], Directory.GetFiles(game.Folders.Data, "usr.json*"));
        Assert.Equal(tip.Replace("{save}", game.SavePath).Replace("{folder}", game.Folders.Data), game.Tip);
        Assert.False(Shown("TipsDialog/Info").RequireInChildren<Label>().Overflows);
        string line = Assert.Single(game.Lines(LogLevel.Warning));
        Assert.StartsWith("读取或解密用户数据失败：the save is damaged (", line);
        Assert.Contains($"; it stays where it is, since {since} (", line);
        Assert.EndsWith("), and the game cannot save over it", line);
        // Passes on an empty list too: it asks for no error, but rules out any that does not say
        // the save is left alone.
        Assert.All(game.Lines(LogLevel.Error), line => Assert.Contains("does not save over it", line));
    }

    [Fact]
    public void A_piece_that_does_not_match_its_cells_is_parked_and_an_unknown_chest_is_not_free()
    {
        using var game = TestGame.Start(save =>
        {
            save.Placed(Pieces.Dagger).Placed(Pieces.Dart, 1).Placed(Pieces.Shield, 2).Stored(Pieces.Ice).cheatId = 7;
            // Makes cell 1 name item 1, at odds with the placed pieces. The dagger and the dart
            // are then parked behind the ice staff already in store, while the shield at 2 stays
            // placed.
            save.backpackLatticeDatas[1].matchItemId = 1;
        });
        game.BuyChest();

        BackpackAudit.Verify();
        Assert.Equal([Pieces.Shield.Name], game.SaveOnDisk.matchEquipDataList.Select(piece => piece.name));
        Assert.Equal(
            [Pieces.Ice.Name, Pieces.Dagger.Name, Pieces.Dart.Name],
            game.SaveOnDisk.tempBackpackData.equipDatas.Select(piece => piece.name));
        Assert.Equal(0, game.Save.coin);
    }

    [Theory]
    [InlineData("folder", LanguageEnum.English, "The game cannot save: the folder cannot be written.\nSave folder:\n{folder}")]
    [InlineData("folder", LanguageEnum.Chinese, "游戏无法存档：文件夹无法写入。\n存档文件夹：\n{folder}")]
    [InlineData("full", LanguageEnum.English, "The game cannot save: the disk is full.\nSave folder:\n{folder}")]
    [InlineData("full", LanguageEnum.Chinese, "游戏无法存档：磁盘已满。\n存档文件夹：\n{folder}")]
    [InlineData("folder at the save", LanguageEnum.English, "The game cannot save: a folder stands where the save goes.\nFolder:\n{save}")]
    [InlineData("folder at the save", LanguageEnum.Chinese, "游戏无法存档：存档所在的位置已有一个同名文件夹。\n文件夹：\n{save}")]
    [InlineData("immutable save", LanguageEnum.English, "The game cannot save: the save file cannot be replaced.\nSave file:\n{save}")]
    [InlineData("immutable save", LanguageEnum.Chinese, "游戏无法存档：存档文件无法替换。\n存档文件：\n{save}")]
    public void A_write_that_fails_says_why_and_where_in_the_player_s_language(string obstacle, LanguageEnum language, string tip)
    {
        using var game = TestGame.Start(save => save.language = language);
        // The start may have queued a write. Without this wait it could still be under way and
        // meet the obstacle before the test's own save does.
        Worker.WaitForQueue();
        PutInTheWay(game, obstacle);
        try
        {
            // 31 seconds take in a timed save; the wait lets it fail on the worker, and the last
            // 0.1 seconds let the game show the tip.
            game.Run(31);
            Worker.WaitForQueue();
            game.Run(0.1);
        }
        finally
        {
            MakeImmutable(game.SavePath, false);
        }

        Assert.Equal(tip.Replace("{folder}", game.Folders.Data).Replace("{save}", game.SavePath), game.Tip);
        Assert.False(Shown("TipsDialog/Info").RequireInChildren<Label>().Overflows);
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_told_once_until_one_succeeds_and_every_save_point_tries_again()
    {
        using var game = TestGame.Start(save => save.Coins(500));
        Worker.WaitForQueue();
        Directory.CreateDirectory(Draft(game));
        // Only in memory until a write gets through, so the number on disk tells which writes did.
        game.Save.coin = 600;

        game.Run(31);
        Assert.StartsWith("The game cannot save", game.Tip);
        game.ConfirmTip();
        game.Tap("SettingsBt");
        game.Tap("SettingsUI/Exit");
        game.Run(30);

        // More saves have failed since the tip was confirmed, yet it has not come back.
        Assert.Null(game.Tip);
        Assert.Equal(500, game.SaveOnDisk.coin);
        // Four failed saves leave four lines: the log is not silenced as the tip is.
        Assert.Equal(
            4, game.Lines(LogLevel.Error).Count(line => line.StartsWith("写入文件时出现错误：", StringComparison.Ordinal)));

        Directory.Delete(Draft(game));
        game.Run(30);
        Assert.Equal((600, null), (game.SaveOnDisk.coin, game.Tip));

        // The successful write in between has re-armed the tip, so a new failure is told again.
        Directory.CreateDirectory(Draft(game));
        game.Run(30);
        Assert.StartsWith("The game cannot save", game.Tip);
    }

    [Fact]
    public void A_tip_waits_for_an_open_panel_and_however_it_closes_the_battle_goes_on()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Dart));
        game.StartChallenge();
        game.Run(1);
        game.Tap("SettingsBt");
        Directory.CreateDirectory(Draft(game));

        game.Run(31);
        Assert.Equal((null, 0), (game.Tip, GameTime.Scale));

        game.Tap("SettingsUI/Exit");
        game.Frame();
        Assert.StartsWith("The game cannot save", game.Tip);
        // The settings are gone but the scale is still 0: the tip now holds the pause.
        Assert.Equal((false, 0), (IsShown("SettingsUI"), GameTime.Scale));

        game.Tap("TipsDialog/Exit");
        Assert.Equal((null, 1, false), (game.Tip, GameTime.Scale, IsShown("PanelUI/Bg")));
    }

    [Fact]
    public void A_tip_holds_up_the_start_of_a_challenge_and_one_that_comes_with_the_result_waits_for_it()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Dart));
        Directory.CreateDirectory(Draft(game));
        game.StartChallenge();
        game.Frame();
        Vector3 hero = game.Hero.Object.Position;

        game.Run(2);
        Assert.StartsWith("The game cannot save", game.Tip);
        Assert.Equal(hero, game.Hero.Object.Position);
        // Lets a write succeed before the result, so the next failure is a new one that has to be
        // told.
        Directory.Delete(Draft(game));
        game.ConfirmTip();

        string result = game.PlayToResult();
        Directory.CreateDirectory(Draft(game));
        game.Run(31);
        Assert.Equal(result, game.Tip);

        game.ConfirmTip();
        game.Frame();
        Assert.Equal((false, 140), (game.IsInBattle, (int)game.Save.ps));
        Assert.StartsWith("The game cannot save", game.Tip);
    }

    [Fact]
    public void A_tip_waits_for_the_skill_choice_and_then_pauses_the_battle_itself()
    {
        using var game = TestGame.Start(
            save => save.Placed(Pieces.Dagger), tables => tables.EveryEnemy(row => row.falling = "1004#10#1"));
        game.StartChallenge();
        game.RunUntil(() => game.IsChoosingSkill);
        // Set only once the choice is open, so that no earlier failure can show its tip first.
        Directory.CreateDirectory(Draft(game));

        game.Run(31);
        Assert.Equal((null, true), (game.Tip, game.IsChoosingSkill));

        game.ChooseSkill(0);
        game.Frame();
        Assert.StartsWith("The game cannot save", game.Tip);
        Assert.Equal((false, 0), (game.IsChoosingSkill, GameTime.Scale));

        game.ConfirmTip();
        Assert.Equal((null, 1), (game.Tip, GameTime.Scale));
    }

    /// <summary>
    /// A refusal that lasts is not waited for, since that would hold up the warning, every later save and the closing of the
    /// game. A file's mode holds back no rename, so an immutable file stands for a read-only one on Windows. A write that
    /// tried again would say so in the log.
    /// </summary>
    [Theory]
    [InlineData("folder at the save", "{save} cannot be replaced (tried once): ")]
    [InlineData("immutable save", "{save} cannot be replaced (tried once): ")]
    [InlineData("full", "{draft}")]
    [InlineData("folder", "{draft}")]
    public void A_save_that_meets_a_lasting_obstacle_fails_at_its_first_try_and_so_does_the_one_on_closing(
        string obstacle,
        string failure)
    {
        using var game = TestGame.Start(save => save.Coins(500));
        Worker.WaitForQueue();
        PutInTheWay(game, obstacle);
        try
        {
            game.Run(31);
            Worker.WaitForQueue();
            game.Frame();
            Assert.StartsWith("The game cannot save", game.Tip);

            // The failed write deleted its draft, and with it the link through which the disk is full.
            if (obstacle == "full")
                PutInTheWay(game, obstacle);
            // Closing writes the save again into the same obstacle, which makes the second error
            // line.
            game.Runtime.Quit();
        }
        finally
        {
            MakeImmutable(game.SavePath, false);
        }

        string[] writes = game.Lines(LogLevel.Error);
        Assert.Equal(2, writes.Length);
        Assert.All(writes, line => Assert.Contains(failure.Replace("{save}", game.SavePath).Replace("{draft}", Draft(game)), line));
        Assert.Empty(Waits(game));
    }

    /// <summary>
    /// On Windows a program that has the old file open refuses the replace, often for a moment. Here only .NET's own lock
    /// refuses a write for as long as the test likes; it holds the draft that the write begins with.
    /// </summary>
    [Fact]
    public void A_save_held_by_another_program_for_a_moment_is_written_when_it_lets_go()
    {
        using var game = TestGame.Start(save => save.Coins(500));
        Worker.WaitForQueue();
        // Declared after the game and so disposed before it, which frees the draft and leaves the
        // log event first.
        using var held = new HeldFile(Draft(game), FileMode.Create, FileAccess.Write);

        game.Save.coin = 600;
        DataMgr.Instance.StoreUserData();
        // The test thread blocks here while the worker is refused. The log event lets go of the
        // hold on the worker's own thread; code placed after this call would come too late.
        Worker.WaitForQueue();

        Assert.Equal(600, game.SaveOnDisk.coin);
        Assert.Empty(game.Lines(LogLevel.Error));
        // Shows that the write did meet the hold; without this the test would also pass on a write
        // that was never refused.
        Assert.Single(Waits(game), line => line.StartsWith(Draft(game), StringComparison.Ordinal));
    }

    /// <summary>
    /// On Windows a program that has the save open, as a virus scanner may have for a moment, refuses its read as well; read
    /// as unreadable, the save would be set aside for a new game. .NET refuses it here too, to a stream that shares nothing.
    /// </summary>
    [Fact]
    public void A_save_held_by_another_program_for_a_moment_is_loaded_when_it_lets_go()
    {
        using var game = TestGame.Launch(save => save.Coins(500));
        using var held = new HeldFile(game.SavePath, FileMode.Open, FileAccess.Read);

        // SleepAFrame returns true, so its negation never ends the run; it only spends 5 ms
        // between frames until loading is done.
        game.RunUntil(() => game.IsLoaded || !SleepAFrame());
        game.Frame();

        Assert.Equal(500, game.SaveOnDisk.coin);
        Assert.Empty(Directory.GetFiles(game.Folders.Data, "*.unreadable-*"));
        Assert.Empty(game.Lines(LogLevel.Error));
        Assert.Single(Waits(game), line => line.StartsWith(game.SavePath, StringComparison.Ordinal));

        // The frames run faster than the clock, and the worker waits on the clock.
        static bool SleepAFrame()
        {
            Thread.Sleep(5);
            return true;
        }
    }

    [Fact]
    public void Closing_the_window_saves_and_the_last_write_wins()
    {
        using var game = TestGame.Start();
        // The writes queued here carry 0 to 49. The last increment to 50 ends the loop without a
        // store, so only the save on closing can bring 50, and only if it lands after the fifty
        // before it.
        for (game.Save.coin = 0; game.Save.coin < 50; game.Save.coin++)
            DataMgr.Instance.StoreUserData();

        using TestGame restarted = game.QuitAndRestart();

        Assert.Equal(50, restarted.Save.coin);
    }

    [Fact]
    public void Closing_the_window_during_start_up_leaves_the_save_and_its_offline_time_alone()
    {
        using var game = TestGame.Launch(save => save.Coins(500));
        string before = File.ReadAllText(game.SavePath);
        game.RunUntil(() => game.Save is not null);

        game.Runtime.Quit();

        // Encryption takes a new vector each time, so even a write of the same content would
        // change this text: equality means that nothing was written.
        Assert.Equal(before, File.ReadAllText(game.SavePath));
    }

    [Fact]
    public void Experience_climbs_several_levels_at_once_and_a_level_that_asks_for_none_stops_it()
    {
        // The experience a level asks for is 100 * (5 - level): 400 at level 1, 300 at 2, 200 at
        // 3, 100 at 4 and 0 at 5. The first call therefore climbs two levels and leaves 7.
        using var game =
            TestGame.Start(tables: tables => tables.Constant(ConstantExcelEnum.OUT_OF_GAME_NEXT_LEVL_EXP, 100, 0, 0, -1, 5));
        List<int> levels = [];
        game.Save.player.UpgradeEvent += levels.Add;

        game.Save.player.AddExperience(400 + 300 + 7);
        Assert.Equal([2, 3], levels);
        Assert.Equal(7, game.Save.player.currExperience);

        // Far more than the 200 and 100 still needed: the climb has to end at level 5, since a
        // level that asks for 0 could be passed without end.
        game.Save.player.AddExperience(1e9f);
        Assert.Equal(5, game.Save.player.lv);
        Assert.Single(game.Lines(LogLevel.Error));
    }

    /// <summary>
    /// A directory at the draft's name stands for a folder that cannot be written, which root could write. A file's mode
    /// holds back no rename, so an immutable file stands for one that cannot be replaced, as a read-only one on Windows.
    /// </summary>
    private static void PutInTheWay(TestGame game, string obstacle)
    {
        // Expects an idle worker and no draft on disk. After the default case the caller has to
        // take the flag off again.
        switch (obstacle)
        {
            case "folder":
                Directory.CreateDirectory(Draft(game));
                break;
            case "full":
                // Opening /dev/full works and writing to it fails as on a full disk, so the error
                // comes from the write and not from the opening.
                File.CreateSymbolicLink(Draft(game), "/dev/full");
                break;
            case "folder at the save":
                File.Delete(game.SavePath);
                Directory.CreateDirectory(game.SavePath);
                break;
            default:
                if (!MakeImmutable(game.SavePath, true))
                    Assert.Skip("This user or this file system cannot make a file immutable.");
                break;
        }
    }

    /// <summary>What the game logs, after the file's path, when a refusal that may pass makes it wait and try again.</summary>
    private const string TriesAgain = " is refused for now; trying again for up to 2 s: ";

    /// <summary>Those lines.</summary>
    private static IEnumerable<string> Waits(TestGame game) =>
        game.Lines(LogLevel.Info).Where(line => line.Contains(TriesAgain, StringComparison.Ordinal));

    /// <summary>Where a write puts the new text before it replaces the save.</summary>
    private static string Draft(TestGame game) => game.SavePath + ".tmp";

    private static IEnumerable<int> OpenCells(BackpackLatticeData[] cells) =>
        cells.Where(cell => cell.state == BackpackLatticeState.Null).Select(cell => cell.id);

    /// <summary>
    /// Changes the JSON as a tree and not as UsrData, so it can hold what the typed save could not,
    /// such as a text for a number. It is encrypted again with the right key, so the content alone
    /// is at fault.
    /// </summary>
    private static (Action<string>, string, string) Edited(Action<JsonObject> edit) => (
        Rewritten(text =>
        {
            JsonObject save = JsonNode.Parse(JsonCryptoUtils.DecryptJson(text, Key))!.AsObject();
            edit(save);
            return JsonCryptoUtils.EncryptJson(save.ToJsonString(), Key);
        }),
        IsForeign,
        "another computer");

    private static Action<string> Rewritten(Func<string, string> damage) => path => File.WriteAllText(path, damage(File.ReadAllText(path)));

    /// <summary>
    /// A link cannot be made over an existing name, so the old save is deleted first.
    /// </summary>
    private static Action<string> LinkedTo(string target) => path =>
    {
        if (!OperatingSystem.IsLinux())
            Assert.Skip("Only Linux has the files that nobody may read.");

        File.Delete(path);
        File.CreateSymbolicLink(path, target);
    };

    /// <summary>
    /// Cuts bytes and not characters, so the result is still valid Base64. 16 + 32 + 5 keeps the
    /// vector, two blocks and 5 bytes of a third, which the length gives away; 16 + 32 ends on a
    /// block, so only decrypting can show that the end is missing. A save shorter than the cut
    /// would throw.
    /// </summary>
    private static string CutShort(string text, int bytes) => Convert.ToBase64String(Convert.FromBase64String(text).AsSpan(0, bytes));

    /// <summary>
    /// Seeded with the length, so a case gets the same bytes in each run. After a vector of 16, 24
    /// bytes leave 8, less than a block; 40 leave 24, a block and a half; 64 leave 48, three whole
    /// blocks.
    /// </summary>
    private static string Garbage(int length)
    {
        byte[] bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>A link that the game moved aside is the link, not what it leads to.</summary>
    private static string WhatIsIn(string path) => new FileInfo(path).LinkTarget ?? File.ReadAllText(path);

    /// <summary>
    /// Another program's hold on a file, let go as soon as the game, refused, says that it will try again: its first try
    /// surely meets the hold, and only a later one can go through, however slow the machine.
    /// </summary>
    private sealed class HeldFile : IDisposable
    {
        private readonly string path;
        private readonly FileStream stream;

        public HeldFile(string path, FileMode mode, FileAccess access)
        {
            this.path = path;
            // Opened before the event is joined, so a failure to open leaves no handler behind.
            stream = new FileStream(path, mode, access, FileShare.None);
            Log.Written += LetGoOnceWaitedFor;
        }

        public void Dispose()
        {
            // The log outlives the test, and a handler left on it would go on hearing later games.
            // Disposing the stream a second time does nothing.
            Log.Written -= LetGoOnceWaitedFor;
            stream.Dispose();
        }

        /// <summary>On the thread that waits, before it sleeps.</summary>
        private void LetGoOnceWaitedFor(LogEntry entry)
        {
            // Matches path and text together, so that a wait for some other file does not end this
            // hold.
            if (entry.Text.StartsWith(path + TriesAgain, StringComparison.Ordinal))
                stream.Dispose();
        }
    }

    /// <summary>
    /// Runs chattr and reports whether it worked: false for a non-zero exit, as without the rights,
    /// and false when the program cannot be started. Callers skip the test on false when setting
    /// the flag and ignore it when clearing.
    /// </summary>
    private static bool MakeImmutable(string path, bool immutable)
    {
        try
        {
            var command = new ProcessStartInfo("chattr", [immutable ? "+i" : "-i", path]) { RedirectStandardError = true };
            using Process chattr = Process.Start(command)!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
