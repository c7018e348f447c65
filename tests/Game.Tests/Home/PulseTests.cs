/*
 * Follows the energy pulse across layouts of pieces and compares where and when it fires with a
 * table of expected courses. Launched adds a WatchedItemMgr to the battle scene, starts a
 * challenge and returns once the pulse is active. From then on the override in that manager notes
 * each firing, and tests read the notes through ItemMgr.Instance. Cells are numbered by the first
 * coordinate of Placed plus six times the second, so the pulse sets out from 0 towards 6.
 */
using Vantorglade.Game.Content;

namespace Vantorglade.Game.Tests;

using static Pieces;

/// <summary>Every piece cools for 0.2 s, a pipe holds the pulse for 0.1 s more, and the end of a line costs 1 s.</summary>
public class PulseTests
{
    /// <summary>The cells on which the pulse fires, with the seconds since its launch, until it begins again.</summary>
    private static readonly Dictionary<string, (Action<UsrData> Save, (int Cell, double Time)[] Firings)> Courses = new()
    {
        ["a long piece is crossed in one move"] = (s => s.Placed(Dagger).Placed(Dart, 0, 2), [(6, 0.2), (12, 0.4), (6, 1.6)]),
        ["a gap ends the line"] = (s => s.Placed(Dart).Placed(Shield, 0, 2), [(0, 0.2), (0, 1.4)]),
        ["the edge ends the line"] = (
            s => s.Placed(Dagger).Placed(Hammer, 0, 2).Placed(Fire, 0, 4), [(6, 0.2), (18, 0.4), (30, 0.6), (6, 1.8)]),
        ["a pipe's wall lets it straight on"] = (
            s => s.Placed(PipeLeftDown).Placed(Dart, 0, 1).Placed(Dart, 1), [(0, 0.2), (6, 0.5), (0, 1.7)]),
        ["a pipe can lead off the grid"] = (s => s.Placed(PipeLeftUp).Placed(Dart, 0, 1), [(0, 0.2), (0, 1.5)]),
        ["pipes turn it anticlockwise"] = (
            s => s.Placed(Dart).Placed(PipeUpRight, 0, 1).Placed(Ice, 1, 1).Placed(PipeLeftUp, 3, 1).Placed(PipeLeftDown, 3)
                .Placed(PipeDownRight, 2),
            [(0, 0.2), (6, 0.4), (8, 0.7), (9, 0.9), (3, 1.2), (2, 1.5), (8, 1.8), (0, 3)]),
        ["pipes turn it clockwise"] = (
            s => s.Placed(PipeUpRight).Placed(Ice, 1).Placed(PipeLeftDown, 3).Placed(Dart, 3, 1).Placed(PipeLeftUp, 3, 2)
                .Placed(PipeUpRight, 2, 2).Placed(PipeDownRight, 2, 1),
            [(0, 0.2), (2, 0.5), (3, 0.7), (9, 1), (15, 1.2), (14, 1.5), (8, 1.8), (9, 2.1), (0, 3.3)]),
    };

    /// <summary>
    /// Only the names become test cases; the save actions and firings are looked up by name inside
    /// the test.
    /// </summary>
    public static TheoryData<string> CourseNames => [.. Courses.Keys];

    /// <summary>
    /// Read through the instance at each use, so that it belongs to the game now running.
    /// </summary>
    private static Energy Pulse => ItemMgr.Instance.energy;

    /// <summary>
    /// In the first course the dagger covers cells 0 and 6 and fires at 6 after 0.2 s, and the dart
    /// at 12 follows at 0.4 s. The line ends there, so the next round's first firing comes at 0.4 +
    /// 1 + 0.2 = 1.6 s. After a pipe the next piece fires 0.1 + 0.2 = 0.3 s later.
    /// </summary>
    [Theory]
    [MemberData(nameof(CourseNames))]
    public void The_pulse_fires_piece_after_piece(string course)
    {
        (Action<UsrData> save, (int Cell, double Time)[] firings) = Courses[course];
        using TestGame game = Launched(save);
        // Launched returns as the pulse becomes active, so this moment is the zero of the times in
        // the table.
        double launch = GameTime.Now;
        List<(int Cell, double Time)> seen = ((WatchedItemMgr)ItemMgr.Instance).Firings;

        // The list grows while the game runs. The last expected entry belongs to the next round,
        // so reaching the count also proves that the pulse began again.
        game.RunUntil(() => seen.Count >= firings.Length);

        // Comparing the cells first also compares the lengths; Zip below would silently drop
        // whatever one list has too many.
        Assert.Equal(firings.Select(firing => firing.Cell), seen.Select(firing => firing.Cell));
        Assert.All(firings.Zip(seen), pair => Assert.Equal(pair.First.Time, pair.Second.Time - launch, 0.03));
    }

    /// <summary>
    /// The two values sit on either side of the limit: 150 still gets the fast look and the larger
    /// scale, 151 does not.
    /// </summary>
    [Theory]
    [InlineData(150, MoveState.Acceleration, 1.25)]
    [InlineData(151, MoveState.Normal, 1)]
    public void A_short_move_looks_fast(float cooling, MoveState look, float scale)
    {
        using TestGame game = Launched(save => save.Placed(Dart), tables => tables.Stat(Dart, ItemPropertyType.Cooling, cooling));

        Assert.Equal((look, scale, -90), (Pulse.moveState, Pulse.Object.LocalScale.X, Pulse.Object.Rotation));
        game.RunUntil(() => Pulse.moveState == MoveState.Collision, timeout: 0.2);
    }

    [Fact]
    public void Without_a_piece_on_the_first_cell_no_pulse_runs()
    {
        using var game = TestGame.Start(save => save.Placed(Dart, 0, 1));
        game.StartChallenge();

        // The timeout is the wanted result. Launched allows the same three seconds for a pulse
        // that does start.
        Assert.Throws<TimeoutException>(() => game.RunUntil(() => Pulse.Object.IsActive, timeout: 3));
        Assert.True(IsShown("EnergyGenerator"));
    }

    [Fact]
    public void A_pipe_whose_component_is_gone_is_passed()
    {
        using TestGame game = Launched(save => save.Placed(PipeUpRight).Placed(Dart, 0, 1).Placed(Dart, 1));

        // With its component this pipe would turn the pulse towards cell 1. Without it the pulse
        // goes straight on to 6.
        game.Hero.ResetrangedAttackData();
        game.Run(0.6);

        Assert.Equal([0, 6], ((WatchedItemMgr)ItemMgr.Instance).Firings.Select(firing => firing.Cell));
    }

    [Fact]
    public void A_pipes_wait_ends_with_the_challenge()
    {
        using TestGame game = Launched(
            save => save.Placed(PipeUpRight), tables => tables.Stat(PipeUpRight, ItemPropertyType.Cooling, 1000));
        game.Run(1.1);
        // The pulse leaves the generator at -90, so 0 shows that the pipe has already turned it
        // when the player exits.
        Assert.Equal(0, Pulse.Object.Rotation);

        game.Tap("ExitChallengeBt");
        game.ConfirmTip();
        // Long enough for a wait that outlived the challenge to bring the pulse back.
        game.Run(3);

        Assert.False(Pulse.Object.IsActive || IsShown("EnergyGenerator"));
    }

    /// <summary>A challenge against enemies that outlast the test, at the moment the pulse leaves the generator.</summary>
    private static TestGame Launched(Action<UsrData> save, Action<ExportExcelData>? tables = null)
    {
        // A copy, so that the catalog shared with other tests keeps its own battle scene.
        var scenes = new Dictionary<string, Func<SceneObject[]>>(Catalog.Content.Scenes);
        // Fetched before the entry is replaced; looked up inside the new function, it would call
        // itself without end.
        Func<SceneObject[]> battle = scenes["Battle"];
        // The tests cast ItemMgr.Instance to the watched type, so they depend on this object's
        // manager becoming the instance.
        scenes["Battle"] = () => [new SceneObject("Watch").With<WatchedItemMgr>(), .. battle()];

        // Short frames, since each wait in a pipe is rounded to one.
        var game = TestGame.Start(
            save,
            (content => content.EveryEnemy(enemy => enemy.bHP = 1_000_000)) + tables,
            new HostOptions { Content = Catalog.Content with { Scenes = scenes }, FramesPerSecond = 240 });
        game.StartChallenge();
        game.RunUntil(() => Pulse.Object.IsActive, timeout: 3);
        return game;
    }

    /// <summary>The real manager, which also notes on which cell the pulse is each time it fires.</summary>
    private sealed class WatchedItemMgr : ItemMgr
    {
        public List<(int Cell, double Time)> Firings { get; } = [];

        public override void LuachEquipByEnergy(int id)
        {
            // Single throws unless exactly one cell lies within 1 of the pulse, so a firing
            // between two cells fails the test.
            int cell = backpackLatticeDict.Keys
                .Single(each => Vector3.Distance(GetBackpackLatticeWPosAddR(each), energy.Object.Position) < 1);
            // Noted before the real work starts, while the pulse is still where it fired.
            Firings.Add((cell, GameTime.Now));
            base.LuachEquipByEnergy(id);
        }
    }
}
