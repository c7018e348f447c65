using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The interface of the battle scene, back to front: the home screen, the panels (the skill choice above
/// them all, the dialogs above that), the drag layer.</summary>
public static class GameCanvas
{
    internal const string DragLayer = "Tmp";

    public static SceneObject Build() =>
        UiRect.Canvas("Canvas").Holding(
            Area("HomeUI").With<HomeUI>().Holding(
                Header.Build(),
                Area("Bottom").With<BottomUI>().Holding(BackpackView.Build(), SelectionBar.Build(), ActionRow.Build())),
            Area("PanelUI").With<PanelUI>().Holding(
                Area("Bg").Inactive().With(new Solid { Color = Palette.Scrim }, new Button { ShowsState = false }),
                DetailPanel.Build().With(new EquipDetialUI { EquipDetialUiItem_obj = DetailPanel.PropertyGroup }),
                TestPanel.Build().With<TestUI>(),
                SupplyPanels.Stamina().With<PsUI>(),
                SettingsPanel.Build().With<SettingsUI>(),
                SupplyPanels.Coins().With<CoinUI>(),
                SkillPanel.Build().With<SelectSkillUI>(),
                Area("DiaLog").Holding(Dialogs.Tips().With<TipsDialog>(), Dialogs.Confirm().With<ConfirmDialog>())),
            Area(DragLayer));
}
