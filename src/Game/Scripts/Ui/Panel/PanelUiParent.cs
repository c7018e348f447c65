namespace Vantorglade.Game;

/// <summary>The base of every panel and dialog. There is no stack: a show pauses, a close resumes and saves.</summary>
public abstract class PanelUiParent : Component
{
    /// <summary>Runs when the Exit button is tapped, before the panel closes.</summary>
    private Action? exit_Action;

    private Button exit_bt = null!;

    private static PanelUI? Holder => UiMgr.Instance.Exists() ? UiMgr.Instance.PanelUI : null;

    /// <summary>Lets a tap on the background close this panel, after those that asked before it.</summary>
    public virtual void ReStartEventOnBgClick()
    {
        Holder?.bg_bt.Clicked -= OnBgClick;
        Holder?.bg_bt.Clicked += OnBgClick;
    }

    public virtual void BaseHide()
    {
        OnlyHide();
        if (Holder?.Awaited is { } waiting)
        {
            Holder.PutBackgroundBehind(waiting);
            return;
        }

        Holder?.bg_bt.Object.SetActive(false);
        GameMgr.Instance.ResumeGame();
    }

    public virtual void BaseShow()
    {
        OnlyShow();
        Holder?.bg_bt.Object.SetActive(true);
        Holder?.PutBackgroundBehind(this);
        GameMgr.Instance.PauseGame();
    }

    /// <summary>Leaves the pause and the background as they are.</summary>
    public virtual void OnlyHide()
    {
        Holder?.bg_bt.Clicked -= OnBgClick;
        if (Object.IsActive)
            Runtime.Current.Input.Spend(closes: true);
        Object.SetActive(false);
    }

    /// <summary>
    /// Leaves the pause and the background as they are. Showing or closing a panel changes what lies under the pointer,
    /// so the second click of a double click that shows it, or the clicks of a burst that closes it, are not taken for
    /// clicks on what lies there now. The panel and the background it shares are what it shows; a tap on either a
    /// double click's time later is heard.
    /// </summary>
    public virtual void OnlyShow()
    {
        Object.SetActive(true);
        Runtime.Current.Input.Spend(closes: false, Object, Holder?.bg_bt.Object);
    }

    public virtual void Hide()
    {
        exit_Action = null;
        BaseHide();
        DataMgr.Instance.StoreUserData();
    }

    public void ExchangeExitBtAction(Action? exitAction) => exit_Action = exitAction;

    /// <summary>Runs inside the first show, before that fills the panel.</summary>
    protected override void OnCreate() => exit_bt = Object.Require<Button>("Exit");

    protected override void OnStart() => exit_bt.Clicked += () =>
    {
        exit_Action?.Invoke();
        Hide();
    };

    private void OnBgClick()
    {
        // An earlier hook of the same tap may have closed this panel already.
        if (Object.IsActive)
            Hide();
    }
}
