using static Vantorglade.Game.ConstantExcelEnum;

namespace Vantorglade.Game.Tests;

/// <summary>How a <see cref="ShootingRange"/> is set up.</summary>
/// <param name="Kind">The one piece, on the pulse's first cell.</param>
public sealed record Drill(PieceKind Kind, params int[] Skills)
{
    /// <summary>Whose skills they are, if not the piece's.</summary>
    public string? Owner { get; init; }

    public int Enemy { get; init; } = TestTables.Slime;
    public int Enemies { get; init; } = 1;

    /// <summary>World units between the enemies, who stand in a line.</summary>
    public float Spacing { get; init; } = 1.2f;

    public float EnemyAttack { get; init; }

    /// <summary>The pulse comes round again every 1.7 s instead of firing once.</summary>
    public bool Repeats { get; init; }

    public double Seconds { get; init; } = 3;

    /// <summary>The hero's health when the skills are chosen.</summary>
    public float HeroHealth { get; init; } = 500;

    /// <summary>Changes the tables after the range has set them up.</summary>
    public Action<ExportExcelData>? Tables { get; init; }

    /// <summary>Runs when all stand ready, just before the first shot.</summary>
    public Action<ShootingRange>? Prepare { get; init; }

    public override string ToString() =>
        $"{Owner ?? Kind.ToString()} [{string.Join(' ', Skills)}]{(Owner is null ? "" : $" with {Kind}")}";
}

/// <summary>
/// A real battle in which the pulse fires one piece at enemies who stand still and cannot die, and what was seen in it.
/// </summary>
public sealed class ShootingRange : IDisposable
{
    private const float FirstPulse = 6;

    private readonly List<(Enemy Enemy, float Damage)> hits = [];
    private readonly Dictionary<Type, float> largestScale = [];

    public ShootingRange(Drill drill)
    {
        Game = TestGame.Start(save => save.Placed(drill.Kind), tables =>
        {
            tables
                .WithoutNormalAttack()
                .Constant(ENERGY_START_CD, FirstPulse, 0, 0, 0, 0)
                .Constant(ENERGY_END_CD, drill.Repeats ? 1.5f : 1000, 0, 0, 0, 0)
                .Waves($"{drill.Enemy}#{drill.Enemies}#0", "101#1#0")
                .EveryEnemy(row => (row.bHP, row.bPhysicalAttack) = (1_000_000, drill.EnemyAttack));
            drill.Tables?.Invoke(tables);
        });
        Game.StartChallenge();
        Game.Run(FirstPulse);
        for (int i = 0; i < Game.Enemies.Count; i++)
            Game.Enemies[i].Object.Position = Game.Enemies[0].GetPos() with { X = Game.Hero.GetPos().X + 2 + i * drill.Spacing };

        HeroStats.HP = drill.HeroHealth;
        foreach (int skill in drill.Skills)
            SkillMgr.Instance.SelectSkill(drill.Owner ?? drill.Kind.Name, skill);

        drill.Prepare?.Invoke(this);
        for (double end = GameTime.Now + 1 + drill.Seconds; GameTime.Now < end;)
            Watch();
    }

    public TestGame Game { get; }
    public ActorProperty HeroStats => Game.Hero.actorProperty;
    public Enemy First => Game.Enemies[0];

    /// <summary>The health that enemies lost, frame by frame.</summary>
    public string Hits => string.Join(' ', hits.Select(hit => hit.Damage));

    public string DifferentHits => string.Join(' ', hits.Select(hit => hit.Damage).Distinct().Order());
    public int HitCount => hits.Count;
    public int EnemiesHurt => hits.DistinctBy(hit => hit.Enemy).Count();

    /// <summary>How often the first enemy was stunned or knocked back.</summary>
    public int Staggers { get; private set; }

    public float LargestScaleOf<T>() => largestScale.GetValueOrDefault(typeof(T));

    public float ShockwaveRadius => LargestScaleOf<ShockwaveAnimation>() / 2;

    public int HeroMaxHealth => (int)MathF.Round(HeroStats.GetPropertyValue(ItemPropertyType.MaxHP));

    public float StatOfFirst(ItemPropertyType stat) => First.actorProperty.GetPropertyValue(stat);

    /// <summary>How much of a heal the first enemy takes.</summary>
    public float HealedOfFirst(float amount)
    {
        float before = First.actorProperty.HP;
        First.AddHP("test", amount);
        return First.actorProperty.HP - before;
    }

    /// <summary>The hero's health after the first enemy deals it this much.</summary>
    public float HeroHealthAfterHit(float damage)
    {
        First.DealDamage(Game.Hero, damage);
        return HeroStats.HP;
    }

    public void Dispose() => Game.Dispose();

    private void Watch()
    {
        float[] before = [.. Game.Enemies.Select(enemy => enemy.actorProperty.HP)];
        bool wasStaggered = First.state == StateConstant.STUN;
        Game.Frame();

        hits.AddRange(
            Game.Enemies.Select((enemy, i) => (enemy, Damage: before[i] - enemy.actorProperty.HP)).Where(hit => hit.Damage > 0));
        Staggers += !wasStaggered && First.state == StateConstant.STUN ? 1 : 0;
        IReadOnlyList<SceneObject> pools = Scene.Require("ObjectPool").Children;
        foreach (SceneObject pooled in pools.SelectMany(holder => holder.Children).Where(each => each.IsLive))
        {
            foreach (Type type in pooled.Components.Select(component => component.GetType()))
                largestScale[type] = Math.Max(largestScale.GetValueOrDefault(type), pooled.LocalScale.X);
        }
    }
}
