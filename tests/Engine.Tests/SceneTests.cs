/*
 * Checks when component hooks run, and how scenes, transforms and shutdown behave, by driving a
 * headless host frame by frame. Probes note words from their hooks, and AssertNoted compares the
 * words noted since the previous check, in order; called without arguments, it claims that nothing
 * ran.
 */
namespace Vantorglade.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void A_component_is_created_at_once_and_started_before_its_first_step_even_while_paused()
    {
        // At scale 0 both steps below still bring an update, so a pause holds back neither the
        // start nor the updates.
        GameTime.Scale = 0;

        Spawn().Add(new Probe { Created = Note("create"), Started = Note("start"), Updated = Note("update") });
        AssertNoted("create");

        Host.Run(2 * Step);
        AssertNoted("start", "update", "update");
    }

    [Fact]
    public void An_inactive_object_is_found_but_created_only_inside_its_first_activation()
    {
        var probe = new Probe { Created = Note("create"), Started = Note("start") };
        SceneObject root = Scene.Add(Node("Root").Holding(Node("Panel").Inactive().Holding(Node("Leaf").With(probe))));
        Host.Frame();
        Assert.Same(probe.Object, Scene.Find("Root/Panel/Leaf"));
        Assert.Same(probe, root.GetInChildren<Probe>());
        AssertNoted();

        // Only the panel was switched off, so the leaf is created through its ancestor, within
        // this call and before any frame.
        root.Child("Panel").SetActive(true);
        AssertNoted("create");

        // The first round switches the root off before a frame has run, with the start still
        // pending; over all three rounds, creation is not repeated and the start comes once.
        for (int i = 0; i < 3; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
            Host.Frame();
        }

        AssertNoted("start");
    }

    [Fact]
    public void An_object_switched_off_and_on_within_a_step_still_gets_one_update_a_step()
    {
        SceneObject pooled = Spawn(new Probe { Updated = Note("update") });
        pooled.SetActive(false);
        pooled.SetActive(true);

        Host.Frame();

        AssertNoted("update");
    }

    [Fact]
    public void Destruction_is_recursive_harmless_twice_and_finished_by_a_paused_frame()
    {
        SceneObject child = Node("Child").With(new Probe { Updated = Note("update"), Destroyed = Note("child") });
        SceneObject parent = Scene.Add(Node("Parent").With(new Probe { Destroyed = Note("parent") }).Holding(child));
        GameTime.Scale = 0;

        // The child is destroyed directly and again through its parent. Both vanish from lookups
        // at once, but their hooks wait for the next frame and run once each.
        child.Destroy();
        parent.Destroy();
        parent.Destroy();
        Assert.False(child.Exists());
        Assert.Null(Scene.Find("Parent"));
        AssertNoted();

        Host.Frame();
        AssertNoted("child", "parent");
        Assert.Empty(Scene.Roots);
        Assert.Equal("Child", child.Name);
    }

    [Fact]
    public void A_component_that_removes_itself_on_creation_never_starts_and_leaves_its_object()
    {
        Probe? duplicate = null;
        // The lambda captures the variable, not its value, so it sees the finished probe when
        // Spawn runs the creation hook.
        duplicate = new Probe { Created = () => duplicate!.Destroy(), Started = Note("start") };

        SceneObject owner = Spawn(duplicate);
        Host.Frame();

        AssertNoted();
        Assert.True(owner.IsLive);
        Assert.Empty(owner.Components);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        Host.ToleratesExceptions = true;
        // The throwing probe comes first, so the second one's note proves that the loop carried
        // on.
        Spawn(new Probe { Updated = () => throw new InvalidOperationException("broken") }, new Probe { Updated = Note("next") });

        Host.Frame();

        AssertNoted("next");
        Assert.Contains("broken", Assert.Single(Host.Lines(LogLevel.Error)));
    }

    [Fact]
    public void A_held_back_scene_replaces_all_but_the_kept_objects_and_is_created_whole_before_it_starts()
    {
        SceneObject kept = Spawn();
        kept.SurvivesSceneChange = true;
        Spawn(new Probe { Destroyed = Note("old gone") });
        NextScene = () => [Noting("a"), Noting("b")];

        SceneLoad load = Scene.Load("Next", allowActivation: false);
        Host.Run(1);
        // Progress stays at 0.9 while activation is withheld, and the old scene remains untouched.
        Assert.Equal(0.9f, load.Progress);
        AssertNoted();

        load.AllowActivation = true;
        Host.Frame();
        AssertNoted("old gone", "create a", "create b", "start a", "start b");
        Assert.True(kept.IsLive);

        SceneObject Noting(string name) =>
            Node().With(new Probe { Created = Note($"create {name}"), Started = Note($"start {name}") });
    }

    [Fact]
    public void World_positions_follow_every_ancestor_and_survive_a_change_of_parent()
    {
        SceneObject leaf = Node().At(1, 0);
        // The leaf's 1 plus its parent's 1 is 2, doubled by the root's scale to 4, plus the root's
        // 10 gives 14.
        SceneObject root = Scene.Add(Node().At(10, 0).Scaled(2).Holding(Node().At(1, 0).Holding(leaf)));
        AssertNear(new(14, 0), leaf.Position.XY);

        // A quarter turn carries the offset (4, 0) from the root to (0, 4), hence (10, 4).
        root.Rotation = 90;
        AssertNear(new(10, 4), leaf.Position.XY);

        // The world position is kept, so the local one becomes (10 - 5, 4 - 5) = (5, -1).
        leaf.SetParent(Spawn().At(5, 5));
        AssertNear(new(10, 4), leaf.Position.XY);
        AssertNear(new(5, -1), leaf.LocalPosition.XY);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.Children[0]));
    }

    [Fact]
    public void Quitting_gives_components_their_last_word_and_waits_for_what_they_queue()
    {
        // The writes are queued only during the quit hook, so Quit must drain the worker after the
        // hooks and before it returns.
        Spawn(new Probe { Quitting = () => Array.ForEach(["first", "second"], write => Worker.Queue(Note(write))) });

        Host.Runtime.Quit();

        AssertNoted("first", "second");
    }

    [Fact]
    public void A_boot_that_fails_leaves_the_process_free_for_the_next()
    {
        Host.Dispose();

        Assert.Throws<FormatException>(() => Showing(() => throw new FormatException()));

        using HeadlessHost next = Showing(() => [Node()]);
        Assert.Single(Scene.Roots);
    }
}
