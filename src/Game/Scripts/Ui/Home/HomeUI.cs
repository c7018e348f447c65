/*
 * Ties the header and the lower area together: Init sets both up, and the update methods copy
 * figures from the save, the level manager or the caller into the header.
 */
namespace Vantorglade.Game;

/// <summary>The home screen, which stays up in battle too. Its header changes only when a caller asks; nothing polls.</summary>
public sealed class HomeUI : Component
{
    public TopUI topUI { get; set; } = null!;
    public BottomUI bottomUI { get; set; } = null!;

    public void Init()
    {
        topUI = Object.Require<TopUI>("Top");
        bottomUI = Object.Require<BottomUI>("Bottom");
        topUI.Init();
        bottomUI.Init();
        // Reads bottomUI.backpack, which is set only by bottomUI.Init.
        InitMgrView();
    }

    public void UpdateTopInfoUi()
    {
        UsrData save = DataMgr.Instance.usrData;
        // The cast drops the fraction, so 12.9 coins show as 12.
        topUI.info.UpdateMoneyUI((long)save.coin);
        topUI.info.UpdatePsUI((int)save.ps);
        topUI.info.UpdateLevelsUI(LevelMgr.Instance.LevelData.levelName);
        topUI.info.UpdateLvUI();
    }

    public void UpdatePlayerHp(float hp, float maxHp) => topUI.info.UpdatePlayerHpUI(hp, maxHp);

    private void InitMgrView()
    {
        SceneObject grid = bottomUI.backpack.Object;
        ItemMgr.Instance.InitEnergyGroup(grid.Child("EnergyGenerator"), grid.Require<Energy>("Energy"));
    }
}
