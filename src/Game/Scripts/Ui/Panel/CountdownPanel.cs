namespace Vantorglade.Game;

/// <summary>A panel with times that count down once a second, on real time, since the panel itself pauses the game.</summary>
public abstract class CountdownPanel : PanelUiParent
{
    private Routine? updateUI_Coroutine;

    public override void Hide()
    {
        base.Hide();
        updateUI_Coroutine?.Stop();
        updateUI_Coroutine = null;
    }

    /// <summary>Starts the refreshing, unless it runs.</summary>
    protected void KeepCounting()
    {
        if (updateUI_Coroutine is not { IsRunning: true })
            updateUI_Coroutine = StartRoutine(Refresh());
    }

    /// <summary>Fills the times again and again; it ends when there is nothing left to wait for.</summary>
    protected abstract IEnumerator<Wait> Refresh();
}
