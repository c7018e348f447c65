namespace Vantorglade.Game;

/// <summary>
/// The game's side of the advertisement bridge. A reward is granted as soon as the bridge has taken the request,
/// without waiting for its answer; the desktop's stand-in takes every request.
/// </summary>
public sealed class AdMgr : Singleton<AdMgr>, IMessageReceiver
{
    private const string ANDROID_CLASS_PATH = "com.zr.vantorglade.AdSDK";

    /// <summary>The reward action that waits for a result.</summary>
    private Action<bool>? onAdResultCallback;

    private static IJavaBridge Java => Runtime.Current.Host.Java;

    public void InitAdSDK()
    {
        if (Runtime.Current.Host.Device.Platform != PlatformKind.Android)
        {
            Log.Info("当前不是 Android 平台，跳过 SDK 初始化。");
            return;
        }

        try
        {
            using IJavaHandle activity = GetCurrentActivity();
            using IJavaHandle bridge = Java.OpenClass(ANDROID_CLASS_PATH);
            bridge.Call("Init", activity);
            Log.Info("AdSDK 初始化调用成功。");
        }
        catch (Exception exception)
        {
            Log.Error("AdSDK 初始化调用失败：" + exception.Message);
        }
    }

    /// <summary>Asks for one of the two kinds of advertisement, at even chance. The action hears exactly once.</summary>
    /// <param name="scenarioID">The name of an <see cref="AdScenarioIdEnum"/> member.</param>
    public void OpenAd(string scenarioID, Action<bool>? onResult)
    {
        bool wentThrough = Rng.Range(0, 2) == 1 ? OpenInterstitialAd(scenarioID, onResult) : OpenRewardedAd(scenarioID, onResult);
        if (wentThrough)
            OnAdResult("true");
    }

    /// <summary>A request whose failure needs no answer beyond the manager's own tip.</summary>
    public void OpenAdFor(AdScenarioIdEnum scenario, Action reward) => OpenAd(scenario.ToString(), watched =>
    {
        if (watched)
            reward();
    });

    /// <returns>Whether the bridge took the call.</returns>
    public bool OpenRewardedAd(string scenarioID, Action<bool>? onResult) =>
        CallAdMethod("OpenRewardedAd", scenarioID, onResult, ("广告未完整观看，无法发放奖励", "Ad not completed. No reward granted."));

    /// <returns>Whether the bridge took the call.</returns>
    public bool OpenInterstitialAd(string scenarioID, Action<bool>? onResult) =>
        CallAdMethod("OpenInterstitialAd", scenarioID, onResult, ("广告加载失败，请稍后再试", "Ad failed to load. Please try again later."));

    public void OnAdResult(string result)
    {
        Action<bool>? waiting = onAdResultCallback;
        onAdResultCallback = null;
        waiting?.Invoke(result == "true");
    }

    public void AndroidToast(string str)
    {
        using IJavaHandle activity = GetCurrentActivity();
        using IJavaHandle toastClass = Java.OpenClass("android.widget.Toast");
        using var toast = (IJavaHandle)toastClass.Call("makeText", activity, str, toastClass.GetField("LENGTH_SHORT"))!;
        toast.Call("show");
    }

    void IMessageReceiver.Receive(string method, string text)
    {
        if (method == nameof(OnAdResult))
            OnAdResult(text);
    }

    private static IJavaHandle GetCurrentActivity()
    {
        using IJavaHandle player = Java.OpenClass(IJavaBridge.PlayerClass);
        return (IJavaHandle)player.GetField("currentActivity")!;
    }

    private bool CallAdMethod(string methodName, string scenarioID, Action<bool>? onResult, (string Chinese, string English) failTips)
    {
        onAdResultCallback = onResult;
        try
        {
            using IJavaHandle bridge = Java.OpenClass(ANDROID_CLASS_PATH);
            bridge.Call(methodName, scenarioID);
            return true;
        }
        catch (Exception exception)
        {
            OnAdResult("false");
            Log.Error($"{methodName} 调用失败：{exception.Message}");
            UiMgr.Instance.PanelUI.tipsDiaLog.Show(
                "Tips", LanguageUtils.DoLanguageStr(failTips.Chinese, failTips.English), null, null);
            return false;
        }
    }
}
