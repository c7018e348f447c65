namespace Vantorglade.Game.Tests;

/// <summary>The drills in which each piece shows its skills.</summary>
public static class Drills
{
    public static Drill Dagger(params int[] skills) => new(Pieces.Dagger, skills) { Enemies = 4 };

    public static Drill Dart(params int[] skills) => new(Pieces.Dart, skills);

    public static Drill Hammer(params int[] skills) => new(Pieces.Hammer, skills);

    public static Drill Fire(params int[] skills) => new(Pieces.Fire, skills);

    public static Drill Ice(params int[] skills) => new(Pieces.Ice, skills);

    public static Drill Thunder(params int[] skills) => new(Pieces.Thunder, skills) { Enemies = 3 };

    public static Drill Shield(params int[] skills) => new(Pieces.Shield, skills);

    public static Drill Potion(params int[] skills) => new(Pieces.Potion, skills);

    /// <summary>A skill that belongs to no piece, taken with a dagger on the grid.</summary>
    public static Drill Normal(string owner, params int[] skills) => new(Pieces.Dagger, skills) { Owner = owner };

    /// <summary>A minute of rounds, long enough for every chance to come up.</summary>
    public static Drill Often(Drill drill) => drill with { Repeats = true, Seconds = 60 };

    /// <summary>Enemies of one kind attack the hero for ten seconds.</summary>
    public static Drill Besieged(Drill drill, int enemy, float attack = 10) =>
        drill with { Enemy = enemy, EnemyAttack = attack, Seconds = 10.5 };

    /// <summary>Every fire that burns out comes back.</summary>
    public static void AlwaysRekindle(ShootingRange range) =>
        SkillMgr.Instance.GetChallengeData(Pieces.Fire.Name)!.SetPropertyValue(SkillPropertyType.Child_ResurrectionRatio, 2);
}
