namespace Vantorglade.Game;

/// <summary>The account level, which lasts across challenges.</summary>
public sealed class PlayerData
{
    public int lv;
    public float currExperience;
    public float nextExperience;
}
