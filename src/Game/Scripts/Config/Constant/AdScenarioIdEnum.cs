namespace Vantorglade.Game;

/// <summary>The advertisement bridge receives these by name, so a rename changes what it is sent.</summary>
public enum AdScenarioIdEnum
{
    GoldCoinFreeReceive = 2001,
    GoldCoinDoubleReceive = 2002,
    StaminaFreeReceive = 3001,
    SkillChangeBatch = 4001,
    SkillAllReceive = 4002,
    CheatChangeBatchat = 5001,
}
