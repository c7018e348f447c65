namespace Vantorglade.Game;

/// <summary>The roots of the interface, and its switch between home and battle.</summary>
public sealed class UiMgr : Singleton<UiMgr>
{
    public HomeUI homeUI { get; set; } = null!;
    public PanelUI PanelUI { get; set; } = null!;

    /// <summary>The drag layer, in front of everything.</summary>
    public SceneObject tmp { get; set; } = null!;

    /// <summary>The root of the battle strip's world.</summary>
    public SceneObject Stage { get; set; } = null!;

    public void InitView()
    {
        SceneObject canvas = Scene.Require("Canvas");
        homeUI = canvas.Require<HomeUI>("HomeUI");
        PanelUI = canvas.Require<PanelUI>("PanelUI");
        Stage = Scene.Require("Stage");
        tmp = canvas.Child("Tmp");
    }

    /// <summary>The interface keeps no data of its own.</summary>
    public void InitData()
    {
    }

    public void ToStartChallenge()
    {
        homeUI.topUI.ToStartChallenge();
        homeUI.bottomUI.ToStartChallenge();
    }

    public void ToEndChallenge()
    {
        homeUI.topUI.ToEndChallenge();
        homeUI.bottomUI.ToEndChallenge();
        homeUI.UpdateTopInfoUi();
    }

    /// <summary>A corner of the target lies in the area or on its edge. Mere overlap is not enough.</summary>
    public bool IsInArea(UiRect rectTransform, UiRect targertRectTransform) =>
        targertRectTransform.WorldCorners().Any(rectTransform.WorldBox.Contains);
}
