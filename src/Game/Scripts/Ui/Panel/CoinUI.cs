/*
 * Offers two sources of coins: a reward for an advertisement, limited by coinAdTimes, and the
 * income held in onHookCoin, claimed as it is or doubled after an advertisement. Show takes the
 * income rate, opens the panel, starts the countdown and fills in the labels. Refresh updates the
 * held income and the time left about once a second until the income is full. A successful claim
 * changes the save and then redraws both this panel and the home header, which does not follow the
 * save by itself.
 */
using static System.FormattableString;
using static Vantorglade.Game.LanguageUtils;

namespace Vantorglade.Game;

/// <summary>Coins for an advertisement, and the idle income that the pouches have gathered.</summary>
public sealed class CoinUI : CountdownPanel
{
    private Label title_TMP = null!;
    private Label itemTitle_TMP = null!;
    private Label itemOnHookCoin_TMP = null!;
    private Button itemClaim_bt = null!;
    private Label itemClaimbt_TMP = null!;
    private Label itemTimes = null!;
    private Label goldBagTitle_TMP = null!;
    private Label goldBagOnHookCoin_TMP = null!;
    private Button goldBagClaim_bt = null!;
    private Label goldBagClaimbt_TMP = null!;
    private Button goldBagDoubleClaim_bt = null!;
    private Label goldBagDoubleClaimbt_TMP = null!;
    private Label coinsPerSecondTitle_TMP = null!;
    private Label coinsPerSecondInfo_TMP = null!;
    private Label remainTimeTitle_TMP = null!;
    private Label remainTimeInfo_TMP = null!;
    /// <summary>
    /// The reward for one advertisement at the account's level, set by UpdatDiaLogUI and paid out
    /// by OnItemClaimBtClick.
    /// </summary>
    private int coinSingleAd;
    /// <summary>
    /// The income rate as of the last Show; ClaimCoin uses it to tell missing pouches from a recent
    /// claim.
    /// </summary>
    private float coinsPerSecond;

    private static UsrData Save => DataMgr.Instance.usrData;

    public void Show()
    {
        // The rate has to be read first, because UpdatDiaLogUI prints it.
        ReInitData();
        BaseShow();
        KeepCounting();
        UpdatDiaLogUI();
        ReStartEventOnBgClick();
    }

    public void UpdatDiaLogUI()
    {
        coinSingleAd = (int)DataMgr.Instance.GetConstantVal(ConstantExcelEnum.COIN_SINGLE_AD, Save.player.lv);
        title_TMP.Text = DoLanguageStr("金币", "Coin");
        itemTitle_TMP.Text = DoLanguageStr("道具消耗", "Item");
        goldBagTitle_TMP.Text = DoLanguageStr("钱袋收益", "Gold Bag");
        itemClaimbt_TMP.Text = DoLanguageStr("免费", "Free");
        goldBagDoubleClaimbt_TMP.Text = DoLanguageStr("双倍奖励", "Double");
        goldBagClaimbt_TMP.Text = DoLanguageStr("领取", "Claim");
        coinsPerSecondTitle_TMP.Text = DoLanguageStr("每秒收益：", "Coin/sec:");
        remainTimeTitle_TMP.Text = DoLanguageStr("剩余时间：", "Time left:");
        itemOnHookCoin_TMP.Text = Invariant($"x{coinSingleAd}");
        itemTimes.Text = Invariant($"({Save.coinAdTimes:0.##}/{UiPropertyConstant.MAX_AD_TIMES})");
        coinsPerSecondInfo_TMP.Text = Invariant($"{coinsPerSecond:0.####}");
    }

    /// <summary>
    /// The parameter hides the field of the same name. The time left is the full time less what is
    /// already earned: at 2 coins a second, 100 held coins take 50 seconds off
    /// MAX_ON_HOOK_COIN_TIME.
    /// </summary>
    public void UpdateUiInCoroutine(float coinsPerSecond)
    {
        float secondsLeft = (coinsPerSecond * UiPropertyConstant.MAX_ON_HOOK_COIN_TIME - Save.onHookCoin) / coinsPerSecond;
        ShowIncome(TimeUtils.CalculateTime(Math.Max(secondsLeft, 0)));
    }

    public void ClaimCoin(int multiplier)
    {
        // Less than one whole coin cannot be claimed: 0.9 is refused and stays in the save.
        if ((int)Save.onHookCoin <= 0)
        {
            if (coinsPerSecond <= 0)
                Tell("您的背包里没有钱袋，快去布置吧！", "You don't have a money pouch in your inventory, go set it up!");
            else
                Tell("您刚刚领过金币了，请稍后再来吧!", "You've just claimed coins, please come back later!");

            return;
        }

        Tell("领取成功！", "Claimed successfully!");
        // Rounds once, after multiplying, with halves going to the even number: 12.5 held coins
        // pay 12 singly and 25 doubled.
        Save.coin += MathF.Round(Save.onHookCoin * multiplier, MidpointRounding.ToEven);
        Save.onHookCoin = 0;
        DataMgr.Instance.StoreUserData();
        UpdatDiaLogUI();
        // Refresh ends once the income is full, so counting has to be set going again after the
        // claim.
        KeepCounting();
        UiMgr.Instance.homeUI.UpdateTopInfoUi();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        title_TMP = Object.Require<Label>("Title/Text (TMP)");

        SceneObject item = Object.Child("Coin/道具消耗");
        itemTitle_TMP = item.Require<Label>("Title/Text (TMP)");
        itemOnHookCoin_TMP = item.Require<Label>("Img/Text (TMP)");
        itemClaim_bt = item.Require<Button>("Main/ClaimBt");
        itemClaimbt_TMP = item.Require<Label>("Main/ClaimBt/Text (TMP)");
        itemTimes = item.Require<Label>("Main/Text (TMP)");

        SceneObject goldBag = Object.Child("Coin/钱袋收益");
        goldBagTitle_TMP = goldBag.Require<Label>("Title/Text (TMP)");
        goldBagOnHookCoin_TMP = goldBag.Require<Label>("Img/Text (TMP)");
        // The plain claim button sits on the text object itself; the path Main/ClaimBt belongs to
        // the doubled claim.
        goldBagClaim_bt = goldBag.Require<Button>("Main/Text (TMP)");
        goldBagClaimbt_TMP = goldBag.Require<Label>("Main/Text (TMP)");
        goldBagDoubleClaim_bt = goldBag.Require<Button>("Main/ClaimBt");
        goldBagDoubleClaimbt_TMP = goldBag.Require<Label>("Main/ClaimBt/Text (TMP)");

        SceneObject info = Object.Child("Info");
        coinsPerSecondTitle_TMP = info.Require<Label>("CoinsPerSecond/TitleText");
        coinsPerSecondInfo_TMP = info.Require<Label>("CoinsPerSecond/Info/Text (TMP)");
        remainTimeTitle_TMP = info.Require<Label>("RemainTime/TitleText");
        remainTimeInfo_TMP = info.Require<Label>("RemainTime/Info/Text (TMP)");
    }

    protected override void OnStart()
    {
        base.OnStart();
        itemClaim_bt.Clicked += OnItemClaimBtClick;
        goldBagClaim_bt.Clicked += OnGBClaimBtClick;
        goldBagDoubleClaim_bt.Clicked += OnGBDoubleClaimBtClick;
    }

    protected override IEnumerator<Wait> Refresh()
    {
        // The rate is fixed for the whole run. The wait below is in real time, so stopped game
        // time does not hold up the countdown.
        float rate = ItemMgr.Instance.GetcoinsPerSecond();
        while (!ItemMgr.Instance.IsGoldBagMaxNum(rate))
        {
            UpdateUiInCoroutine(rate);
            yield return Wait.RealSeconds(1);
        }

        ShowIncome(TimeUtils.CalculateMinutesAndSeconds(0));
    }

    /// <summary>A plain tip, which leaves this panel's pause and background alone.</summary>
    private static void Tell(string chinese, string english) =>
        UiMgr.Instance.PanelUI.tipsDiaLog.OnlyShow("Tips", DoLanguageStr(chinese, english), null, null);

    private void ReInitData() => coinsPerSecond = ItemMgr.Instance.GetcoinsPerSecond();

    private void ShowIncome(string timeLeft)
    {
        // Cut to whole coins, as in ClaimCoin's check, so x0 means that nothing can be claimed
        // yet.
        goldBagOnHookCoin_TMP.Text = Invariant($"x{(int)Save.onHookCoin}");
        remainTimeInfo_TMP.Text = timeLeft;
    }

    private void OnItemClaimBtClick()
    {
        if (Save.coinAdTimes <= 0)
        {
            Tell("今日广告次数已用完，请明天再来！", "Today's ad limit has been reached. Please come back tomorrow!");
            return;
        }

        // The reward and the count change only in the callback, so opening the advertisement alone
        // uses up no attempt.
        AdMgr.Instance.OpenAdFor(AdScenarioIdEnum.GoldCoinFreeReceive, () =>
        {
            Save.coin += coinSingleAd;
            Save.coinAdTimes--;
            UpdatDiaLogUI();
            UiMgr.Instance.homeUI.UpdateTopInfoUi();
        });
    }

    private void OnGBClaimBtClick() => ClaimCoin(1);

    private void OnGBDoubleClaimBtClick()
    {
        // ClaimCoin reads onHookCoin when the callback runs, so the doubled sum is the one held
        // then, not at the tap.
        AdMgr.Instance.OpenAdFor(AdScenarioIdEnum.GoldCoinDoubleReceive, () => ClaimCoin(2));
        KeepCounting();
    }
}
