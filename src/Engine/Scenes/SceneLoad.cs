namespace Vantorglade.Engine.Scenes;

/// <summary>
/// A scene on its way in: it is built dormant, its pictures are parsed on a worker, and then it waits to be let in.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while activation is held back.</summary>
    public const float Ready = 0.9f;

    private readonly Task loading;
    private volatile float progress;

    internal SceneLoad(string name) => loading = Run(name, Runtime.Current.Content.Scenes[name]);

    public float Progress => progress;
    public bool AllowActivation { get; set; }

    /// <summary>A load that fails, as for a missing picture, never gets ready; this tells why.</summary>
    public void ThrowIfFailed()
    {
        if (loading.IsFaulted)
            loading.GetAwaiter().GetResult();
    }

    private async Task Run(string name, Func<SceneObject[]> build)
    {
        await Delay.NextStep();
        ICollection<Sprite> others = Resources.LoadedSprites;
        SceneObject[] roots = build();
        if (Runtime.Current.Host.PreparesPictures)
        {
            await Resources.Prepare([.. Resources.LoadedSprites.Except(others)], share => progress = Ready * share);
            Resources.PrepareAllSprites().Forget();
        }

        progress = Ready;
        while (!AllowActivation)
            await Delay.NextStep();

        Runtime.Current.Graph.Replace(name, roots);
        Runtime.Current.Renderer.Atlas.Clear();
        progress = 1;
    }
}
