using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Fixture;

/// <summary>
/// One source looping the engine sound with three overlapping clicks over it; the audio is paused
/// at frame 10 and resumed at 14, the source stopped at frame 20. The state is logged at frames
/// 5, 12 and 21: what the source reports and, when a device opened, what the device plays.
/// </summary>
public static class AudioFixture
{
    public const string Name = "AudioFixture";
    public const string StatePrefix = "Audio fixture ";

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var speaker = scene.Create("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = scene.Platform.Resources.Load<AudioClip>("Sounds/engine");
        source.Loop = true;
        speaker.AddComponent<AudioFixtureRunner>();
    }
}
