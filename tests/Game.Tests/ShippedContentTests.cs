using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Vantorglade.Game.Content;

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
    /// Labels whose lines part what reads as one unit, and the first fault of each: as a reader sees it in the lines
    /// alone (<see cref="SeenFaultOf"/>), or as the layout's rules tell it: a line that breaks where a bond holds, though
    /// what it holds fits on a line, which parts a number from the word after it or from the word that names it, or cuts
    /// a word or its punctuation; and a last line that should have taken the last piece of the line above.
    /// </summary>
    private static IEnumerable<string> MissetTexts() =>
        from each in Scene.Roots.SelectMany(root => root.Descendants())
        let label = each.Get<Label>()
        where each.IsLive && label is not null
        let text = Tags().Replace(label.Text, "")
        let fault = SeenFaultOf(text, [.. label.Lines]) ?? FaultOf(label, text)
        where fault is not null
        select $"{fault}: \"{string.Join('|', label.Lines)}\" in {each.Path}";

    /// <summary>
    /// The first fault that a reader sees in the lines, knowing nothing of the layout's rules: within a paragraph, a line
    /// that starts with closing punctuation or ends with opening punctuation, a number on one line and on the next what
    /// it counts ("5 damage", "3 秒", "20%") or, the other way round, the word that names it ("level 2", "等级：2",
    /// "第3波"), and a Chinese last line of one character.
    /// </summary>
    private static string? SeenFaultOf(string text, IReadOnlyList<string> lines)
    {
        const string closing = "，。、；：！？）］｝】」』》〉”’…,.;:!?)]}";
        const string opening = "（［｛【「『《〈“‘([{";
        for (int index = 0, start = 0; index < lines.Count; index++)
        {
            string line = lines[index];
            if (!text.AsSpan(start).StartsWith(line))
                return "lines that are not the text";

            int end = start + line.Length;
            while (end < text.Length && text[end] == ' ')
                end++;

            bool isFirst = start == 0 || text[start - 1] == '\n', isLast = end == text.Length || text[end] == '\n';
            if (!isFirst && line.Length > 0 && closing.Contains(line[0]))
                return "a line that starts with closing punctuation";
            if (!isLast && line.Length > 0 && opening.Contains(line[^1]))
                return "a line that ends with opening punctuation";
            if (!isLast && EndsInNumber().IsMatch(line) && StartsWithCounted().IsMatch(lines[index + 1]))
                return "a number on another line than what it counts";
            if (!isLast && EndsInNamingWord().IsMatch(line) && char.IsAsciiDigit(lines[index + 1].FirstOrDefault()))
                return "a number on another line than the word that names it";
            if (isLast && !isFirst && line.Count(char.IsLetterOrDigit) == 1 && line.Any(IsChinese))
                return "a Chinese last line of one character";

            start = isLast ? end + 1 : end;
        }

        return null;
    }

    private static string? FaultOf(Label label, string text)
    {
        var bonds = new Bond[text.Length];
        LineBreakRules.Find(text, bonds, Catalog.Content.NamingWords);
        bool Fits(Range letters) =>
            new Label { Text = text[letters], Size = label.ShownSize }.PreferredWidth <= label.Rect.Size.X + 1e-3f * label.ShownSize;
        bool Holds(int index) => bonds[index] != Bond.None && Fits(LineBreakRules.HeldBy(text, bonds, index));
        bool MayBreak(int index) => bonds[index] != Bond.Word && !Holds(index);

        int above = -1, start = 0;
        foreach (string line in label.Lines)
        {
            if (!text.AsSpan(start).StartsWith(line))
                return "lines that are not the text";

            int end = start + line.Length, next = end;
            while (next < text.Length && text[next] == ' ')
                next++;

            if (next < text.Length && text[next] != '\n')
            {
                if (Holds(next))
                {
                    return bonds[next] switch
                    {
                        Bond.Count => "a number apart from the word or the sign after it",
                        Bond.Name => "a number apart from the word that names it",
                        _ => "a word or its punctuation cut",
                    };
                }

                (above, start) = (start, next);
                continue;
            }

            // The last line of a paragraph takes a piece of the line above only when it is one piece itself.
            int given = above < 0 ? -1 : Enumerable.Range(above + 1, start - above - 1).LastOrDefault(MayBreak, -1);
            if (given > 0 && !Enumerable.Range(start + 1, Math.Max(end - start - 1, 0)).Any(MayBreak)
                && LineBreakRules.Gives(Enumerable.Range(above + 1, given - above - 1).Any(MayBreak), text.AsSpan(given..start), text.AsSpan(start..end))
                && Fits(given..end))
                return "a last line that the line above could fill";

            (above, start) = (-1, Math.Min(next + 1, text.Length));
        }

        return null;
    }

    [GeneratedRegex(@"^[^/\s]+(/[^/\n]+)+$")]
    private static partial Regex ObjectPath();

    [GeneratedRegex("<color=#[0-9A-Fa-f]+>|</color>")]
    private static partial Regex Tags();

    /// <summary>A number at the end of a line, with the "/" of a rate ("10/"); a digit that ends a word ("B2") is none.</summary>
    [GeneratedRegex(@"(?<![A-Za-z0-9.,])[0-9]+([.,][0-9]+)*/?$")]
    private static partial Regex EndsInNumber();

    /// <summary>What a number counts: a word, a Chinese character or a unit sign.</summary>
    [GeneratedRegex(@"^[\p{L}%％‰°]")]
    private static partial Regex StartsWithCounted();

    /// <summary>The words that name the numbers of the game's texts, as in "level 2", "Lv: 2", "等级：2" and "第3波".</summary>
    [GeneratedRegex(@"((?<![A-Za-z])(level|lv)[:.]?|等级[:：]?|第)$", RegexOptions.IgnoreCase)]
    private static partial Regex EndsInNamingWord();

    private static bool IsChinese(char letter) => letter is >= '\u4E00' and <= '\u9FFF';

    private static IEnumerable<string> StringLiterals()
    {
        using var file = new PEReader(File.OpenRead(typeof(DataMgr).Assembly.Location));
        MetadataReader metadata = file.GetMetadataReader();
        for (UserStringHandle next = MetadataTokens.UserStringHandle(1); !next.IsNil; next = metadata.GetNextHandle(next))
            yield return metadata.GetUserString(next);
    }
}
