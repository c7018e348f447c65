/*
 * Lists the root objects of the splash scene: three managers on objects of their own, then the
 * canvas and the Splash component.
 */
namespace Vantorglade.Game.Content;

internal static class SplashScene
{
    public static SceneObject[] Build() =>
    [
        new SceneObject("DataMgr").With<DataMgr>(),
        new SceneObject("AudioMgr").With<AudioMgr>(),
        new SceneObject("AdMgr").With<AdMgr>(),
        SplashCanvas.Build(),
        new SceneObject("Splash").With<Splash>(),
    ];
}
