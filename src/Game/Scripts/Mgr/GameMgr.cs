/*
 * Builds the game in one fixed order when Init is called: the managers' views, the save and level,
 * the home UI with its grid, the hero, and then the clock, audio and tweens. Each step reads what
 * earlier ones set up, so they cannot be swapped freely. The same class also offers stamina gain
 * and a pause that stops game time and tweens together.
 */
namespace Vantorglade.Game;

/// <summary>The flow of the game. This file builds it when the battle scene opens; the other one runs a challenge.</summary>
public sealed partial class GameMgr : Singleton<GameMgr>
{
    private static UsrData Save => DataMgr.Instance.usrData;
    private static HomeUI Home => UiMgr.Instance.homeUI;
    private static PlayerController Hero => ActorMgr.Instance.hero;

    public void Init() => InitGame();

    /// <summary>
    /// Only the upper end is capped, and the caller must redraw and store the value.
    /// </summary>
    public void AddUpdatePS(float num) => Save.ps = Math.Min(Save.ps + num, UiPropertyConstant.MAX_PS);

    /// <summary>Pauses are not counted: one resume undoes them all.</summary>
    public void PauseGame() => GameTime.Scale = Tweens.TimeScale = 0;

    public void ResumeGame() => GameTime.Scale = Tweens.TimeScale = 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetDontDestroyOnLoad();
    }

    private static void InitGame()
    {
        InitMgrView();
        InitData();
        RenderUi();
        InitWorld();
        RenderOnlineUi();
        TimeMgr.Instance.Init();
        AudioMgr.Instance.Init();
        Tweens.Configure();
    }

    private static void InitMgrView()
    {
        UiMgr.Instance.InitView();
        ActorMgr.Instance.IniView();
        LevelMgr.Instance.InitView();
    }

    private static void InitData()
    {
        SetUsrData();
        // Needs the save for its level id, and the spawner that LevelMgr.InitView found.
        LevelMgr.Instance.Init();
    }

    private static void SetUsrData()
    {
        // Null means that no save was loaded, so a new one is made.
        if (Save is null)
            DataMgr.Instance.InitUsrData();
        else
            DataMgr.Instance.LoadUsrOfflineData_Time();

        DataMgr.Instance.StoreUserData();
    }

    private static void RenderUi()
    {
        Home.Init();
        UiMgr.Instance.tmp.SetActive(true);
        Home.UpdateTopInfoUi();
        // The cells come first, since making the pieces frees cells whose piece is gone, and
        // homing needs both.
        ItemMgr.Instance.InitBackpackLattices();
        ItemMgr.Instance.CreateEquipItemByUsrData();
        ItemMgr.Instance.HomingEquipItem();
    }

    private static void InitWorld() => InitPlayer();

    private static void InitPlayer()
    {
        Hero.Object.SetActive(true);
        Hero.Init();
    }

    private static void RenderOnlineUi()
    {
        // Read after Hero.Init; the cast drops any fraction, and the bar starts full.
        int maxHp = (int)Hero.actorProperty.GetPropertyValue(ItemPropertyType.MaxHP);
        Home.UpdatePlayerHp(maxHp, maxHp);
        Home.topUI.UpdatePlayerShildUI(0);
        Home.UpdateTopInfoUi();
        Home.bottomUI.actionArea.SetMain_GOActive(true);
    }
}
