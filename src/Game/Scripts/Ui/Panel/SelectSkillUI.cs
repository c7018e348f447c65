namespace Vantorglade.Game;

/// <summary>The choice among three skills when the in-battle experience bar fills. Only a choice closes it.</summary>
public sealed class SelectSkillUI : PanelUiParent
{
    private const int OfferCount = 3;

    private Image select0_icon_Img = null!, select1_icon_Img = null!, select2_icon_Img = null!;
    private Label select0_name_TMP = null!, select1_name_TMP = null!, select2_name_TMP = null!;
    private Label select0_description_TMP = null!, select1_description_TMP = null!, select2_description_TMP = null!;
    private Button select0_bt = null!, select1_bt = null!, select2_bt = null!;
    private Button changeBatch_bt = null!;
    private Button takeAll_bt = null!;

    /// <summary>What was left of the experience that opened the panel.</summary>
    private int spilloverExperience;

    public List<SkillOffer> skillList { get; private set; } = [];

    /// <summary>A second level-up while the panel is open refills it; with nothing to offer, the battle just goes on.</summary>
    public void Show(int spilloverExperience)
    {
        this.spilloverExperience = spilloverExperience;
        UpdateData();
        if (skillList.Count == 0)
            return;

        UiMgr.Instance.PanelUI.bg_bt.ClearListeners();
        BaseShow();
        UpdateView();
    }

    /// <summary>
    /// The step that opens the panel still runs to its end and may take the last candidate away. The old offers then stay,
    /// or nothing could close the panel.
    /// </summary>
    public void UpdateData()
    {
        if (SkillMgr.Instance.GetRandomSkills(OfferCount) is [_, ..] offers)
            skillList = offers;
    }

    public void UpdateView()
    {
        UpdateSelectSkillUI(0, select0_bt.Object, select0_icon_Img, select0_name_TMP, select0_description_TMP);
        UpdateSelectSkillUI(1, select1_bt.Object, select1_icon_Img, select1_name_TMP, select1_description_TMP);
        UpdateSelectSkillUI(2, select2_bt.Object, select2_icon_Img, select2_name_TMP, select2_description_TMP);
    }

    public void OnSelect(int index)
    {
        Take(skillList[index]);
        Hide();
    }

    /// <summary>Applies every offer, even two that shut each other out.</summary>
    public void OnTakeAll()
    {
        skillList.ForEach(Take);
        Hide();
    }

    public void OnChangeBatch()
    {
        UpdateData();
        UpdateView();
    }

    /// <summary>The experience that spilled over may fill the bar again, which reopens the panel at once.</summary>
    public override void Hide()
    {
        base.Hide();
        skillList = [];
        if (spilloverExperience != 0)
        {
            ActorMgr.Instance.hero.actorProperty.AddInGameExp(0);
            return;
        }

        int need = (int)DataMgr.Instance.GetConstantVal(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, 0);
        UiMgr.Instance.homeUI.bottomUI.actionArea.UpdateSecretScriptsExpUI(0, need);
    }

    /// <summary>
    /// Takes the choice away because the challenge is over. The pause and the background are left to the result dialog.
    /// </summary>
    public void Dismiss()
    {
        skillList = [];
        OnlyHide();
    }

    // The base hooks are left out on purpose: this panel has no Exit button.
    protected override void OnCreate()
    {
        (select0_bt, select0_icon_Img, select0_name_TMP, select0_description_TMP) = FindSlot("Select0");
        (select1_bt, select1_icon_Img, select1_name_TMP, select1_description_TMP) = FindSlot("Select1");
        (select2_bt, select2_icon_Img, select2_name_TMP, select2_description_TMP) = FindSlot("Select2");
        changeBatch_bt = Object.Require<Button>("Bt/ChangeBatch");
        takeAll_bt = Object.Require<Button>("Bt/TakeAll");
    }

    protected override void OnStart()
    {
        select0_bt.Clicked += () => OnSelect(0);
        select1_bt.Clicked += () => OnSelect(1);
        select2_bt.Clicked += () => OnSelect(2);
        changeBatch_bt.Clicked += () => AdMgr.Instance.OpenAdFor(AdScenarioIdEnum.SkillChangeBatch, OnChangeBatch);
        takeAll_bt.Clicked += () => AdMgr.Instance.OpenAdFor(AdScenarioIdEnum.SkillAllReceive, OnTakeAll);
    }

    private static void Take(SkillOffer offer) => SkillMgr.Instance.SelectSkill(offer.ItemName, offer.SkillId);

    private (Button, Image, Label, Label) FindSlot(string name)
    {
        SceneObject slot = Object.Child("SelectSkills").Child(name);
        return (
            slot.Require<Button>(),
            slot.Require<Image>("Item/icon"),
            slot.Require<Label>("Item/name"),
            slot.Require<Label>("Item/description/Scroll View/Viewport/Content/Text (TMP)"));
    }

    private void UpdateSelectSkillUI(int index, SceneObject slot, Image icon, Label name, Label description)
    {
        slot.SetActive(index < skillList.Count);
        if (index >= skillList.Count)
            return;

        SkillOffer offer = skillList[index];
        icon.Sprite = offer.Icon;
        name.Text = LanguageUtils.DoLanguageStr(offer.Chinese.Name, offer.English.Name);
        description.Text = LanguageUtils.DoLanguageStr(offer.Chinese.Description, offer.English.Description);
    }
}
