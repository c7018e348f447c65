namespace Vantorglade.Engine;

/// <summary>What a game is made of, apart from the files under its resource folder.</summary>
/// <param name="FirstScene">The scene that opens at boot.</param>
/// <param name="Scenes">Builders of each scene's top-level objects, by scene name.</param>
/// <param name="Templates">Templates by resource folder.</param>
/// <param name="Fonts">Font files below the resource folder; a character comes from the first that has it.</param>
/// <param name="NamingWords">
/// The words of its texts after which a number is what they name, in any case, as "page" in "page 2"; a line keeps them
/// with their number (<see cref="Drawing.LineBreakRules"/>).
/// </param>
public sealed record GameContent(
    string FirstScene,
    IReadOnlyDictionary<string, Func<SceneObject[]>> Scenes,
    IReadOnlyDictionary<string, Template[]> Templates,
    string[] Fonts,
    string[] NamingWords);
