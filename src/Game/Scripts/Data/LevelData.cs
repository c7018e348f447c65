using System.Globalization;

namespace Vantorglade.Game;

/// <summary>A row of the level table. Ids run from 1 without gaps: the next level is always id + 1.</summary>
public sealed class LevelData
{
    public int id;
    public int chapter;
    public string levelName = "";

    /// <summary>Each point adds 5 to the hero's healing and shielding skills.</summary>
    public int difficulty;

    /// <summary>The number of waves.</summary>
    public int wave;

    /// <summary>The spawn string.</summary>
    public string monster = "";

    /// <summary>Multiplies the enemies' attack.</summary>
    public float attack;

    /// <summary>Multiplies the enemies' hit points.</summary>
    public float hp;
    public string skillPool = "";

    /// <summary>The id of the level's chest, as decimal text.</summary>
    public string cheatID = "";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"""
        ID: {id}
        Chapter: {chapter}
        Level Name: {levelName}
        Difficulty: {difficulty}
        Wave: {wave}
        Monster: {monster}
        Attack: {attack}
        HP: {hp}
        Skill Pool: {skillPool}
        Chest: {cheatID}

        """);
}
