using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Fixture;

/// <summary>
/// Plays the intro video full screen from the first frame's hook, as the splash does, then logs
/// what came back and how the playback went. With VANTRILO_FIXTURE_VIDEO set it plays that file instead.
/// </summary>
public static class VideoFixture
{
    public const string Name = "VideoFixture";
    public const string FileVariable = "VANTRILO_FIXTURE_VIDEO";
    public const string ResultPrefix = "Video fixture: ";

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, scene => scene.Create("Splash").AddComponent<VideoFixtureRunner>());
}
