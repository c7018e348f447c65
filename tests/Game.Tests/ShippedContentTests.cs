using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Vantorglade.Game.Tests;

/// <summary>Whether the tables, art, fonts and layout that ship agree with each other.</summary>
public sealed partial class ShippedContentTests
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

    [Theory]
    [InlineData(LanguageEnum.Chinese)]
    [InlineData(LanguageEnum.English)]
    public void Every_text_is_set_as_a_typesetter_would(LanguageEnum language)
    {
        List<string> misset = [];
        new ScreenTour(language, (_, _) => misset.AddRange(MissetTexts())).Home();
        ShowEveryPieceAndSkill(language, () => misset.AddRange(MissetTexts()));

        // The code's other texts are mostly tips; the tour has shown its captions in their places. The save's tips end in
        // a folder, here the shortest there could be. The paths of the panels' objects are no texts.
        using GameDriver game = GameDriver.Boot(new HostOptions());
        game.Save.language = language;
        IEnumerable<string> texts = StringLiterals().Where(text => !ObjectPath().IsMatch(text));
        IEnumerable<string> tips = language == LanguageEnum.Chinese
            ? texts.Where(text => text.Any(IsChinese))
                .Concat(Data.levelsDict.Values.Select(row => $"恭喜通过关卡 {row.levelName}！"))
            : texts.Where(text => text.Contains(' ') && !text.Contains('{') && !text.Any(IsChinese))
                .Concat(Data.levelsDict.Values.Select(row => $"Congratulations on passing level {row.levelName}!"));
        Assert.Contains(language == LanguageEnum.Chinese ? "体力不够" : "Not enough stamina", tips);
        foreach (string tip in tips)
        {
            game.Panels.tipsDiaLog.Show("Tips", tip.EndsWith('\n') ? tip + "/a" : tip);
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
    /// Labels whose lines part what reads as one unit, and the first fault of each: closing punctuation at the start of a
    /// line, opening punctuation at its end, a number apart from the word after it or from the word that names it, and a
    /// last line that holds one Chinese character, or none after a line with more, or one word where the line above could
    /// spare one.
    /// </summary>
    private static IEnumerable<string> MissetTexts() =>
        from each in Scene.Roots.SelectMany(root => root.Descendants())
        let label = each.Get<Label>()
        where each.IsLive && label is not null
        let paragraphs = Paragraphs(label)
        let fault = paragraphs.Select(lines => FaultOf(lines, label)).FirstOrDefault(fault => fault is not null)
        where fault is not null
        select $"{fault}: \"{string.Join('|', paragraphs.Select(lines => string.Join('|', lines)))}\" in {each.Path}";

    private static string? FaultOf(string[] lines, Label label)
    {
        foreach ((string above, string below) in lines.Zip(lines.Skip(1)))
        {
            if (ClosingMarks.Contains(below[0]) || OpeningMarks.Contains(above[^1]))
                return "punctuation at a line's edge";
            if (NumberAtEnd().IsMatch(above) && WordOrSign().IsMatch(below))
                return "a number apart from the word or the sign after it";
            if (NamingWord().IsMatch(above) && char.IsDigit(below[0]))
                return "a number apart from the word that names it";
        }

        if (lines.Length < 2)
            return null;
        if (lines.Any(line => line.Any(IsChinese)))
        {
            if (IsLoneCharacter(lines[^1].TrimStart(OpeningMarks.ToCharArray())))
                return "a lone character";

            return !lines[^1].Any(IsChinese) && lines[^2].Count(IsChinese) > 1 ? "a last line without Chinese" : null;
        }

        string[] words = lines[^2].Split(' ');
        var together = new Label { Text = $"{words[^1]} {lines[^1]}", Size = label.ShownSize };
        bool couldSpare = words.Length > 2 && together.PreferredWidth <= label.Rect.Size.X;
        return !lines[^1].Contains(' ') && couldSpare ? "a lone word" : null;
    }

    /// <summary>The lines of each paragraph, as the label breaks them.</summary>
    private static string[][] Paragraphs(Label label)
    {
        List<string[]> paragraphs = [];
        using IEnumerator<string> lines = label.Lines.GetEnumerator();
        foreach (string paragraph in Tags().Replace(label.Text, "").Split('\n'))
        {
            List<string> broken = [];
            for (string letters = ""; letters.Length < paragraph.Replace(" ", "").Length && lines.MoveNext();)
            {
                broken.Add(lines.Current);
                letters += lines.Current.Replace(" ", "");
            }

            paragraphs.Add([.. broken.Where(line => line.Length > 0)]);
        }

        return [.. paragraphs];
    }

    /// <summary>A number, not the digits at the end of a word as in "B2", and the "/" of a rate such as "10/s".</summary>
    [GeneratedRegex(@"(?<![A-Za-z\d.,])\d([\d.,]*\d)?/?$")]
    private static partial Regex NumberAtEnd();

    /// <summary>What a number counts: a word of any length or script, or a sign such as "%".</summary>
    [GeneratedRegex(@"^[\p{L}%％‰°]")]
    private static partial Regex WordOrSign();

    [GeneratedRegex(@"(\b(level|lv|wave)|等级|第)[:：.]?$", RegexOptions.IgnoreCase)]
    private static partial Regex NamingWord();

    [GeneratedRegex(@"^[^/\s]+(/[^/\n]+)+$")]
    private static partial Regex ObjectPath();

    [GeneratedRegex("<color=#[0-9A-Fa-f]+>|</color>")]
    private static partial Regex Tags();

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
