namespace Vantorglade.Game;

/// <summary>
/// Makes real time pay, paused or not: stamina, the pouches' idle income, the daily allowances and the regular save.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    private const float SaveSeconds = 30;

    private CancellationTokenSource? cts;

    private static UsrData Save => DataMgr.Instance.usrData;

    public void Init()
    {
        cts = new CancellationTokenSource();
        ExecuteTimeEverySecond(cts.Token).Forget();
        ExecuteNaturalTime(SaveSeconds, cts.Token).Forget();
    }

    /// <summary>Stops both loops.</summary>
    public void Dispose()
    {
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
    }

    /// <summary>Credits the time for which the game was closed.</summary>
    public void UpdateOfflineData(int differenceSeconds)
    {
        UpdateOfflinePs(differenceSeconds);
        UpdateOfflineOnHookCoin(differenceSeconds);
        DataMgr.Instance.RefreshDailyTimes();
    }

    /// <summary>One second of income. The cap is tested first, so the last second may pass it a little.</summary>
    public void UpdateOnlineOnHookCoin()
    {
        float rate = ItemMgr.Instance.GetcoinsPerSecond();
        if (!ItemMgr.Instance.IsGoldBagMaxNum(rate))
            Save.onHookCoin += rate;
    }

    /// <summary>Seconds since the last save; -1 when its time cannot be read.</summary>
    public double GetTimeDiffInSeconds() =>
        TimeUtils.TryReadSavedText(Save.time.preStoreTime, out DateTime saved) ? (GameTime.WallClock - saved).TotalSeconds : -1;

    private static async Task ExecuteNaturalTime(float seconds, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Delay.RealSeconds(seconds, token);
            DataMgr.Instance.RefreshDailyTimes();
            DataMgr.Instance.StoreUserData();
        }
    }

    private static void UpdateOnlinePs()
    {
        if (Save.ps <= UiPropertyConstant.MAX_PS)
            GameMgr.Instance.AddUpdatePS(1f / UiPropertyConstant.ONE_PS_NEED_SECOND);
    }

    /// <summary>Whole points only; the remainder is dropped.</summary>
    private static void UpdateOfflinePs(int seconds)
    {
        if (Save.ps < UiPropertyConstant.MAX_PS)
            GameMgr.Instance.AddUpdatePS(seconds / UiPropertyConstant.ONE_PS_NEED_SECOND);
    }

    /// <summary>Income gathered by a pouch that has since left the grid may lie above today's cap; it is kept.</summary>
    private static void UpdateOfflineOnHookCoin(int seconds)
    {
        float rate = ItemMgr.Instance.GetcoinsPerSecond();
        float capped = Math.Min(rate * seconds + Save.onHookCoin, rate * UiPropertyConstant.MAX_ON_HOOK_COIN_TIME);
        Save.onHookCoin = Math.Max(Save.onHookCoin, capped);
    }

    private async Task ExecuteTimeEverySecond(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            UpdateOnlineUsrData();
            await Delay.RealSeconds(1, token);
        }
    }

    private void UpdateOnlineUsrData()
    {
        UpdateOnlinePs();
        UpdateOnlineOnHookCoin();
    }
}
