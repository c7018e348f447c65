using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Vantorglade.Game.Tests;

/// <summary>Whether the tables, art, fonts and layout that ship agree with each other.</summary>
public sealed class ShippedContentTests
{
    private static DataMgr Data => DataMgr.Instance;

    [Fact]
    public void Every_icon_and_template_that_a_table_names_is_there()
    {
        using GameDriver game = GameDriver.Boot(new HostOptions());

        Assert.NotEmpty(Data.equipDataDict);
        Assert.All(Data.equipDataDict.Values, row =>
        {
            Assert.Contains(Path.GetFileNameWithoutExtension(row.iconName), Data.equipSprtiteDict);
            Template piece = Assert.Contains(DataMgr.GetEquipItemKey(row.equipId), Data.uiEquipItemDict);
            int lattice = (int)row.GetPropertyValue(ItemPropertyType.Lattice);
            Template shape = Assert.Contains($"Lattice-{lattice}", Data.uiLatticeItemDict);
            Assert.Equal(Footprint(shape), Footprint(piece));
            if (row.equipType == EquipType.Weapon)
                Assert.Contains(row.itemName, Data.equipPrefabDict[EquipType.Weapon]);
        });
        Assert.All(Data.propDict.Values, row =>
        {
            Assert.Contains(Path.GetFileNameWithoutExtension(row.iconName), Data.propSprtiteDict);
            if (row.type == (int)PropDataTypeEnum.Lattice)
                Assert.Contains($"Lattice-{row.tableId}", Data.uiLatticeItemDict);
        });
        Assert.All(Data.skillDict.Values, row =>
            Assert.Contains(Path.GetFileNameWithoutExtension(row.iconId), Data.skillSprtiteDict));
        Assert.All(Data.enemyDict.Keys, id => Assert.Contains(id, Data.enemyPrefabDict));
    }

    [Fact]
    public void Every_enemy_prop_piece_skill_and_chest_that_a_row_names_is_there()
    {
        using GameDriver game = GameDriver.Boot(new HostOptions());
        SkillMgr.Instance.InitNormalSkillData();

        Assert.All(Data.levelsDict.Values, level =>
        {
            Assert.Contains(PropMgr.ChestIdOf(level), Data.cheatDict);
            Assert.All(level.monster.Split('|', '&'), group => Assert.Contains(NamedBy(group), Data.enemyDict));
        });
        Assert.All(
            Data.enemyDict.Values.SelectMany(row => row.falling.Split('|'))
                .Concat(Data.cheatDict.Values.SelectMany(row => row.val)),
            entry => Assert.Contains(NamedBy(entry), Data.propDict));
        Assert.All(
            Data.propDict.Values.Where(row => row.type == (int)PropDataTypeEnum.Equip),
            row => Assert.NotNull(ItemMgr.Instance.GetEquipDataById(row.tableId)));
        Assert.Equal(
            SkillMgr.skillTree
                .SelectMany(tree => tree.Value.Skip(1), (tree, node) => DataMgr.GetSkillKey(tree.Key, node!.SkillId)).Order(),
            Data.skillDict.Keys.Order());

        static int NamedBy(string entry) => TableText.TryInt(entry.Split(TableText.Field)[0], out int id) ? id : -1;
    }

    [Fact]
    public void The_fonts_have_every_character_of_the_tables_and_of_the_code()
    {
        using GameDriver game = GameDriver.Boot(new HostOptions());
        string[] texts =
        [
            .. Data.equipDataDict.Values
                .Select(row => row.itemName_CN + row.itemName_EN + row.description_CN + row.description_EN),
            .. Data.skillDict.Values.Select(row => row.name_CN + row.name_EN + row.description_CN + row.description_EN),
            .. Data.levelsDict.Values.Select(row => row.levelName),
            .. StringLiterals(),
        ];

        Assert.Contains("体力不够", texts);
        Assert.All(texts, text => Assert.DoesNotContain(text, letter => !char.IsControl(letter) && !Resources.Fonts.Has(letter)));
    }

    [Theory]
    [InlineData(LanguageEnum.Chinese)]
    [InlineData(LanguageEnum.English)]
    public void No_text_of_the_home_screen_or_its_panels_is_clipped(LanguageEnum language) =>
        new ScreenTour(language, (_, _) => Assert.Empty(ClippedTexts())).Home();

    [Theory]
    [InlineData(LanguageEnum.Chinese)]
    [InlineData(LanguageEnum.English)]
    public void Every_piece_and_skill_can_be_read_without_scrolling(LanguageEnum language)
    {
        List<string> clipped = [];
        ShowEveryPieceAndSkill(language, () => clipped.AddRange(ClippedTexts()));
        Assert.Empty(clipped);
    }

    [Fact]
    public void Every_chinese_text_is_set_as_a_typesetter_would()
    {
        List<string> misset = [];
        new ScreenTour(LanguageEnum.Chinese, (_, _) => misset.AddRange(MissetTexts())).Home();
        ShowEveryPieceAndSkill(LanguageEnum.Chinese, () => misset.AddRange(MissetTexts()));

        // The code's other texts are mostly tips; the tour has shown its captions in their places.
        using GameDriver game = GameDriver.Boot(new HostOptions());
        game.Save.language = LanguageEnum.Chinese;
        IEnumerable<string> tips = StringLiterals().Where(text => text.Any(IsChinese))
            .Concat(Data.levelsDict.Values.Select(row => $"恭喜通过关卡 {row.levelName}！"));
        foreach (string tip in tips)
        {
            game.Panels.tipsDiaLog.Show("Tips", tip);
            game.Frame();
            misset.AddRange(MissetTexts());
            game.Panels.tipsDiaLog.Hide();
        }

        Assert.True(misset.Count == 0, string.Join('\n', misset.Distinct()));
    }

    private static void ShowEveryPieceAndSkill(LanguageEnum language, Action look)
    {
        using GameDriver game = GameDriver.Boot(new HostOptions());
        game.Save.language = language;
        foreach (EquipData row in Data.equipDataDict.Values)
        {
            game.SelectionBar.OpenCheat(0);
            game.SelectionBar.OnDiyEquipItemSelect(row.id, 1);
            game.Panels.equipDetialUI.Show((EquipItem)game.Bar[0]);
            game.Frame();
            look();
            game.Panels.equipDetialUI.Hide();
        }

        game.Panels.selectSkillUI.OnlyShow();
        foreach (SkillData row in Data.skillDict.Values)
        {
            Shown("Select0/Item/name").Require<Label>().Text = LanguageUtils.DoLanguageStr(row.name_CN, row.name_EN);
            Shown("Select0/Item/description").RequireInChildren<Label>().Text =
                LanguageUtils.DoLanguageStr(row.description_CN, row.description_EN);
            game.Frame();
            look();
        }
    }

    private static Vector3[] Footprint(Template template) =>
        [.. template.Instantiate(new SceneObject("Dormant")).Child("BackpackLattices").Children
            .Select(cell => cell.LocalPosition)];

    private static IEnumerable<string> ClippedTexts() =>
        from each in Scene.Roots.SelectMany(root => root.Descendants())
        let label = each.Get<Label>()
        where each.IsLive && label is not null && (label.Overflows || each.GetInParents<ScrollView>()?.Range.Y > 0)
        select $"\"{label.Text}\" in {each.Path}";

    /// <summary>
    /// Chinese lines that start with closing punctuation or end with opening punctuation, and a last line that holds one
    /// character alone, with or without the punctuation around it.
    /// </summary>
    private static IEnumerable<string> MissetTexts() =>
        from each in Scene.Roots.SelectMany(root => root.Descendants())
        let label = each.Get<Label>()
        where each.IsLive && label is not null && label.Text.Any(IsChinese)
        let lines = label.Lines.ToArray()
        where lines.Skip(1).Any(line => line.Length > 0 && ClosingMarks.Contains(line[0]))
            || lines.SkipLast(1).Any(line => line.Length > 0 && OpeningMarks.Contains(line[^1]))
            || (lines.Length > 1 && IsLoneCharacter(lines[^1].TrimStart(OpeningMarks.ToCharArray())))
        select $"\"{string.Join('|', lines)}\" in {each.Path}";

    private const string ClosingMarks = "，。、！？：；）］｝】〕〉》」』”’…%,.!?:;)]}";
    private const string OpeningMarks = "（［｛【〔〈《「『“‘([{";

    private static bool IsChinese(char letter) => letter is >= '\u4E00' and <= '\u9FFF';

    private static bool IsLoneCharacter(string line) =>
        line.Length > 0 && IsChinese(line[0]) && line.Skip(1).All(ClosingMarks.Contains);

    private static IEnumerable<string> StringLiterals()
    {
        using var file = new PEReader(File.OpenRead(typeof(DataMgr).Assembly.Location));
        MetadataReader metadata = file.GetMetadataReader();
        for (UserStringHandle next = MetadataTokens.UserStringHandle(1); !next.IsNil; next = metadata.GetNextHandle(next))
            yield return metadata.GetUserString(next);
    }
}
