/*
 * Gives a fixed amount of stamina for an advertisement or for coins and counts down to the next
 * point and to the full bar. Both ways first check what is left in the save, then take the price
 * and end in ApplyPsReward, which adds the stamina, redraws and saves. The captions are redrawn on
 * show and after a reward, whereas the times belong to Refresh, which rereads the save every
 * second.
 */
using static System.FormattableString;
using static Vantorglade.Game.LanguageUtils;
using static Vantorglade.Game.UiPropertyConstant;

namespace Vantorglade.Game;

/// <summary>Stamina for an advertisement or for coins, and the time until it has grown back.</summary>
public sealed class PsUI : CountdownPanel
{
    private Label title_TMP = null!;
    private Label buyPsTitle_TMP = null!;
    private Label buyPsNum_TMP = null!;
    private Button seeAd_bt = null!;
    private Label seeAdBt_TMP = null!;
    private Label seeAdTimes_TMP = null!;
    private Button coinBuy_bt = null!;
    private Label coinBuy_TMP = null!;
    private Label coinBuyTimes_TMP = null!;
    private Label nextReplyTimeTitle_TMP = null!;
    private Label nextReplyTimeInfo_TMP = null!;
    private Label allReplyTimeTitle_TMP = null!;
    private Label allReplyTimeInfo_TMP = null!;

    private static UsrData Save => DataMgr.Instance.usrData;

    public void Show()
    {
        BaseShow();
        // Needs the labels that OnCreate finds during BaseShow; a panel shown again while open
        // keeps its running countdown.
        KeepCounting();
        UpdatDiaLogUI();
        ReStartEventOnBgClick();
    }

    public void UpdatDiaLogUI()
    {
        title_TMP.Text = DoLanguageStr("体力", "Stamina");
        buyPsTitle_TMP.Text = DoLanguageStr("购买体力", "Buy Stamina");
        buyPsNum_TMP.Text = Invariant($"x{PSUI_REWARD_PS}");
        seeAdBt_TMP.Text = DoLanguageStr("免费", "Free");
        // The counter goes down with use, so the number before the slash is what is left.
        seeAdTimes_TMP.Text = Invariant($"{Save.psAdTimes:0.##}/{MAX_AD_TIMES}");
        coinBuy_TMP.Text = Invariant($"{BUY_PSUI_REWARD_PS_COIN}");
        coinBuyTimes_TMP.Text = Invariant($"{Save.psBuyTimes:0.##}/{MAX_AD_TIMES}");
        nextReplyTimeTitle_TMP.Text = DoLanguageStr("下次恢复时间：", "Next recovery:");
        allReplyTimeTitle_TMP.Text = DoLanguageStr("全部恢复时间：", "Full recovery:");
    }

    public void UpdateUiInCoroutine()
    {
        // Were the cap 30, ps 27.75 and a point 600 seconds, missing would be 2.25: its fraction
        // 0.25 gives 150 seconds to the next point, the whole 2.25 gives 1350 to the full bar. The
        // casts drop split seconds.
        float missing = MAX_PS - Save.ps;
        nextReplyTimeInfo_TMP.Text = TimeUtils.CalculateTime((int)((missing - MathF.Floor(missing)) * ONE_PS_NEED_SECOND));
        allReplyTimeInfo_TMP.Text = TimeUtils.CalculateTime((int)(missing * ONE_PS_NEED_SECOND));
    }

    /// <param name="coin">The amount of stamina. What would pass the cap is lost.</param>
    public void ApplyPsReward(int coin)
    {
        // The callers in this class have taken the price already, so the redraw and the save below
        // cover both sides of the trade.
        GameMgr.Instance.AddUpdatePS(coin);
        UpdatDiaLogUI();
        UiMgr.Instance.homeUI.UpdateTopInfoUi();
        DataMgr.Instance.StoreUserData();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        title_TMP = Object.Require<Label>("Title/Text (TMP)");

        SceneObject offer = Object.Child("Ps/体力购买");
        buyPsTitle_TMP = offer.Require<Label>("Title/Text (TMP)");
        buyPsNum_TMP = offer.Require<Label>("Img/Text (TMP)");
        (seeAd_bt, seeAdBt_TMP, seeAdTimes_TMP) = FindWay(offer.Child("Main/Ad"));
        (coinBuy_bt, coinBuy_TMP, coinBuyTimes_TMP) = FindWay(offer.Child("Main/Buy"));

        SceneObject info = Object.Child("Info");
        nextReplyTimeTitle_TMP = info.Require<Label>("NextReplyTime/TitleText");
        nextReplyTimeInfo_TMP = info.Require<Label>("NextReplyTime/Info/Text (TMP)");
        allReplyTimeTitle_TMP = info.Require<Label>("AllReplyTime/TitleText");
        allReplyTimeInfo_TMP = info.Require<Label>("AllReplyTime/Info/Text (TMP)");

        // Both ways use the same child names, so a rename in the scene has to be made in both.
        static (Button, Label, Label) FindWay(SceneObject way) =>
            (way.Require<Button>("ClaimBt"), way.Require<Label>("ClaimBt/Text (TMP)"), way.Require<Label>("Times"));
    }

    protected override void OnStart()
    {
        base.OnStart();
        seeAd_bt.Clicked += OnWatchAdvBtClick;
        coinBuy_bt.Clicked += OnBuyBtClick;
    }

    protected override IEnumerator<Wait> Refresh()
    {
        // The loop only reads ps, so stamina bought while the panel is open reaches the times at
        // the next pass, within about a second.
        while (Save.ps < MAX_PS)
        {
            UpdateUiInCoroutine();
            yield return Wait.RealSeconds(1);
        }

        nextReplyTimeInfo_TMP.Text = allReplyTimeInfo_TMP.Text = TimeUtils.CalculateMinutesAndSeconds(0);
    }

    private static void Refuse(string chinese, string english) =>
        UiMgr.Instance.PanelUI.tipsDiaLog.Show("Tips", DoLanguageStr(chinese, english), null, null);

    private void OnWatchAdvBtClick()
    {
        if (Save.psAdTimes <= 0)
        {
            Refuse("观看广告次数不足", "Insufficient Ad Views");
            return;
        }

        AdMgr.Instance.OpenAdFor(AdScenarioIdEnum.StaminaFreeReceive, () =>
        {
            // The view is spent here and not before the call, so an advertisement whose callback
            // does not run costs nothing.
            Save.psAdTimes--;
            ApplyPsReward(PSUI_REWARD_PS);
        });
    }

    private void OnBuyBtClick()
    {
        // The limit is tested before the coins, so a player short of both is told of the limit.
        // Exactly the price is enough and leaves 0.
        if (Save.psBuyTimes <= 0)
        {
            Refuse("今日购买次数已达上限", "Daily purchase limit reached");
        }
        else if (Save.coin < BUY_PSUI_REWARD_PS_COIN)
        {
            Refuse("金币不足", "Insufficient Coins");
        }
        else
        {
            Save.psBuyTimes--;
            Save.coin -= BUY_PSUI_REWARD_PS_COIN;
            ApplyPsReward(PSUI_REWARD_PS);
        }
    }
}
