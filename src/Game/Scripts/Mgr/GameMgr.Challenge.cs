using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Game;

// A challenge: its start, its one result, and the reset that the result's dialog runs.
public sealed partial class GameMgr
{
    private const float StartDelay = 0.1f;

    /// <summary>The hero's first walk, in its own half-widths.</summary>
    private const float OpeningWalk = 3;

    /// <summary>From the payment to the reset; so also while the result is shown.</summary>
    public bool isBattle { get; private set; }

    /// <summary>A challenge is running and has no result yet.</summary>
    public bool IsUndecided { get; private set; }

    private static PanelUI Panels => UiMgr.Instance.PanelUI;

    public void ToStartChallenge()
    {
        if (isBattle)
            return;

        if (Save.ps < UiPropertyConstant.ONE_CHALLENGE_NEED_PS)
            Panels.tipsDiaLog.Show("Tips", LanguageUtils.DoLanguageStr("体力不够", "Not enough stamina"), null);
        else
            StartRoutine(UpdateStartChallenge(StartDelay));
    }

    /// <summary>Shows the result. Only the first one of a challenge counts.</summary>
    public void ToEndChallenge(bool isPlayerWin)
    {
        if (!IsUndecided)
            return;

        IsUndecided = false;
        Hero.ResetrangedAttackData();
        Panels.selectSkillUI.Dismiss();
        string levelName = LevelMgr.Instance.LevelData.levelName;
        string message = isPlayerWin
            ? LanguageUtils.DoLanguageStr($"恭喜通过关卡 {levelName}！", $"Congratulations on passing level {levelName}!")
            : LanguageUtils.DoLanguageStr("游戏结束", "Game Over");
        Panels.tipsDiaLog.ShowResult("Tips", message, UpdateEndChallenge);
    }

    /// <summary>The reset. Tweens go first, so that none completes into the middle of it, and the pools last.</summary>
    public void UpdateEndChallenge()
    {
        isBattle = IsUndecided = false;
        StopAllRoutines();
        Tweens.KillAll();
        Panels.selectSkillUI.Dismiss();
        LevelMgr.Instance.ToEndChallenge();
        ActorMgr.Instance.ToEndChallenge();
        SkillMgr.Instance.ClearChallengeData();
        SkillMgr.Instance.ClearSkills();
        ItemMgr.Instance.CloseEnergyGroups();
        ObjectPoolMgr.Instance.ClearAllPools();
        PropMgr.Instance.ToEndChallenge();
        UpdateCoin();
        DataMgr.Instance.StoreUserData();
        UiMgr.Instance.ToEndChallenge();
        AudioMgr.Instance.playBackgroundMusic(BackgroundMusicConstant.Music1);
    }

    /// <summary>Shows the in-battle experience; a full bar keeps the excess and opens the skill choice.</summary>
    public void UpdateSecretScriptsExp(int currentExp, int nextLvExp)
    {
        Home.bottomUI.actionArea.UpdateSecretScriptsExpUI(currentExp, nextLvExp);
        if (currentExp < nextLvExp || !IsUndecided)
            return;

        Hero.actorProperty.currentExp = currentExp - nextLvExp;
        Panels.selectSkillUI.Show(currentExp - nextLvExp);
    }

    private static void BeginFighting()
    {
        LevelMgr.Instance.CreateMonsters();
        ItemMgr.Instance.ToLaunchEnergyGenerator(
            DirEnum.Down, Constant(ENERGY_START_CD), Constant(ENERGY_END_CD), Constant(ENERGY_ACCELERATION_NEED_CD), 0, 0);

        static float Constant(ConstantExcelEnum constant) => DataMgr.Instance.GetConstantVal(constant, Save.player.lv);
    }

    private static void UpdateCoin()
    {
        Save.coin += Save.coinOnChallenge;
        Save.coinOnChallenge = 0;
    }

    private IEnumerator<Wait> UpdateStartChallenge(float time)
    {
        isBattle = IsUndecided = true;
        Save.ps -= UiPropertyConstant.ONE_CHALLENGE_NEED_PS;
        Home.UpdateTopInfoUi();
        Home.bottomUI.actionArea.startChallengeBt_DoBig(time + 0.1f);
        DataMgr.Instance.StoreUserData();
        SkillMgr.Instance.InitChallenageData();
        LevelMgr.Instance.InitChallenageData();
        ActorMgr.Instance.InitChallengeData();
        AudioMgr.Instance.playBackgroundMusic(BackgroundMusicConstant.Music2);
        yield return Wait.Seconds(time);

        UiMgr.Instance.ToStartChallenge();
        LevelMgr.Instance.MoveBattleBg(OpeningWalk * Hero.GetColliderRadiusX(), LevelMgr.WalkSeconds, BeginFighting);
    }
}
