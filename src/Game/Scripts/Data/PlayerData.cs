namespace Vantorglade.Game;

/// <summary>The account level, which lasts across challenges.</summary>
public sealed class PlayerData
{
    /// <summary>Far beyond what can be played to. It bounds the climb that an absurd amount of experience would cause.</summary>
    public const int HighestLevel = 10_000;

    public int lv;
    public float currExperience;
    public float nextExperience;

    /// <summary>Raised with the new level for each level gained.</summary>
    public event Action<int>? UpgradeEvent;

    public void AddExperience(float exp)
    {
        currExperience += exp;
        while (currExperience >= nextExperience && lv < HighestLevel)
        {
            if (nextExperience <= 0)
            {
                Log.Error(
                    FormattableString.Invariant($"Account level {lv} asks for {nextExperience} experience; it must be above 0."));
                return;
            }

            lv++;
            currExperience -= nextExperience;
            nextExperience = DataMgr.Instance.GetConstantVal(ConstantExcelEnum.OUT_OF_GAME_NEXT_LEVL_EXP, lv);
            UpgradeEvent?.Invoke(lv);
        }
    }
}
