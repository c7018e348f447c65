/*
 * Writes the header's figures into labels and sliders and opens the coin and stamina panels on a
 * tap. Init finds the views first, because InitEvent needs the coin object, and then subscribes to
 * the account's UpgradeEvent. Level and experience therefore refresh when that event is raised;
 * the other figures change only when an update method is called.
 */
using static System.FormattableString;

namespace Vantorglade.Game;

/// <summary>The header's figures: account level, health, coins, stamina and the level's name.</summary>
public sealed class Info : Component
{
    private Label lv_TMP = null!;
    private Label lvExp_TMP = null!;
    private Slider lvExp_SLider = null!;
    private Label hp_TMP = null!;
    private Slider hp_SLider = null!;
    private Label coin_TMP = null!;
    private Label ps_TMP = null!;
    private Label leves_TMP = null!;
    /// <summary>
    /// The account subscribed to, kept so that OnDestroy unsubscribes from the same object even if
    /// the save holds another by then. Null until Init has run.
    /// </summary>
    private PlayerData? player;

    /// <summary>The coin display, which collected coins fly to.</summary>
    public SceneObject coin { get; set; } = null!;

    /// <summary>The marker on the coin display.</summary>
    public SceneObject coinTip_GO { get; private set; } = null!;

    private static PlayerData Account => DataMgr.Instance.usrData.player;

    public void Init()
    {
        InitView();
        InitEvent();
    }

    public void UpdateMoneyUI(long money) => coin_TMP.Text = Invariant($"{money}");

    public void UpdatePsUI(int ps) => ps_TMP.Text = Invariant($"{ps}/{UiPropertyConstant.MAX_PS}");

    public void UpdateLevelsUI(string lvsName) => leves_TMP.Text = lvsName;

    public void UpdateLvUI() => UpdateLvUI(Account.lv);

    /// <summary>
    /// Also the handler of UpgradeEvent: the level comes from the caller, the experience from the
    /// account as it stands at that moment.
    /// </summary>
    public void UpdateLvUI(int lv) => UpdateLvStrSLider(lv, Account.currExperience, Account.nextExperience);

    public void UpdateLvStrSLider(int lv, float experience, float nextexperience)
    {
        lv_TMP.Text = Invariant($"{lv}");
        lvExp_TMP.Text = White(experience) + "<color=#FFFF00> / </color>" + White(nextexperience);
        // Experience 30 of 120 puts the slider at 0.25; the label drops fractions, so 30.7 reads
        // 30.
        lvExp_SLider.Value = experience / nextexperience;

        static string White(float number) => Invariant($"<color=#FFFFFF>{(long)number}</color>");
    }

    /// <summary>A lethal hit shows as 0, however much it overshot.</summary>
    public void UpdatePlayerHpUI(float hp, float maxHp)
    {
        // The fraction is cut off, so 0.6 health reads 0 while the bar still gets its small share.
        hp_TMP.Text = Invariant($"<color=#000000>{(long)Math.Max(hp, 0)}</color>");
        hp_SLider.Value = hp / maxHp;
    }

    protected override void OnDestroy() => player?.UpgradeEvent -= UpdateLvUI;

    private static void OnCoinClick() => UiMgr.Instance.PanelUI.coinUI.Show();

    private static void OnPsClick() => UiMgr.Instance.PanelUI.psUI.Show();

    private void InitView()
    {
        lv_TMP = Object.Require<Label>("LvHp/CircleFrame/Text (TMP)");
        lvExp_SLider = Object.Require<Slider>("LvHp/ExpSlider");
        lvExp_TMP = Object.Require<Label>("LvHp/ExpSlider/Text (TMP)");
        hp_SLider = Object.Require<Slider>("LvHp/HpSlider");
        hp_TMP = Object.Require<Label>("LvHp/HpSlider/Text (TMP)");
        coin = Object.Child("CoinPs/Coin");
        coin_TMP = coin.Require<Label>("Text (TMP)");
        coinTip_GO = coin.Child("Tip");
        ps_TMP = Object.Require<Label>("CoinPs/Ps/Text (TMP)");
        leves_TMP = Object.Require<Label>("Levels/Text (TMP)");
    }

    private void InitEvent()
    {
        coin.Require<Button>().Clicked += OnCoinClick;
        Object.Require<Button>("CoinPs/Ps").Clicked += OnPsClick;
        player = Account;
        player.UpgradeEvent += UpdateLvUI;
    }
}
