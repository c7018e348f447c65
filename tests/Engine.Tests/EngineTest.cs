namespace Vantorglade.Engine.Tests;

/// <summary>
/// Gives each test a running engine with an empty scene, the game's fonts, the words that name numbers in the layout's
/// cases and the Fixtures folder.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const double Step = 1.0 / 60;

    protected EngineTest()
    {
        string shipped = Folders.BesideProgram("").Resources;
        var options = new HostOptions { ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Fixtures") };
        Host = new HeadlessHost(options with
        {
            Content = new GameContent(
                "First",
                new Dictionary<string, Func<SceneObject[]>> { ["First"] = () => [], ["Next"] = () => NextScene() },
                new Dictionary<string, Template[]>(),
                [.. options.Content.Fonts.Select(font => Path.Combine(shipped, font))],
                ["level", "lv", "等级", "第"]),
        });
    }

    protected HeadlessHost Host { get; }

    /// <summary>Builds the scene named "Next".</summary>
    protected Func<SceneObject[]> NextScene { get; set; } = () => [];

    protected List<string> Notes { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Node(string name = "Node") => new(name);

    protected static SceneObject Spawn(params Component[] components) => Scene.Add(Node().With(components));

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected} but found {actual}");

    /// <summary>The canvas point at a place measured from the upper-left corner, as <c>Placed</c> measures.</summary>
    protected static Vector2 Point(float left, float top) => new(left, Letterbox.CanvasHeight - top);

    /// <summary>Puts the objects on a canvas and lets one frame settle them.</summary>
    protected SceneObject Show(params SceneObject[] widgets)
    {
        SceneObject canvas = Scene.Add(UiRect.Canvas("Canvas").Holding(widgets));
        Host.Frame();
        return canvas;
    }

    protected Action Note(string text) => () => Notes.Add(text);

    /// <summary>Checks what was noted since the last check.</summary>
    protected void AssertNoted(params string[] expected)
    {
        Assert.Equal(expected, Notes);
        Notes.Clear();
    }

    protected void RunFor(double seconds, int framesPerSecond)
    {
        for (int frame = 0; frame < Math.Round(seconds * framesPerSecond); frame++)
            Host.Frame(1.0 / framesPerSecond);
    }
}
