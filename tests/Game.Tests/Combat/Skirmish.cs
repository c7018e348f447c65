namespace Vantorglade.Game.Tests;

/// <summary>A running battle in which the hero does not attack, so that the test deals every blow itself.</summary>
public static class Skirmish
{
    /// <summary>Returns in the frame in which the first enemy appears.</summary>
    public static TestGame Start(Action<ExportExcelData>? tables = null, Action<UsrData>? save = null)
    {
        TestGame game = TestGame.Start(save ?? (_ => { }), content =>
        {
            content.WithoutNormalAttack();
            tables?.Invoke(content);
        });
        game.StartChallenge();
        game.RunUntil(() => game.Enemies.Count > 0);
        return game;
    }

    /// <summary>The live objects of a pool.</summary>
    public static SceneObject[] Out(string poolName) =>
        [.. Scene.Find("ObjectPool/" + poolName)?.Children.Where(each => each.IsLive) ?? []];

    extension(Actor actor)
    {
        public float Stat(ItemPropertyType type) => actor.actorProperty.GetPropertyValue(type);

        public void Slay() => actor.TakeDamage(null, 1_000_000, 0);
    }

    extension(TestGame game)
    {
        public void ExitChallenge() => game.Tap("ExitChallengeBt");

        /// <summary>Kills everybody on the field and waits until they have left it.</summary>
        public void ClearField()
        {
            game.Enemies.ToList().ForEach(enemy => enemy.Slay());
            game.RunUntil(() => game.Enemies.Count == 0);
        }

        public Enemy NextEnemy()
        {
            game.RunUntil(() => game.Enemies.Count > 0);
            return game.Enemies[0];
        }
    }
}
