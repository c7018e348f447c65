/*
 * Sets up the header's parts, opens the settings and shows the player's shield. InitView must come
 * first in Init, since it finds the info and ticker components that are initialised after it.
 */
using static System.FormattableString;

namespace Vantorglade.Game;

/// <summary>The header.</summary>
public sealed class TopUI : Component
{
    private SceneObject shild_GO = null!;
    private Label shild_TMP = null!;

    public ScrollTipUI scrollTipUI { get; private set; } = null!;
    public Button settings_bt { get; set; } = null!;
    public Info info { get; private set; } = null!;

    public void Init()
    {
        InitView();
        InitEvent();
        info.Init();
        scrollTipUI.Init();
    }

    public void UpdatePlayerShildUI(int shild)
    {
        // A shield of zero or less hides the display; the text is held at 0 or above as well.
        shild_GO.SetActive(shild > 0);
        shild_TMP.Text = Invariant($"{Math.Max(shild, 0)}");
    }

    public void ToStartChallenge() => info.UpdateLvUI();

    /// <summary>
    /// The shield's text is left as it is; the next UpdatePlayerShildUI sets both.
    /// </summary>
    public void ToEndChallenge() => shild_GO.SetActive(false);

    private static void OnSettings() => UiMgr.Instance.PanelUI.settingsUI.Show();

    private void InitView()
    {
        info = Object.Require<Info>("Info");
        settings_bt = Object.Require<Button>("SettingsBt");
        shild_GO = Object.Child("Shield");
        shild_TMP = shild_GO.Require<Label>("Text (TMP)");
        scrollTipUI = Object.Require<ScrollTipUI>("ScrollTipUI");
    }

    private void InitEvent() => settings_bt.Clicked += OnSettings;
}
