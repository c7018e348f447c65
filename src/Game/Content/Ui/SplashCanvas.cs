using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>What the start-up scene shows while the game loads.</summary>
public static class SplashCanvas
{
    /// <summary>The progress bar is the child "Slider"; "Error" starts hidden and says its message in "Error/Text".</summary>
    public static SceneObject Build() => UiRect.Canvas("Canvas").Holding(
        Artwork("Picture", "picture").Stretched(),
        Artwork("Title", "title").Placed(30, 150, 1020, 400),
        Bar("Slider", "track", Hue.Green).Placed(170, 1750, 740, 56),
        Picture("Error", "Panel/panel").Placed(60, 1330, 960, 520).Inactive().Holding(
            Inked(38, "Text", wraps: true).Stretched(64, 52, 64, 60)));

    private static SceneObject Artwork(string name, string picture) =>
        Area(name).With(new Image { Sprite = Resources.LoadSprite("Splash/" + picture) });
}
