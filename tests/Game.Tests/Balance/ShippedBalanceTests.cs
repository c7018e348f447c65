/*
 * Boots the game with its default options and checks the loaded tables against what the rules rely
 * on: positive constants, ranges that reach the enemies, merges that are worth making, and chests
 * that cannot be bought for profit. Most tests read the rows through DataMgr alone, and one starts
 * a real challenge to measure distances. The chest tests share OffersAt, which lists what a chest
 * can hold at a level, and Mean, which averages a value over those offers by weight.
 */
using System.Globalization;
using Vantorglade.Playtest;
using static Vantorglade.Game.ConstantExcelEnum;
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game.Tests;

/// <summary>What the rules take for granted in the tables that ship. The playtest's campaign measures the rest.</summary>
public sealed class ShippedBalanceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one boots its own game and disposes of
    /// it afterwards.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot(new HostOptions());

    private static DataMgr Data => DataMgr.Instance;
    private static IEnumerable<EquipData> Rows => Data.equipDataDict.Values;
    private static CheatData Chest => Data.cheatDict[1];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(IN_GAME_NEXT_LEVEL_EXP)]
    [InlineData(OUT_OF_GAME_NEXT_LEVL_EXP)]
    [InlineData(LEVEL_HP)]
    [InlineData(ENERGY_START_CD)]
    [InlineData(ENERGY_END_CD)]
    public void A_constant_stays_positive_at_every_account_level(ConstantExcelEnum constant) =>
        Assert.All(Enumerable.Range(1, PlayerData.HighestLevel), level => Assert.True(Data.GetConstantVal(constant, level) > 0));

    [Fact]
    public void The_normal_attack_reaches_every_enemy_where_it_appears()
    {
        LevelData level = LevelMgr.Instance.LevelData;
        // Replaces the level's waves with one that holds eight of every enemy, as in "1#8#0&2#8#0"
        // for ids 1 and 2. This has to happen before the challenge starts.
        level.monster = string.Join('&', Data.enemyDict.Keys.Select(id => $"{id}#8#0"));
        game.StartChallenge();
        game.RunUntil(() => game.Enemies.Count == 8 * Data.enemyDict.Count);

        // Measured once all of them are there. The check below keeps half a unit to spare.
        float farthest = game.Enemies.Max(enemy => Vector3.Distance(enemy.GetPos(), game.Hero.GetPos()));
        Assert.True(farthest + 0.5f < Data.GetConstantVal(NORMAL_ATTACK_RANGE, 0));
    }

    [Fact]
    public void Every_piece_takes_time_and_every_weapon_reaches_every_enemy_that_has_stopped()
    {
        // The longest attack range among the enemies stands for the farthest place where one
        // stops, so a piece must reach beyond it. Pieces without output are exempt.
        float farthest = Data.enemyDict.Values.Max(enemy => enemy.attackRange);
        Assert.All(Rows, row => Assert.True(row.GetPropertyValue(Cooling) > 0 && row.GetPropertyValue(MaxHP) == 0));
        Assert.All(Rows.Where(row => OutputOf(row) > 0), row => Assert.True(row.GetPropertyValue(AttackRange) > farthest));
        Assert.All(
            Rows.Where(row => row.equipType == EquipType.Weapon), row => Assert.True(row.GetPropertyValue(AttackMoveSpeed) > 0));
    }

    [Fact]
    public void Every_level_has_a_wave_that_pays_and_a_text_for_each_wave() =>
        Assert.All(Data.levelsDict.Values, level => Assert.InRange(level.wave, 2, level.monster.Split('|').Length));

    [Fact]
    public void A_merged_piece_does_the_work_of_both_in_the_time_of_one_and_says_so()
    {
        foreach (EquipData row in Rows.Where(row => OutputOf(row) > 0))
        {
            // The recovery potion's description states one more than its output. The figure is
            // looked up between spaces, so that 12 is not found inside 120, and is written with a
            // decimal point whatever the machine's language.
            float stated = OutputOf(row) + (row.itemName == EquipConstant.RECOVERY_POTION ? 1 : 0);
            string figure = stated.ToString(CultureInfo.InvariantCulture);
            Assert.All([row.description_CN, row.description_EN], text => Assert.Contains($" {figure} ", text));
            // A piece with no next level has nothing to compare.
            if (Merged(row) is not EquipData merged)
                continue;

            // A piece with output 10 must merge into one with at least 20 that takes no longer to
            // cool. The key names the failing row.
            Assert.True(OutputOf(merged) >= 2 * OutputOf(row), merged.equipDataDictKey);
            Assert.True(merged.GetPropertyValue(Cooling) <= row.GetPropertyValue(Cooling), merged.equipDataDictKey);
        }
    }

    [Fact]
    public void A_new_player_can_buy_a_chest_that_holds_mostly_weapons_and_a_single_cell()
    {
        (PropData Prop, float Weight)[] offers = OffersAt(1);

        // The price may not exceed the coins of a fresh save.
        Assert.InRange(Chest.coin, 1, game.Save.coin);
        // A lattice has no equipment row and so counts as 0, which makes the mean the weighted
        // share of weapons.
        Assert.True(Mean(offers, row => row?.equipType == EquipType.Weapon ? 1 : 0) > 0.5f);
        Assert.Contains(offers, offer => offer is { Prop: { type: (int)PropDataTypeEnum.Lattice, tableId: 1 }, Weight: > 0 });
    }

    [Fact]
    public void Buying_chests_to_sell_their_pieces_never_pays()
    {
        const int Offers = UiConstant.HOME_MID_CHEAT_ITEM_SELECT_DEFAULT_NUM;
        // What a chest can hold changes only at these levels. With minimum levels 1 and 3, level 2
        // has the same offers as level 1.
        foreach (int level in PropMgr.Instance.GetCheatInfo().Select(row => row.MinLevel).Distinct())
            Assert.True(Offers * Mean(OffersAt(level), row => row?.sellMoney ?? 0) < Chest.coin);

        // Nor does merging them first.
        Assert.All(Rows, row => Assert.True((Merged(row)?.sellMoney ?? 0) <= 2 * row.sellMoney));
    }

    /// <summary>
    /// Same name and quality, one level higher, or null when the tables have no such row.
    /// </summary>
    private static EquipData? Merged(EquipData row) => Data.GetOneItem(row.itemName, row.lv + 1, row.quality);

    private static float OutputOf(EquipData row) =>
        row.GetPropertyValue(PhysicalAttack) + row.GetPropertyValue(Armor) + row.GetPropertyValue(Regenerate);

    /// <summary>
    /// Offers accumulate: a higher level keeps those of the levels below it.
    /// </summary>
    private static (PropData Prop, float Weight)[] OffersAt(int level) =>
    [
        .. from row in PropMgr.Instance.GetCheatInfo()
           where row.MinLevel <= level
           select (Data.propDict[row.PropId], row.Weight),
    ];

    /// <param name="value">Gets no row for a lattice.</param>
    private static float Mean((PropData Prop, float Weight)[] offers, Func<EquipData?, float> value) =>
        offers.Sum(offer => offer.Weight * value(RowOf(offer.Prop))) / offers.Sum(offer => offer.Weight);

    /// <summary>
    /// Single throws when no row or more than one has the id, so a broken reference fails the test
    /// instead of counting as 0.
    /// </summary>
    private static EquipData? RowOf(PropData prop) =>
        prop.type == (int)PropDataTypeEnum.Equip ? Rows.Single(row => row.id == prop.tableId) : null;
}
