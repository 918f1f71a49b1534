using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Splash;

/// <summary>
/// The first scene: black behind the intro video, the splash that plays it and moves on to the
/// main menu, and the ads manager, made here so that it exists before any screen asks for an ad.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;
        UiKit.FlatCamera(scene, Color.Black);

        scene.Create("AdsManager").AddComponent<AdsManager>();
        scene.Create("Splash").AddComponent<anim>();
    }
}
