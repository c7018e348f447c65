/*
 * Builds the choice panel out of a ribbon, a row of three like cards and a row of two buttons, and
 * hands it over inactive.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The three cards of a level-up in battle. It has no frame and no way out but a choice.</summary>
internal static class SkillPanel
{
    /// <summary>
    /// Used both as the height of the description's window and as the height its text is centred
    /// within, so the two cannot drift apart.
    /// </summary>
    private const float TextHeight = 256;

    public static SceneObject Build() =>
        new SceneObject("SelectSkillUI").Sized(1080, 1040).Inactive().With(new Group(), new PopIn()).Holding(
            TitleRibbon("Title", Hue.Gold, width: 720).Saying("选择一项技能", "Choose a Skill"),
            Area("SelectSkills").Placed(0, 130, 1080, 660).With(new RowLayout { Gap = 18 })
                .Holding(Card("Select0"), Card("Select1"), Card("Select2")),
            Area("Bt").Placed(0, 850, 1080, 124).With(new RowLayout { Gap = 56 }).Holding(
                TextButton("ChangeBatch", Hue.Blue, 48, "advert").Sized(380, 124).Saying("换一批", "Refresh"),
                TextButton("TakeAll", Hue.Gold, 48, "advert").Sized(380, 124).Saying("全都要", "Take All")));

    /// <summary>
    /// The whole card is one button. Icon, name and description share the centre line x = 165: 65 +
    /// 200 / 2, 18 + 294 / 2 and 28 + 274 / 2.
    /// </summary>
    private static SceneObject Card(string name) =>
        Picture(name, "Panel/card").With<Button>().Holding(
            Area("Item").Holding(
                Area("icon").Placed(65, 36, 200, 200).With(new Image { KeepsAspect = true }),
                Outlined(40, "name").Placed(18, 254, 294, 68),
                Area("description").Placed(28, 334, 274, TextHeight)
                    .Holding(VerticalScroll(Paragraph(32, Align.Center), centreWithin: TextHeight))));
}
