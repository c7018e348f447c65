/*
 * Builds the test panel as a column of tiles, each with a caption, one or two input fields and a
 * button. Build names the rows and their hints, and Test shares a row's width among its fields.
 * Field joins a text and a placeholder into one input.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The tester's panel: each row takes numbers and applies them.</summary>
internal static class TestPanel
{
    public static SceneObject Build() =>
        Panel("TestUI", 920, 880,
            TitleRibbon("Title", Hue.Violet).Saying("测试", "Testing"),
            Area("Main").Stretched(60, 104, 60, 70).With(new ColumnLayout { Gap = 20 }).Holding(
                Test("装备测试", "Add equipment (at home)", "satchel", ("装备编号", "Item ID"), ("数量", "Count")),
                Test("技能测试", "Grant a skill (in battle)", "star", ("装备编号", "Item ID"), ("技能编号", "Skill ID")),
                Test("关卡测试", "Go to a level (at home)", "flag", ("关卡编号", "Level ID"))));

    /// <summary>The row's name is also its Chinese caption.</summary>
    private static SceneObject Test(string name, string english, string icon, params (string Chinese, string English)[] hints)
    {
        const float Gap = 16;
        // Shares 536 among the fields and the gaps between them: one field gets 552 / 1 - 16 =
        // 536, two get 552 / 2 - 16 = 260 each. With a gap and the button, 536 + 16 + 192 fills
        // the 744 of "Main".
        float fieldWidth = (536 + Gap) / hints.Length - Gap;
        return Picture(name, "Panel/tile").Sized(800, 220).Holding(
            Icon(icon).Placed(28, 20, 60, 60),
            Inked(38, "Title", align: Align.Start).Placed(102, 20, 660, 60).Saying(name, english),
            Area("Main").Placed(28, 94, 744, 96).With(new RowLayout { Gap = Gap })
                .Holding(hints.Select((hint, i) => Field($"InputField (TMP){i + 1}", hint).Sized(fieldWidth, 88)))
                .Holding(TextButton("Button", Hue.Green, 40).Sized(192, 96).Saying("确定", "Apply")));
    }

    private static SceneObject Field(string name, (string Chinese, string English) hint)
    {
        SceneObject text = Inked(40, align: Align.Start).Stretched(24, 4, 24, 0);
        SceneObject placeholder =
            Inked(36, "Placeholder", Palette.FaintInk, Align.Start).Stretched(30, 4, 24, 0).Saying(hint.Chinese, hint.English);
        // The input field works on the label of the very text object that is held here as a child,
        // so both must come from one instance.
        return Picture(name, "Panel/input").Holding(placeholder, text)
            .With(new InputField(text.Require<Label>()) { Placeholder = placeholder, Color = Palette.Ink });
    }
}
