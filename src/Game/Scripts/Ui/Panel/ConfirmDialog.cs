/*
 * Asks a question and runs the caller's callback for the answer. The labels and buttons are found
 * once, while each Show hangs that call's callbacks on the buttons and Hide strips them again, so
 * a callback serves a single question.
 */
namespace Vantorglade.Game;

/// <summary>A yes/no question. Only its buttons close it, and Exit counts as No.</summary>
public sealed class ConfirmDialog : PanelUiParent
{
    private Label title_TMP = null!;
    private Label info_TMP = null!;
    private Button yes_bt = null!;
    private Button no_bt = null!;
    private Label yesBt_TMP = null!;
    private Label noBt_TMP = null!;

    public void Show(
        string title, string info, Action? yesBtAction, Action? noBtAction, string? yesBtText = null, string? noBtText = null)
    {
        BaseShow();
        title_TMP.Text = title;
        info_TMP.Text = info;
        // Only null falls back to the default caption.
        yesBt_TMP.Text = yesBtText ?? LanguageUtils.DoLanguageStr("确认", "Yes");
        noBt_TMP.Text = noBtText ?? LanguageUtils.DoLanguageStr("取消", "No");
        // The callback runs first and Hide second; with a null callback the sum is just Hide, so
        // the button still closes the dialog.
        yes_bt.Clicked += yesBtAction + Hide;
        no_bt.Clicked += noBtAction + Hide;
        ExchangeExitBtAction(noBtAction);
    }

    public override void Hide()
    {
        base.Hide();
        yes_bt.ClearListeners();
        no_bt.ClearListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        title_TMP = Object.Child("Tittle").RequireInChildren<Label>();
        info_TMP = Object.Child("Info").RequireInChildren<Label>();
        yes_bt = Object.Require<Button>("Button/Yes");
        no_bt = Object.Require<Button>("Button/No");
        yesBt_TMP = yes_bt.Object.RequireInChildren<Label>();
        noBt_TMP = no_bt.Object.RequireInChildren<Label>();
    }
}
