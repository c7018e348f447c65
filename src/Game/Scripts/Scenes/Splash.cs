/*
 * Runs the start-up: OnStart sets the frame rate, the device key and the ads in turn, then starts
 * an asynchronous load that it does not wait for. The battle scene loads with its activation held
 * back while data and music load beside it, and the slider moves toward their joint progress. Only
 * when both are done are the prefabs loaded and the scene let in; an exception on that path ends
 * in a notice instead.
 */
namespace Vantorglade.Game;

/// <summary>The start-up scene: loads everything behind the progress bar and then lets the battle scene in.</summary>
public sealed class Splash : Component
{
    /// <summary>The share of the bar that belongs to the scene; the rest is the data's.</summary>
    private const float SceneShare = 0.7f;

    private const float FullBarSeconds = 0.5f;

    private Slider slider = null!;
    private SceneLoad loadSceneTask = null!;

    protected override void OnCreate() => slider = Scene.Require("Canvas").Require<Slider>("Slider");

    protected override void OnStart()
    {
        FrameRateUtils.InitMobileFrameRate();
        InitDevicer();
        AdMgr.Instance.InitAdSDK();
        LoadOrExplain().Forget();
    }

    private static void InitDevicer() => JsonCryptoUtils.InitDeviceKey();

    private async Task LoadOrExplain()
    {
        try
        {
            await LoadBattleSceneAsync();
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString());
            ShowFailure(
                Path.GetFileName((exception as FileLoadException)?.FileName ?? (exception as FileNotFoundException)?.FileName));
        }
    }

    private async Task LoadBattleSceneAsync()
    {
        slider.Value = 0;
        loadSceneTask = Scene.Load("Battle", allowActivation: false);
        DataMgr.Instance.LoadSpriteRes();
        Task data = Task.WhenAll(DataMgr.Instance.LoadJsonData(), AudioMgr.Instance.LoadMusicData());
        while (!data.IsCompleted || loadSceneTask.Progress < SceneLoad.Ready)
        {
            // A failed load whose progress stays short of Ready would otherwise keep the loop
            // going without end.
            loadSceneTask.ThrowIfFailed();
            float dataShare = (1 - SceneShare) * (data.IsCompleted ? 1 : 0.5f);
            // With the scene ready and the data still loading, the target is 0.7 + 0.3 * 0.5 =
            // 0.85; it reaches 1 only once both are done.
            float target = SceneShare * Math.Min(loadSceneTask.Progress / SceneLoad.Ready, 1) + dataShare;
            slider.Value = float.Lerp(slider.Value, target, Math.Min(5 * GameTime.Delta, 1));
            await Delay.NextStep();
        }

        // A failed task counts as completed and so ends the loop too; awaiting it here throws its
        // exception before the scene is let in.
        await data;
        DataMgr.Instance.LoadPrefabRes();
        Resources.ReleaseUnused();
        slider.Value = 1;
        await Delay.Seconds(FullBarSeconds);
        loadSceneTask.AllowActivation = true;
    }

    /// <summary>In both languages, since the save that knows the player's may not have been read.</summary>
    private void ShowFailure(string? file)
    {
        file ??= "Assets";
        SceneObject notice = Scene.Require("Canvas/Error");
        slider.Object.SetActive(false);
        notice.SetActive(true);
        notice.Require<Label>("Text").Text =
            $"无法读取游戏文件 {file}。\n请重新安装游戏，存档不受影响。\nThe game file {file} cannot be read.\nPlease reinstall. Your save is untouched.";
    }
}
