using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The interface of the battle scene, back to front: the home screen, the panels, the drag layer.</summary>
public static class GameCanvas
{
    public static SceneObject Build() =>
        UiRect.Canvas("Canvas").Holding(
            Area("HomeUI").Holding(
                Header.Build(),
                Area("Bottom").Holding(BackpackView.Build(), SelectionBar.Build(), ActionRow.Build())),
            Area("PanelUI").Holding(
                Area("Bg").Inactive().With(new Solid { Color = Palette.Scrim }, new Button { ShowsState = false }),
                SkillPanel.Build(),
                DetailPanel.Build(),
                TestPanel.Build(),
                SupplyPanels.Stamina(),
                SettingsPanel.Build(),
                SupplyPanels.Coins(),
                Area("DiaLog").Holding(Dialogs.Tips(), Dialogs.Confirm())),
            Area("Tmp"));
}
