/*
 * Shows the type name of a given equipment row and a button that runs the caller's action and then
 * closes. Show adds the click handler and Hide strips it, so an action does not outlive its
 * showing.
 */
namespace Vantorglade.Game;

/// <summary>A spare test panel with one text and one button, whose action the caller gives.</summary>
public sealed class SkillTestUI : PanelUiParent
{
    private Label info_tmp = null!;
    private Button bt = null!;
    private Label bt_tmp = null!;

    public EquipData? equipData { get; private set; }
    public EquipSkillData? skillData { get; private set; }
    public Label title_tmp { get; private set; } = null!;

    public void Show(EquipData equipData, EquipSkillData skillData, Action? btAction, string btText)
    {
        BaseShow();
        this.equipData = equipData;
        this.skillData = skillData;
        // The label gets the runtime type name, not a field of the row.
        info_tmp.Text = equipData.GetType().Name;
        bt_tmp.Text = btText;
        ReStartEventOnBgClick();
        bt.Clicked += () =>
        {
            btAction?.Invoke();
            Hide();
        };
        // Exit runs the same action as the button, while a background tap goes straight to Hide
        // and drops it.
        ExchangeExitBtAction(btAction);
    }

    public override void Hide()
    {
        base.Hide();
        bt.ClearListeners();
    }

    /// <summary>Levels cannot be raised from here.</summary>
    public void AddLv()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        title_tmp = Object.Child("Tittle").RequireInChildren<Label>();
        info_tmp = Object.Child("Info").RequireInChildren<Label>();
        bt = Object.Require<Button>("Button");
        bt_tmp = bt.Object.RequireInChildren<Label>();
    }
}
