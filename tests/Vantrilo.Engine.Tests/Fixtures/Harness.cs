using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>A platform with one or more fixture scenes, stepped by hand at 1/60 s a frame.</summary>
public sealed class Harness
{
    public Harness(Action<Scene> build, string sceneName = "Fixture", PlatformOptions? options = null)
    {
        Platform = new Platform(options ?? new PlatformOptions { LogToConsole = false, Seed = 1 });
        Platform.Log.Attach(Log);
        Platform.Scenes.Catalog.Register(sceneName, build);
        Loop = new GameLoop(Platform);
        Loop.Start(sceneName);
    }

    public Platform Platform { get; }

    public GameLoop Loop { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Platform.CurrentScene ?? throw new InvalidOperationException("no scene loaded yet");

    public ScriptPlayer? Player { get; set; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame(HeadlessHost.FrameSeconds, Player is null ? null : Player.Apply);
        }
    }

    public void Script(params string[] lines) => Player = new ScriptPlayer(InputScript.Parse(lines), Platform);
}
