/*
 * Checks the life of pooled objects: growing, reuse, trimming, misuse, clearing and the single
 * manager behind them. Each test gets its own headless host whose scene holds one ObjectPoolMgr,
 * creates a pool of pebbles and takes or returns some. Stock then reads the outcome from the scene
 * and not from the manager, counting inactive children as idle and active ones as out.
 */
namespace Vantorglade.Game.Tests;

public sealed class PoolTests : IDisposable
{
    private static readonly Template Pebble = new("Pebble", () => new SceneObject("Pebble"));

    private readonly HeadlessHost host = Showing(() => [new SceneObject("Pools").With<ObjectPoolMgr>()]);

    private static ObjectPoolMgr Pools => ObjectPoolMgr.Instance;

    private static (int Idle, int Out) Stock
    {
        get
        {
            // Destroyed children are left out, so that a trim or a clearing shows in the counts.
            SceneObject[] all = [.. Scene.Require("ObjectPool/Pebble").Children.Where(each => each.Exists())];
            return (all.Count(each => !each.IsActive), all.Count(each => each.IsActive));
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pool_grows_on_its_fourth_take_and_reuses_the_longest_idle_first()
    {
        Pools.CreateObjectPool("Pebble", Pebble, 5);
        // Creating a pool under a name already in use changes nothing: the counts below still add
        // up to 5, not 50, and the null template is not used.
        Pools.CreateObjectPool("Pebble", null, 50);
        SceneObject[] taken = Take(3);
        Assert.Equal((2, 3), Stock);

        Take(1);
        Pools.ReturnObjectToPool(taken[0]);

        // The fourth take raised the total from 5 to 10. Four were out and one came back, which
        // leaves 7 idle and 3 out.
        Assert.Equal((7, 3), Stock);
        // Six of the seven idle ones are taken, so the pebble returned last must be the one left
        // over.
        Assert.DoesNotContain(taken[0], Take(6));
    }

    /// <summary>
    /// Where a trim happens, what stays is three tenths of the whole pool rounded up: 10 idle and 2
    /// out make 12, so 3.6 becomes 4. With 4 idle and 6 out nothing goes, although three tenths
    /// would be 3.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 4)]
    [InlineData(10, 0, 3)]
    [InlineData(5, 0, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(6, 4, 3)]
    [InlineData(4, 6, 4)]
    [InlineData(3, 7, 3)]
    public void A_trim_keeps_about_three_tenths_idle_and_waits_out_a_pause(int idle, int handedOut, int idleAfter)
    {
        Pools.CreateObjectPool("Pebble", Pebble, idle + handedOut);
        Take(handedOut);
        GameTime.Scale = 0;
        host.Run(11);
        // Eleven seconds at scale 0 would have been enough for a trim if paused time counted.
        Assert.Equal((idle, handedOut), Stock);

        GameTime.Scale = 1;
        host.Run(10.1);
        Assert.Equal((idleAfter, handedOut), Stock);
    }

    [Fact]
    public void Misuse_is_logged_and_changes_nothing()
    {
        // No pool exists yet, so the result is null and the callback must not run.
        Assert.Null(Pools.GetObjectFromPool("Pebble", _ => Assert.Fail()));
        Pools.CreateObjectPool("Pebble", Pebble, 5);
        SceneObject pebble = Take(1)[0];
        Pools.ReturnObjectToPool(pebble);
        Pools.ReturnObjectToPool(pebble);
        Pools.ReturnObjectToPool(Scene.Require("Pools"));
        Pools.ShrinkOnePool("Sand", 1);

        Assert.Equal((5, 0), Stock);
        Assert.Equal(["Please Create ObjPool :Pebble", "Object already in pool: Pebble"], host.Lines(LogLevel.Warning));
        Assert.Equal(
            ["Object does not belong to any pool: Pools", "Object pool with name Sand does not exist."], host.Lines(LogLevel.Error));
    }

    [Fact]
    public void Clearing_destroys_what_is_out_too_and_the_next_pool_starts_afresh()
    {
        Pools.CreateObjectPool("Pebble", Pebble, 5);
        SceneObject pebble = Take(1)[0];

        Pools.ClearAllPools();
        Pools.CreateObjectPool("Pebble", Pebble, 3);

        Assert.False(pebble.Exists());
        Assert.Equal((3, 0), Stock);
    }

    [Fact]
    public void A_second_manager_loses_only_its_component_and_a_destroyed_one_is_replaced()
    {
        SceneObject second = Scene.Add(new SceneObject("Second").With<ObjectPoolMgr>());
        Assert.Equal(["ObjectPoolMgr"], host.Lines(LogLevel.Warning));
        Assert.Equal((true, null, "Pools"), (second.Exists(), second.Get<ObjectPoolMgr>(), Pools.Object.Name));

        // With the first manager gone, its place is free and the next component added becomes the
        // instance.
        Pools.Object.Destroy();
        second.Add<ObjectPoolMgr>();
        Assert.Same(second, Pools.Object);
    }

    /// <summary>
    /// The pool must have been created before, since a missing one gives null here.
    /// </summary>
    private static SceneObject[] Take(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Pools.GetObjectFromPool("Pebble")!)];
}
