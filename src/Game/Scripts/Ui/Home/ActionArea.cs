/*
 * Drives the buttons of the home screen and their battle counterparts. Init finds the views, hooks
 * up the clicks and sets the chest's price, and must run before the other methods, which use those
 * views. ToStartChallenge and ToEndChallenge swap the two sets through ShowMode, while opening the
 * selection bar hides the whole group through SetMain_GOActive. The click handlers mostly pass the
 * tap on to the managers, the panels or the bar; OnCheat takes payment first.
 */
using static System.FormattableString;

namespace Vantorglade.Game;

/// <summary>The main buttons and, in battle, the experience bar. The whole group gives way to the selection bar.</summary>
public sealed class ActionArea : Component
{
    private SceneObject mian_GO = null!;
    private Button cheat_bt = null!;
    private Label cheatNeedCoin_TMP = null!;
    private Button exitChallenge_bt = null!;
    private Button startChallenge_bt = null!;
    private SceneObject startChallengeIMG_TSF = null!;
    private Button tempBackpack_Bt = null!;
    private Button test_bt = null!;
    private SceneObject secretScriptsExp_GO = null!;
    private Image secretScriptsSliderFill_img = null!;
    private Label secretScriptsSliderFill_tmp = null!;

    /// <summary>The chest's price.</summary>
    private int cheatNeedCoin;

    private static UsrData Save => DataMgr.Instance.usrData;
    private static HomeUI Home => UiMgr.Instance.homeUI;

    /// <summary>
    /// The buttons outlast the tap on Start by a moment. A bar opened in that moment would be hidden by the battle,
    /// and the buttons would never come back.
    /// </summary>
    private static bool MayOpenBar => !GameMgr.Instance.isBattle;

    public void Init()
    {
        InitView();
        InitEvent();
        InitRender();
    }

    /// <summary>
    /// Keeps the number as well as the label, because OnCheat charges what is stored here.
    /// </summary>
    public void UpdateOPenCheatNeedCoin_TMP(int coin)
    {
        cheatNeedCoin = coin;
        cheatNeedCoin_TMP.Text = Invariant($"{coin}");
    }

    public void UpdateSecretScriptsExpUI(int currentExp, int nextLvExp)
    {
        secretScriptsSliderFill_tmp.Text = Invariant($"{currentExp} / {nextLvExp}");
        // The cast keeps this from being an integer division: 30 of 120 gives 0.25, not 0.
        secretScriptsSliderFill_img.FillAmount = (float)currentExp / nextLvExp;
    }

    public void ToStartChallenge()
    {
        ShowMode(inBattle: true);
        // The battle counts experience from 0, whatever the last one left on the bar.
        UpdateSecretScriptsExpUI(0, (int)DataMgr.Instance.GetConstantVal(ConstantExcelEnum.IN_GAME_NEXT_LEVEL_EXP, 0));
    }

    public void ToEndChallenge()
    {
        // startChallengeBt_DoBig may have left the picture at scale zero, and the button must not
        // come back empty.
        startChallengeIMG_TSF.LocalScale = Vector3.One;
        ShowMode(inBattle: false);
    }

    /// <summary>
    /// EquipItemSelect calls this on each switch of its state, with true only when the bar closes.
    /// It acts on the parent of the buttons, so ShowMode's choice for each button is kept.
    /// </summary>
    public void SetMain_GOActive(bool active) => mian_GO.SetActive(active);

    /// <summary>Shrinks the start button's picture to nothing.</summary>
    public void startChallengeBt_DoBig(float time) => startChallengeIMG_TSF.TweenScale(Vector3.Zero, time);

    private static void OnStartChallenge() => GameMgr.Instance.ToStartChallenge();

    private static void OnExitChallenge() => GameMgr.Instance.ToEndChallenge(false);

    private static void OnTest() => UiMgr.Instance.PanelUI.testUI.Show();

    private static void OnTempBackpack()
    {
        if (MayOpenBar)
            Home.bottomUI.equipItemSelect.OpenTempBackpack();
    }

    private void OnCheat()
    {
        if (!MayOpenBar)
            return;

        // A balance equal to the price is enough: 100 coins buy a chest of 100 and leave 0.
        if (Save.coin < cheatNeedCoin)
        {
            TipsDialog.Tell("你的金币不够", "You don't have enough coins.");
            return;
        }

        Save.coin -= cheatNeedCoin;
        Home.UpdateTopInfoUi();
        Home.bottomUI.equipItemSelect.OpenCheat(UiConstant.HOME_MID_CHEAT_ITEM_SELECT_DEFAULT_NUM);
        // Opening an offer does not save, so the payment is written here, after it.
        DataMgr.Instance.StoreUserData();
    }

    private void InitView()
    {
        mian_GO = Object.Child("Main");
        cheat_bt = mian_GO.Require<Button>("CheatBt");
        cheatNeedCoin_TMP = cheat_bt.Object.Require<Label>("NeedCoin/Text (TMP)");
        exitChallenge_bt = mian_GO.Require<Button>("ExitChallengeBt");
        startChallenge_bt = mian_GO.Require<Button>("StartChallengeBt");
        startChallengeIMG_TSF = startChallenge_bt.Object.Child("Start");
        tempBackpack_Bt = mian_GO.Require<Button>("TempBackpackBt");
        test_bt = mian_GO.Require<Button>("TestBt");
        secretScriptsExp_GO = mian_GO.Child("SecretScriptsExp");
        secretScriptsSliderFill_img = secretScriptsExp_GO.Require<Image>("Fill Area/Fill");
        secretScriptsSliderFill_tmp = secretScriptsExp_GO.Require<Label>("Text (TMP)");
    }

    private void InitEvent()
    {
        startChallenge_bt.Clicked += OnStartChallenge;
        exitChallenge_bt.Clicked += OnExitChallenge;
        cheat_bt.Clicked += OnCheat;
        test_bt.Clicked += OnTest;
        tempBackpack_Bt.Clicked += OnTempBackpack;
    }

    private void InitRender()
    {
        exitChallenge_bt.Object.SetActive(false);
        // Without a row for the saved chest id, the price and its label stay as they are.
        if (DataMgr.Instance.cheatDict.TryGetValue(Save.cheatId, out CheatData? chest))
            UpdateOPenCheatNeedCoin_TMP(chest.coin);
    }

    private void ShowMode(bool inBattle)
    {
        startChallenge_bt.Object.SetActive(!inBattle);
        exitChallenge_bt.Object.SetActive(inBattle);
        cheat_bt.Object.SetActive(!inBattle);
        // This button stays in sight during battle and only stops taking taps, unlike the chest
        // button, which is hidden.
        tempBackpack_Bt.Interactable = !inBattle;
        secretScriptsExp_GO.SetActive(inBattle);
    }
}
