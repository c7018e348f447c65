namespace Vantorglade.Game;

/// <summary>The message box for every refusal and result. A new tip replaces the texts of one that is still open.</summary>
public sealed class TipsDialog : PanelUiParent
{
    private Label title_TMP = null!;
    private Label info_TMP = null!;
    private Button bt = null!;
    private Label bt_TMP = null!;

    /// <summary>What ends the challenge whose result is shown.</summary>
    private Action? resultAction;

    public bool ShowsResult => resultAction is not null;

    /// <summary>A modal tip in the player's language, with nothing to do but close it.</summary>
    public static void Tell(string chinese, string english) =>
        UiMgr.Instance.PanelUI.tipsDiaLog.Show("Tips", LanguageUtils.DoLanguageStr(chinese, english));

    /// <summary>The modal tip. Its two buttons run the action; a tap on the background closes it without.</summary>
    public void Show(string title, string info, Action? btAction = null, string? btText = null)
    {
        if (ShowsResult)
            return;

        BaseShow();
        Fill(title, info, btAction, btText, close: Hide);
        ReStartEventOnBgClick();
    }

    /// <summary>A modal tip whose action runs once however it is closed, and which no other tip replaces.</summary>
    public void ShowResult(string title, string info, Action btAction)
    {
        Show(title, info);
        resultAction ??= btAction;
    }

    /// <summary>A tip over an open panel. Its button neither resumes nor saves.</summary>
    public void OnlyShow(string title, string info, Action? btAction = null, string? btText = null)
    {
        if (ShowsResult)
            return;

        OnlyShow();
        Fill(title, info, btAction, btText, close: OnlyHide);
    }

    /// <summary>A tip over the test panel.</summary>
    public void AboveShow(string title, string info, Action? btAction = null, string? btText = null) =>
        OnlyShow(title, info, btAction, btText);

    public void UpdateInfo(string title, string info, string? btText = null)
    {
        title_TMP.Text = title;
        info_TMP.Text = info;
        bt_TMP.Text = btText ?? LanguageUtils.DoLanguageStr("确认", "OK");
    }

    public override void Hide()
    {
        Action? ending = resultAction;
        resultAction = null;
        ending?.Invoke();
        base.Hide();
    }

    /// <summary>Every way of closing comes through here, so no action is left on the button for a later tip.</summary>
    public override void OnlyHide()
    {
        base.OnlyHide();
        bt?.ClearListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        title_TMP = Object.Child("Tittle").RequireInChildren<Label>();
        info_TMP = Object.Child("Info").RequireInChildren<Label>();
        bt = Object.Require<Button>("Button/Yes");
        bt_TMP = bt.Object.RequireInChildren<Label>();
    }

    private void Fill(string title, string info, Action? btAction, string? btText, Action close)
    {
        UpdateInfo(title, info, btText);
        bt.Clicked += btAction + close;
        ExchangeExitBtAction(btAction);
    }
}
