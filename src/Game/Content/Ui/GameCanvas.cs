using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The interface of the battle scene, back to front: the home screen, the panels, the drag layer.</summary>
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
                SkillPanel.Build().With<SelectSkillUI>(),
                DetailPanel.Build().With(new EquipDetialUI { EquipDetialUiItem_obj = DetailPanel.PropertyGroup }),
                TestPanel.Build().With<TestUI>(),
                SupplyPanels.Stamina().With<PsUI>(),
                SettingsPanel.Build().With<SettingsUI>(),
                SupplyPanels.Coins().With<CoinUI>(),
                Area("DiaLog").Holding(Dialogs.Tips().With<TipsDialog>(), Dialogs.Confirm().With<ConfirmDialog>()),
                Area("PressGuard").Inactive().With(new Group { BlocksPointer = true })),
            Area(DragLayer));
}
