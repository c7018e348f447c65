/*
 * Edits the language and the music volume directly in the save object. Show copies the saved
 * values into the controls; afterwards each control writes its field and applies the change at
 * once, and the inherited Hide stores the save. Captions pass through one method for both
 * languages.
 */
namespace Vantorglade.Game;

/// <summary>Language and music volume. Both are fields of the save, which is written when the panel closes.</summary>
public sealed class SettingsUI : PanelUiParent
{
    // The game plays no effects, so the scene has no control for their volume.
    public Label? soundEffects_TMP;
    public Slider? soundEffects;

    private Label titile_TMP = null!;
    private Button language_bt = null!;
    private Label languageTitile_TMP = null!;
    private Label languageInfo_TMP = null!;
    private Label backgroundMusic_TMP = null!;
    private Slider backgroundMusic = null!;

    private static UsrData Save => DataMgr.Instance.usrData;

    public void Show()
    {
        BaseShow();
        UpdateView();
        ReStartEventOnBgClick();
    }

    public void UpdateView()
    {
        UpdateViewByLanguage();
        UpdateViewByMusic();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        titile_TMP = Object.Child("Title").RequireInChildren<Label>();
        language_bt = Object.Require<Button>("Info/Language/Info");
        languageTitile_TMP = Object.Child("Info/Language/Title").RequireInChildren<Label>();
        languageInfo_TMP = language_bt.Object.RequireInChildren<Label>();
        backgroundMusic_TMP = Object.Child("Info/背景音乐/Title").RequireInChildren<Label>();
        backgroundMusic = Object.Require<Slider>("Info/背景音乐/Info/Slider");
    }

    protected override void OnStart()
    {
        base.OnStart();
        language_bt.Clicked += OnLanguageBtClick;
        backgroundMusic.Changed += OnBackgroundMusic;
    }

    private static void OnBackgroundMusic(float val)
    {
        // UpdateMusicVolume gets no argument, so the field has to be set before the call. Dragging
        // changes the save in memory only; this handler stores nothing and leaves that to Hide.
        Save.music.backgroundMusicVolume = val;
        AudioMgr.Instance.UpdateMusicVolume();
    }

    private void OnLanguageBtClick()
    {
        Save.language = EnumUtils.GetNextEnumValue(Save.language);
        // Has to follow the change of Save.language, by which the captions are chosen; only this
        // panel is redrawn here.
        UpdateViewByLanguage();
    }

    private void UpdateViewByLanguage() => LanguageUtils.DoLanguageAction(UpdateViewByCN, UpdateViewByEN);

    private void UpdateViewByCN() => SetCaptions("设置", "语言：", "中文", "背景音乐");

    private void UpdateViewByEN() => SetCaptions("Settings", "Language:", "English", "BGM");

    /// <summary>
    /// Goes from save to slider; OnBackgroundMusic covers the other way.
    /// </summary>
    private void UpdateViewByMusic() => backgroundMusic.Value = Save.music.backgroundMusicVolume;

    /// <summary>
    /// Takes all four captions together, so a caption added here has to be supplied for both
    /// languages before the code compiles.
    /// </summary>
    private void SetCaptions(string title, string languageTitle, string language, string music) =>
        (titile_TMP.Text, languageTitile_TMP.Text, languageInfo_TMP.Text, backgroundMusic_TMP.Text) =
            (title, languageTitle, language, music);
}
