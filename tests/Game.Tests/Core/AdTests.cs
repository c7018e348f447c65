/*
 * Checks how AdMgr asks the Android bridge for ads and hands the outcome to the caller's action. A
 * fake Java side records the calls, and the bridge's answers are played in as runtime messages to
 * OnAdResult. OpenAd answers its caller at once, whereas OpenRewardedAd keeps the action waiting
 * until an answer arrives.
 */
namespace Vantorglade.Game.Tests;

public class AdTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recorded calls start empty.
    /// </summary>
    private readonly FakeJava java = new();

    [Fact]
    public void On_android_the_bridge_is_started_and_each_request_is_rewarded_once_before_any_answer()
    {
        using TestGame game = OnAndroid();
        Assert.Equal(["com.zr.vantorglade.AdSDK.Init(currentActivity)"], java.Calls);
        List<bool> results = [];

        for (int i = 0; i < 100; i++)
            AdMgr.Instance.OpenAd("SkillChangeBatch", results.Add);
        game.Runtime.SendMessage("AdMgr", "OnAdResult", "false");
        game.Frame();

        // Exactly 100 results also show that the late "false" reached no action.
        Assert.Equal(Enumerable.Repeat(true, 100), results);
        // An even choice between the two kinds gives 50 on average with a deviation of 5, so the
        // range reaches three deviations either way.
        Assert.InRange(java.Calls.Count(call => call.EndsWith(".OpenRewardedAd(SkillChangeBatch)")), 35, 65);
        Assert.InRange(java.Calls.Count(call => call.EndsWith(".OpenInterstitialAd(SkillChangeBatch)")), 35, 65);
        Assert.Equal(0, java.OpenHandles);
    }

    /// <summary>
    /// Only the lower-case "true" counts as a reward; the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    public void The_bridges_answer_reaches_an_action_that_still_waits(string answer, bool result)
    {
        using TestGame game = OnAndroid();
        List<bool> results = [];
        AdMgr.Instance.OpenRewardedAd("SkillAllReceive", results.Add);

        game.Runtime.SendMessage("AdMgr", "OnAdResult", answer);
        game.Frame();

        Assert.Equal([result], results);
    }

    [Fact]
    public void A_broken_bridge_does_not_stop_the_start_and_fails_a_request_once_with_a_tip()
    {
        // This has to come before the start, because starting already calls Init on the bridge.
        java.IsBroken = true;
        using TestGame game = OnAndroid();
        List<bool> results = [];

        AdMgr.Instance.OpenAd("StaminaFreeReceive", results.Add);
        AdMgr.Instance.OnAdResult("true");

        // The later "true" finds no action waiting, so the failure stays the only result.
        Assert.Equal([false], results);
        Assert.StartsWith("Ad ", game.Tip);
        Assert.Equal((2, 0), (game.Lines(LogLevel.Error).Length, java.OpenHandles));
    }

    [Fact]
    public void A_toast_is_made_and_shown()
    {
        using TestGame game = OnAndroid();

        AdMgr.Instance.AndroidToast("hi");

        // The first call is the Init made at the start, so it is skipped.
        Assert.Equal(["android.widget.Toast.makeText(currentActivity, hi, LENGTH_SHORT)", "result.show()"], java.Calls[1..]);
    }

    private TestGame OnAndroid() =>
        TestGame.Start(options: new HostOptions { Java = java, Device = new DeviceInfo("phone", "en", PlatformKind.Android) });
}
