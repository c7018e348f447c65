namespace Vantorglade.Game;

/// <summary>Holds every panel and dialog, and the one background that they share.</summary>
public sealed class PanelUI : Component
{
    /// <summary>Its listeners are the close hooks of the panels that a tap beside them closes.</summary>
    public Button bg_bt { get; set; } = null!;

    public SelectSkillUI selectSkillUI { get; set; } = null!;
    public PsUI psUI { get; set; } = null!;
    public SettingsUI settingsUI { get; set; } = null!;
    public CoinUI coinUI { get; set; } = null!;
    public EquipDetialUI equipDetialUI { get; set; } = null!;
    public TestUI testUI { get; set; } = null!;
    public TipsDialog tipsDiaLog { get; set; } = null!;
    public ConfirmDialog confirmDialog { get; set; } = null!;

    /// <summary>A skill choice or a result that is waiting; closing another panel must not resume it.</summary>
    public PanelUiParent? Awaited =>
        tipsDiaLog.ShowsResult ? tipsDiaLog : selectSkillUI.Object.IsActive ? selectSkillUI : null;

    /// <summary>
    /// Moves the background right behind the panel, so that it dims and catches every tap meant for whatever is open below.
    /// </summary>
    public void PutBackgroundBehind(PanelUiParent panel)
    {
        SceneObject branch = panel.Object;
        while (branch.Parent != Object)
            branch = branch.Parent!;

        SceneObject background = bg_bt.Object;
        int place = branch.SiblingIndex;
        background.SiblingIndex = background.SiblingIndex < place ? place - 1 : place;
    }

    protected override void OnCreate()
    {
        bg_bt = Object.Require<Button>("Bg");
        selectSkillUI = Object.Require<SelectSkillUI>("SelectSkillUI");
        equipDetialUI = Object.Require<EquipDetialUI>("EquipDetialUI");
        testUI = Object.Require<TestUI>("TestUI");
        psUI = Object.Require<PsUI>("PsUI");
        settingsUI = Object.Require<SettingsUI>("SettingsUI");
        coinUI = Object.Require<CoinUI>("CoinUI");
        tipsDiaLog = Object.Require<TipsDialog>("DiaLog/TipsDialog");
        confirmDialog = Object.Require<ConfirmDialog>("DiaLog/ConfirmDialog");
    }
}
