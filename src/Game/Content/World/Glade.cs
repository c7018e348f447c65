namespace Vantorglade.Game.Content;

/// <summary>The endless landscape of the battle strip.</summary>
public static class Glade
{
    private const int SkyOrder = -100;
    private const int ForegroundOrder = 25;

    /// <summary>
    /// It belongs at the world's origin and stays there: the layers follow the camera by themselves. Each picture ends
    /// just below the lowest gap in the one in front of it, so that few pixels are painted twice.
    /// </summary>
    public static SceneObject Build() => new SceneObject("Glade").Holding(
        Layer("sky", SkyOrder, nearness: 0),
        Layer("clouds_far", SkyOrder + 1, nearness: 0.03f, drift: -4),
        Layer("clouds_near", SkyOrder + 2, nearness: 0.06f, drift: -9),
        Layer("mountains", SkyOrder + 3, nearness: 0.12f),
        Layer("hills", SkyOrder + 4, nearness: 0.3f),
        Layer("trees", SkyOrder + 5, nearness: 0.7f),
        Layer("meadow", SkyOrder + 6, nearness: 1),
        Layer("foreground", ForegroundOrder, nearness: 1.2f));

    private static SceneObject Layer(string picture, int order, float nearness, float drift = 0) => new SceneObject(picture).With(
        new ParallaxLayer(Resources.LoadSprite("Stage/" + picture)) { Order = order, Nearness = nearness, Drift = drift });
}
