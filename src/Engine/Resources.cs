using System.Collections.Concurrent;

namespace Vantorglade.Engine;

/// <summary>Assets by path below the resource folder. They never change, so they are kept for the whole process.</summary>
public static class Resources
{
    private const string Pictures = "*.svg";

    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new();
    private static readonly ConcurrentDictionary<string, ShaderProgram> Shaders = new();
    private static readonly ConcurrentDictionary<string[], FontSet> FontSets = new();

    /// <summary>The resources folder of a tool that runs no game, while it loads on this thread (<see cref="From"/>).</summary>
    [ThreadStatic]
    private static string? toolFolder;

    /// <summary>The game's fonts.</summary>
    public static FontSet Fonts =>
        FontSets.GetOrAdd(Runtime.Current.Content.Fonts, static files => new FontSet(files.Select(PathOf)));

    internal static ICollection<Sprite> LoadedSprites => Sprites.Values;

    /// <summary>The picture at a path without extension, such as "Ui/close".</summary>
    public static Sprite LoadSprite(string path) => Sprites.GetOrAdd(PathOf(path + ".svg"), SvgFile.Open);

    /// <summary>Every picture of a folder, by name; none when the folder is missing.</summary>
    public static Sprite[] LoadSprites(string folder) => Open(FilesIn(PathOf(folder), Pictures));

    /// <summary>
    /// The names that <see cref="LoadSprites"/> gives the pictures of a folder within a resources folder, for a tool that
    /// runs no game.
    /// </summary>
    public static string[] SpriteNames(string resources, string folder) =>
        [.. FilesIn(Path.Combine(resources, folder), Pictures).Select(file => Path.GetFileNameWithoutExtension(file))];

    /// <summary>
    /// Loads from a resources folder, for a tool that runs no game: whatever the work loads on this thread, such as the
    /// pictures of a template that it builds, comes from there.
    /// </summary>
    public static T From<T>(string resources, Func<T> work)
    {
        string? outer = toolFolder;
        toolFolder = resources;
        try
        {
            return work();
        }
        finally
        {
            toolFolder = outer;
        }
    }

    /// <summary>Every audio clip of a folder, by name; none when the folder is missing.</summary>
    public static AudioClip[] LoadClips(string folder) => [.. FilesIn(PathOf(folder), "*.ogg").Select(file => new AudioClip(file))];

    public static IReadOnlyList<Template> LoadTemplates(string folder) =>
        Runtime.Current.Content.Templates.GetValueOrDefault(folder) ?? [];

    /// <summary>A new material, with parameters of its own, for the shader at a path without extension.</summary>
    public static Material LoadMaterial(string path) =>
        new(Shaders.GetOrAdd(PathOf(path + ".sksl"), static file => new ShaderProgram(file, File.ReadAllText(file))));

    /// <summary>Lets go of the textures that were not in the last frame.</summary>
    public static void ReleaseUnused() => Runtime.Current.Renderer.Atlas.ReleaseUnused();

    /// <summary>
    /// The parser's first use takes a third of a second. This spends it on another thread, and needs no running game.
    /// </summary>
    public static void WarmUp() => Task.Run(SvgFile.WarmUp);

    /// <summary>Parses pictures on a worker.</summary>
    /// <param name="progress">Is told the share that is done, on that worker.</param>
    internal static Task Prepare(ICollection<Sprite> sprites, Action<float>? progress = null) => Worker.Run(() =>
    {
        foreach ((int done, Sprite sprite) in sprites.Index())
        {
            progress?.Invoke((float)done / sprites.Count);
            sprite.Prepare();

            // The parser takes one picture at a time; this lets in a frame that is waiting for it.
            Thread.Sleep(1);
        }
    });

    /// <summary>Parses every picture in the background, so that none makes a frame late when it is first shown.</summary>
    internal static async Task PrepareAllSprites()
    {
        IEnumerable<string> files = Directory.EnumerateFiles(PathOf("."), Pictures, SearchOption.AllDirectories);
        await Prepare(await Worker.Run(() => Open(files)));

        // Parsing leaves several times the game's own heap behind, which the collector would otherwise keep for later.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static Sprite[] Open(IEnumerable<string> files) =>
        [.. files.Order(StringComparer.Ordinal).Select(file => Sprites.GetOrAdd(file, SvgFile.Open))];

    private static string PathOf(string path) =>
        Path.GetFullPath(Path.Combine(toolFolder ?? Runtime.Current.Host.Folders.Resources, path));

    private static IEnumerable<string> FilesIn(string directory, string pattern) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, pattern).Order(StringComparer.Ordinal) : [];
}
